using System.Reflection;
using System.Runtime.CompilerServices;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Hosting;

/// <summary>
/// Readies the game's code on a worker thread while the first screens show, so that the frame in
/// which a level first appears runs code that is loaded and compiled instead of doing that as it
/// goes: first a few templates are read by a loader of its own (the reader's types, tables and
/// JSON code are set up on the way; what it builds is thrown away), then every plain method of the
/// assemblies is compiled. A program published ahead of time has less left to do; this covers the rest.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Starts the work on a low-priority thread and returns at once.</summary>
    /// <param name="resourcesRoot">The resources folder the templates are read from.</param>
    /// <param name="templates">Resource paths of templates to read ("Levels/Level_1").</param>
    /// <param name="assemblies">Assemblies whose methods are compiled.</param>
    public static Thread Start(string resourcesRoot, IReadOnlyList<string> templates, params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            // no scene is active on this thread: whatever a component would ask of one is simply reported, to nobody
            var loader = new ResourceLoader(resourcesRoot, static _ => { });
            foreach (var template in templates)
            {
                loader.Load<GameObject>(template);
            }

            Warm(assemblies);
        })
        {
            IsBackground = true,
            Name = "code warmer",
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
        return thread;
    }

    private static void Warm(Assembly[] assemblies)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partial)
            {
                types = [.. partial.Types.OfType<Type>()];
            }

            foreach (var type in types)
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(All))
                {
                    Prepare(method);
                }

                foreach (var constructor in type.GetConstructors(All))
                {
                    if (!constructor.IsStatic)
                    {
                        Prepare(constructor);
                    }
                }
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
        {
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception problem) when (problem is ArgumentException or TypeLoadException or FileNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            // a method that cannot be compiled ahead is compiled when it is first called, as always
        }
    }
}
