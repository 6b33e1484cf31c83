using System.Collections.Concurrent;
using System.Reflection;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>The saved fields of one type by name, each with its value reader; built once per type.</summary>
internal sealed class FieldTable
{
    private static readonly ConcurrentDictionary<Type, FieldTable> tables = new();

    private readonly Dictionary<string, (FieldInfo Field, ValueReader Read)> fields = new(StringComparer.Ordinal);

    private FieldTable(Type type)
    {
        foreach (var field in SerializedFields.Of(type))
        {
            // a derived class's field hides a base one of the same name, as it does in code
            fields.TryAdd(field.Name, (field, ValueReaders.For(field.FieldType)));
        }
    }

    public static FieldTable Of(Type type) => tables.GetOrAdd(type, static t => new FieldTable(t));

    public bool TryGet(string name, out FieldInfo field, out ValueReader read)
    {
        if (fields.TryGetValue(name, out var entry))
        {
            field = entry.Field;
            read = entry.Read;
            return true;
        }

        field = null!;
        read = null!;
        return false;
    }
}
