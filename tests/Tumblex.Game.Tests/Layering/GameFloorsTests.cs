using System.Reflection;
using Tumblex.Engine.Tests.Layering;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Layering;

/// <summary>
/// The game is built in floors (foundation and services, the world, the game flow, the screens, the
/// set-up); a type calls down or along its own floor, and the few calls up that the game's rules need
/// are listed by name in the architecture notes. A new call up fails here until it is listed there.
/// </summary>
public sealed class GameFloorsTests
{
    private static readonly Assembly game = typeof(SectionSettings).Assembly;
    private static readonly GameFloors floors = GameFloors.Read(Path.Combine(AppContext.BaseDirectory, "Layering", "ARCHITECTURE.md"));

    [Fact]
    public void Every_namespace_of_the_game_stands_on_a_floor()
    {
        var homeless = game.GetTypes()
            .Where(type => !IsCompilerMade(type))
            .Select(type => type.Namespace ?? "(none)")
            .Distinct()
            .Where(space => floors.FloorOf(space) is null)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(floors.Names.Count() >= 5, "the notes name too few floors: " + string.Join(", ", floors.Names));
        Assert.True(homeless.Count == 0, "namespaces on no floor: " + string.Join(", ", homeless));
    }

    [Fact]
    public void No_type_calls_up_a_floor_except_the_calls_the_notes_list()
    {
        var unlisted = UpwardCalls()
            .Where(call => !floors.Allowed.ContainsKey(call))
            .Select(call => $"- `{call.From}` → `{call.To}`")
            .ToList();

        Assert.True(unlisted.Count == 0, "calls up a floor that docs/ARCHITECTURE.md does not list:\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void Every_listed_call_up_is_still_made()
    {
        var made = UpwardCalls().ToHashSet();
        var stale = floors.Allowed
            .Where(entry => !made.Contains(entry.Key))
            .Select(entry => $"line {entry.Value}: `{entry.Key.From}` → `{entry.Key.To}`")
            .ToList();

        Assert.NotEmpty(floors.Allowed);
        Assert.True(stale.Count == 0, "listed calls up that the game no longer makes (or that do not run up):\n" + string.Join("\n", stale));
    }

    /// <summary>Every pair of the game's own types where the first names the second on a higher floor.</summary>
    private static IEnumerable<(string From, string To)> UpwardCalls()
    {
        foreach (var type in game.GetTypes())
        {
            if (type.IsNested || IsCompilerMade(type) || floors.FloorOf(type.Namespace) is not { } from)
            {
                continue;
            }

            var seen = new HashSet<Type>();
            foreach (var reference in TypeReferences.Of(type))
            {
                var target = Outermost(reference);
                if (target.Assembly != game || target == type || IsCompilerMade(target) || !seen.Add(target))
                {
                    continue;
                }

                // an enumeration is a shared word of the game, not a call: any floor may name one
                if (target.IsEnum)
                {
                    continue;
                }

                if (floors.FloorOf(target.Namespace) is { } to && to > from)
                {
                    yield return (FullName(type), FullName(target));
                }
            }
        }
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    // generic types are listed without their arity: `Tumblex.Game.Foundation.Singleton`
    private static string FullName(Type type)
    {
        var name = type.FullName ?? type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }

    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.Name.StartsWith("__", StringComparison.Ordinal) || type.Namespace is null;
}
