using Tumblex.Engine.Audio;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Tests.Layering;

/// <summary>
/// Parts of the engine that must not know of others: the tween core plays any property handed to it
/// and knows no interface or figure type, and a sound plays on the mixer its scene was given.
/// </summary>
public sealed class EngineLayeringTests
{
    [Theory]
    [InlineData("Tumblex.Engine.Tweening", "Tumblex.Engine.UI")]
    [InlineData("Tumblex.Engine.Tweening", "Tumblex.Engine.Skeleton")]
    public void A_part_of_the_engine_names_no_type_of_a_part_it_must_not_know(string part, string unknown)
    {
        var offenders = new List<string>();
        foreach (var type in typeof(Tween).Assembly.GetTypes())
        {
            if (type.IsNested || !InNamespace(type, part))
            {
                continue;
            }

            foreach (var used in TypeReferences.Of(type))
            {
                if (InNamespace(used, unknown))
                {
                    offenders.Add($"{type.FullName} -> {used.FullName}");
                }
            }
        }

        offenders.Sort(StringComparer.Ordinal);
        Assert.True(offenders.Count == 0, $"{part} names {unknown}:\n{string.Join('\n', offenders)}");
    }

    [Fact]
    public void An_audio_source_does_not_reach_for_a_host()
    {
        var hosts = new List<string>();
        foreach (var used in TypeReferences.Of(typeof(AudioSource)))
        {
            if (typeof(GameHost).IsAssignableFrom(used))
            {
                hosts.Add(used.FullName!);
            }
        }

        Assert.True(hosts.Count == 0, $"AudioSource names {string.Join(", ", hosts)}");
    }

    [Fact]
    public void The_references_of_a_type_include_what_only_its_method_bodies_and_lambdas_name()
    {
        var used = TypeReferences.Of(typeof(Probe));

        Assert.Contains(typeof(Uri), used);
        Assert.Contains(typeof(Environment), used);
        Assert.Contains(typeof(StringComparer), used);
        Assert.Contains(typeof(Version), used);
        Assert.Contains(typeof(DayOfWeek), used);
        Assert.DoesNotContain(typeof(Console), used);
    }

    private static bool InNamespace(Type type, string name) =>
        type.Namespace is { } space && (space == name || space.StartsWith(name + ".", StringComparison.Ordinal));

    private static class Probe
    {
        // a cast, a static read inside a lambda, a field read, a local of a generic list, a boxed enum
        public static int Port(object address) => ((Uri)address).Port;

        public static Func<int> Cores() => static () => Environment.ProcessorCount;

        public static object Comparer() => StringComparer.Ordinal;

        public static int Count()
        {
            var versions = new List<Version>();
            return versions.Count;
        }

        public static object Day() => DayOfWeek.Monday;
    }
}
