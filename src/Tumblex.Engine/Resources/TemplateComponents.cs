using System.Reflection;
using System.Text.Json;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// The components of a template: each is created as soon as its entry is read, but its fields are set
/// only when the whole tree stands, so that a reference in them may point at any object of the file.
/// </summary>
internal sealed class TemplateComponents
{
    private readonly TemplateReader reader;
    private readonly List<(Component Component, JsonElement Json, string Path)> pendingFields = [];

    public TemplateComponents(TemplateReader reader) => this.reader = reader;

    /// <summary>Adds the component of one entry to <paramref name="obj"/>; a bad entry is reported and adds nothing.</summary>
    public void Read(GameObject obj, JsonElement json, string path)
    {
        if (!json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            reader.Report(path, "a component needs a \"type\" naming its class");
            return;
        }

        if (!ComponentTypes.TryFind(typeName.GetString()!, out var type, out var problem))
        {
            reader.Report(path, problem);
            return;
        }

        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type!)!;
        }
        catch (MissingMethodException)
        {
            reader.Report(path, $"component type '{type!.Name}' has no public constructor without parameters");
            return;
        }
        catch (TargetInvocationException error)
        {
            reader.Report(path, $"creating {type!.Name} failed: {error.InnerException?.Message}");
            return;
        }

        obj.AddComponent(component);
        if (json.TryGetProperty("enabled", out var enabled))
        {
            if (enabled.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                component.Enabled = enabled.GetBoolean();
            }
            else
            {
                reader.Wrong($"{path}.enabled", "true or false", enabled);
            }
        }

        pendingFields.Add((component, json, path));
    }

    /// <summary>Sets the fields of every component read so far, in the order they were written.</summary>
    public void ApplyPendingFields()
    {
        foreach (var (component, fields, path) in pendingFields)
        {
            ApplyFields(component, fields, path, componentEntry: true);
        }
    }

    /// <summary>Sets the saved fields of <paramref name="target"/> named in <paramref name="json"/>.</summary>
    public void ApplyFields(object target, JsonElement json, string path, bool componentEntry)
    {
        var type = target.GetType();
        var table = FieldTable.Of(type);
        foreach (var property in json.EnumerateObject())
        {
            if (componentEntry && (property.NameEquals("type") || property.NameEquals("enabled")))
            {
                continue;
            }

            var at = $"{path}.{property.Name}";
            if (!table.TryGet(property.Name, out var field, out var read))
            {
                reader.Report(at, $"unknown field '{property.Name}' on {type.Name}");
                continue;
            }

            if (read(property.Value, at, reader, out var value))
            {
                field.SetValue(target, value);
            }
        }
    }
}
