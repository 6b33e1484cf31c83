using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblex.Engine.Scenes;

/// <summary>
/// The saved fields of a type: public instance fields not marked NonSerialized, and non-public
/// ones marked <see cref="SerializeFieldAttribute"/>, base classes included. Templates set these
/// fields by name and instantiation copies them.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Collect);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var field in Of(type))
        {
            if (field.Name == name)
            {
                return field;
            }
        }

        return null;
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    continue;
                }

                var saved = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
                if (saved)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
