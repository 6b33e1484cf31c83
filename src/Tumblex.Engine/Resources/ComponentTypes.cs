using System.Reflection;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Component classes by the short name templates use ("Glass"), found among every loaded assembly's
/// concrete <see cref="Component"/> subclasses. The full name ("Tumblex.Game.Glass") always works and
/// settles a short name that two classes share.
/// </summary>
public static class ComponentTypes
{
    private static readonly object gate = new();
    private static Dictionary<string, Type> byName = [];
    private static Dictionary<string, string> conflicts = [];
    private static int scannedAssemblies = -1;

    /// <summary>Every short name that more than one component class carries, with the classes named.</summary>
    public static IReadOnlyList<string> Conflicts
    {
        get
        {
            lock (gate)
            {
                EnsureScanned();
                return [.. conflicts.Values];
            }
        }
    }

    /// <summary>The component class of that short or full name, or null when there is none or the short name is shared.</summary>
    public static Type? Find(string name) => TryFind(name, out var type, out _) ? type : null;

    /// <summary>Looks the loaded assemblies over again; assemblies loaded since the last look are also seen on a miss.</summary>
    public static void Refresh()
    {
        lock (gate)
        {
            Scan();
        }
    }

    /// <summary>The class for <paramref name="name"/>, or false with the reason a template author should read.</summary>
    internal static bool TryFind(string name, out Type? type, out string problem)
    {
        lock (gate)
        {
            EnsureScanned();
            if (!Lookup(name, out type, out problem) && AppDomain.CurrentDomain.GetAssemblies().Length != scannedAssemblies)
            {
                Scan();
                return Lookup(name, out type, out problem);
            }

            return type is not null;
        }
    }

    private static bool Lookup(string name, out Type? type, out string problem)
    {
        problem = "";
        if (conflicts.TryGetValue(name, out var conflict))
        {
            type = null;
            problem = conflict;
            return false;
        }

        if (byName.TryGetValue(name, out type))
        {
            return true;
        }

        problem = $"unknown component type '{name}'";
        return false;
    }

    private static void EnsureScanned()
    {
        if (scannedAssemblies < 0)
        {
            Scan();
        }
    }

    private static void Scan()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var names = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            if (assembly.IsDynamic)
            {
                continue;
            }

            foreach (var type in TypesOf(assembly))
            {
                if (type is null || type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(typeof(Component)))
                {
                    continue;
                }

                if (type.FullName is { } fullName)
                {
                    names[fullName] = type;
                }

                if (!shortNames.TryGetValue(type.Name, out var list))
                {
                    shortNames[type.Name] = list = [];
                }

                list.Add(type);
            }
        }

        var shared = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (shortName, types) in shortNames)
        {
            if (types.Count == 1)
            {
                names.TryAdd(shortName, types[0]);
                continue;
            }

            var all = new List<string>();
            foreach (var type in types)
            {
                all.Add(type.FullName ?? type.Name);
            }

            all.Sort(StringComparer.Ordinal);
            shared[shortName] = $"component type name '{shortName}' is shared by {string.Join(" and ", all)}; use the full name";
        }

        byName = names;
        conflicts = shared;
        scannedAssemblies = assemblies.Length;
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            // an assembly with a missing dependency still offers the types that did load
            return partly.Types;
        }
    }
}
