using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Builds one template file into an object tree outside any scene. The tree (objects, nested
/// templates, components) is built first and the field values are set afterwards, so a reference
/// may point at any object of the file, wherever it is written. A bad entry is reported with the
/// file and its JSON path and skipped; the rest of the template still loads.
/// </summary>
internal sealed class TemplateReader
{
    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,

        // every level of the hierarchy costs two levels of JSON (an object and its children list)
        MaxDepth = 256,
    };

    private readonly ResourceLoader loader;
    private readonly string file;
    private readonly Action<string> report;
    private readonly List<(Component Component, JsonElement Json, string Path)> pendingFields = [];
    private GameObject root = null!;

    private TemplateReader(ResourceLoader loader, string file, Action<string> report)
    {
        this.loader = loader;
        this.file = file;
        this.report = report;
    }

    /// <summary>The template of <paramref name="resourcePath"/> from its file's bytes, or null (reported) when it is not a template at all.</summary>
    public static GameObject? Read(ResourceLoader loader, string resourcePath, ReadOnlyMemory<byte> bytes, Action<string> report)
    {
        var file = resourcePath + ResourceLoader.TemplateExtension;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(Utf8.WithoutMark(bytes), documentOptions);
        }
        catch (JsonException error)
        {
            report(JsonErrors.Describe(file, "malformed JSON", error));
            return null;
        }

        using (document)
        {
            var json = document.RootElement;
            var reader = new TemplateReader(loader, file, report);
            if (json.ValueKind != JsonValueKind.Object)
            {
                reader.Report("$", $"a template is a JSON object, found {ValueReaders.Describe(json)}");
                return null;
            }

            reader.root = reader.ReadObject(json, "$", null, ResourcePath.LastSegment(resourcePath));
            foreach (var (component, fields, path) in reader.pendingFields)
            {
                reader.ApplyFields(component, fields, path, componentEntry: true);
            }

            reader.root.RecomputeActiveRaw();
            return reader.root;
        }
    }

    public void Report(string path, string message) => report($"{file}: {path}: {message}");

    /// <summary>Reports a value of the wrong kind; always false, so readers can end with it.</summary>
    public bool Wrong(string path, string expected, JsonElement found)
    {
        Report(path, $"expected {expected}, found {ValueReaders.Describe(found)}");
        return false;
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
                Report(at, $"unknown field '{property.Name}' on {type.Name}");
                continue;
            }

            if (read(property.Value, at, this, out var value))
            {
                field.SetValue(target, value);
            }
        }
    }

    /// <summary>A field that holds an object, a component or a resource: null, {"ref": ...} or {"resource": ...}.</summary>
    public bool ReadReference(JsonElement json, string path, Type fieldType, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (json.ValueKind == JsonValueKind.Object)
        {
            if (json.TryGetProperty("ref", out var target))
            {
                return ResolveReference(json, target, path, fieldType, out value);
            }

            if (json.TryGetProperty("resource", out var resource))
            {
                return ResolveResource(json, resource, path, fieldType, out value);
            }
        }

        return Wrong(path, "{\"ref\": \"Child/Path\"} or {\"resource\": \"Resource/Path\"}", json);
    }

    private GameObject ReadObject(JsonElement json, string path, Transform? parent, string defaultName)
    {
        var obj = json.TryGetProperty("template", out var nested)
            ? StartNested(nested, $"{path}.template")
            : new GameObject(defaultName, scene: null);
        if (parent is not null)
        {
            obj.Transform.SetParentRaw(parent, keepWorld: false);
        }

        var position = obj.Transform.LocalPosition;
        var rotation = obj.Transform.LocalEulerAngles;
        var scale = obj.Transform.LocalScale;
        var active = obj.ActiveSelf;
        foreach (var property in json.EnumerateObject())
        {
            var at = $"{path}.{property.Name}";
            var value = property.Value;
            switch (property.Name)
            {
                case "template":
                    break;
                case "name" when value.ValueKind == JsonValueKind.String:
                    obj.Name = value.GetString()!;
                    break;
                case "tag" when value.ValueKind == JsonValueKind.String:
                    obj.Tag = value.GetString()!;
                    break;
                case "active" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    active = value.GetBoolean();
                    break;
                case "position":
                    ReadPlacement(value, at, 0f, ref position);
                    break;
                case "rotation":
                    ReadRotation(value, at, ref rotation);
                    break;
                case "scale":
                    ReadPlacement(value, at, 1f, ref scale);
                    break;
                case "components":
                    ForEachEntry(value, at, (entry, entryPath) => ReadComponent(obj, entry, entryPath));
                    break;
                case "children":
                    ForEachEntry(value, at, (entry, entryPath) => ReadObject(entry, entryPath, obj.Transform, "GameObject"));
                    break;
                case "name" or "tag":
                    Wrong(at, "a string", value);
                    break;
                case "active":
                    Wrong(at, "true or false", value);
                    break;
                default:
                    Report(at, $"unknown key '{property.Name}'");
                    break;
            }
        }

        // a bad vector is reported and leaves the value the object already had
        obj.Transform.SetLocalsRaw(position, rotation, scale);
        obj.SetActiveSelfRaw(active);
        return obj;
    }

    private void ReadPlacement(JsonElement value, string path, float z, ref Vector3 vector)
    {
        if (ValueReaders.TryVector(value, 2, 3, z, out var read))
        {
            vector = read;
        }
        else
        {
            Wrong(path, "[x, y, z] or [x, y]", value);
        }
    }

    private void ReadRotation(JsonElement value, string path, ref Vector3 rotation)
    {
        // a single number is the turn in the plane of the screen, which is what a 2D object mostly needs
        if (ValueReaders.TryFloat(value, out var degrees))
        {
            rotation = new Vector3(0f, 0f, degrees);
        }
        else if (ValueReaders.TryVector(value, 2, 3, 0f, out var euler))
        {
            rotation = euler;
        }
        else
        {
            Wrong(path, "degrees about z, or [x, y, z]", value);
        }
    }

    private GameObject StartNested(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            Wrong(path, "a template path", value);
            return new GameObject("GameObject", scene: null);
        }

        var nestedPath = value.GetString()!;
        var nested = LoadTemplate(nestedPath, path);

        // a template that failed still leaves an empty object in its place, so its children and the references into it hold
        return nested is null
            ? new GameObject(ResourcePath.LastSegment(nestedPath), scene: null)
            : TemplateCloner.Clone(nested);
    }

    private GameObject? LoadTemplate(string templatePath, string path)
    {
        if (!ResourcePath.IsSafe(templatePath, out var reason))
        {
            Report(path, $"template path {ResourcePath.Quote(templatePath)} refused: {reason}");
            return null;
        }

        var template = loader.LoadFor(typeof(GameObject), templatePath, out var problem) as GameObject;
        if (problem is not null)
        {
            Report(path, problem);
        }

        return template;
    }

    private void ReadComponent(GameObject obj, JsonElement json, string path)
    {
        if (!json.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Report(path, "a component needs a \"type\" naming its class");
            return;
        }

        if (!ComponentTypes.TryFind(typeName.GetString()!, out var type, out var problem))
        {
            Report(path, problem);
            return;
        }

        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type!)!;
        }
        catch (MissingMethodException)
        {
            Report(path, $"component type '{type!.Name}' has no public constructor without parameters");
            return;
        }
        catch (TargetInvocationException error)
        {
            Report(path, $"creating {type!.Name} failed: {error.InnerException?.Message}");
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
                Wrong($"{path}.enabled", "true or false", enabled);
            }
        }

        pendingFields.Add((component, json, path));
    }

    private bool ResolveReference(JsonElement json, JsonElement target, string path, Type fieldType, out object? value)
    {
        value = null;
        JsonElement? componentName = null;
        foreach (var property in json.EnumerateObject())
        {
            if (property.NameEquals("component"))
            {
                componentName = property.Value;
            }
            else if (!property.NameEquals("ref"))
            {
                Report($"{path}.{property.Name}", $"unknown key '{property.Name}' in a reference");
            }
        }

        if (target.ValueKind != JsonValueKind.String)
        {
            return Wrong($"{path}.ref", "a path of object names", target);
        }

        var targetPath = target.GetString()!;
        var obj = targetPath is "" or "." ? root : root.Transform.Find(targetPath)?.GameObject;
        if (obj is null)
        {
            Report(path, $"reference '{targetPath}' does not resolve");
            return false;
        }

        object? found;
        if (componentName is { } name)
        {
            if (name.ValueKind != JsonValueKind.String)
            {
                return Wrong($"{path}.component", "a component type name", name);
            }

            if (!ComponentTypes.TryFind(name.GetString()!, out var componentType, out var problem))
            {
                Report($"{path}.component", problem);
                return false;
            }

            found = obj.GetComponent(componentType!);
            if (found is null)
            {
                Report(path, $"'{targetPath}' has no {componentType!.Name} component");
                return false;
            }
        }
        else if (fieldType == typeof(Transform))
        {
            found = obj.Transform;
        }
        else if (fieldType.IsSubclassOf(typeof(Component)))
        {
            found = obj.GetComponent(fieldType);
            if (found is null)
            {
                Report(path, $"'{targetPath}' has no {fieldType.Name} component");
                return false;
            }
        }
        else
        {
            found = obj;
        }

        if (!fieldType.IsInstanceOfType(found))
        {
            Report(path, $"a {found.GetType().Name} does not fit a field of type {ValueReaders.NameOf(fieldType)}");
            return false;
        }

        value = found;
        return true;
    }

    private bool ResolveResource(JsonElement json, JsonElement resource, string path, Type fieldType, out object? value)
    {
        value = null;
        foreach (var property in json.EnumerateObject())
        {
            if (!property.NameEquals("resource"))
            {
                Report($"{path}.{property.Name}", $"unknown key '{property.Name}' in a resource reference");
            }
        }

        if (resource.ValueKind != JsonValueKind.String)
        {
            return Wrong($"{path}.resource", "a resource path", resource);
        }

        var resourcePath = resource.GetString()!;
        if (fieldType == typeof(GameObject) || fieldType == typeof(Transform) || fieldType.IsSubclassOf(typeof(Component)))
        {
            // a field of a scene type takes a template, or the matching part of its root
            var template = LoadTemplate(resourcePath, path);
            if (template is null)
            {
                return false;
            }

            value = fieldType == typeof(GameObject) ? template
                : fieldType == typeof(Transform) ? template.Transform
                : template.GetComponent(fieldType);
            if (value is null)
            {
                Report(path, $"template '{resourcePath}' has no {fieldType.Name} component on its root");
                return false;
            }

            return true;
        }

        if (!ResourcePath.IsSafe(resourcePath, out var reason))
        {
            Report(path, $"resource path {ResourcePath.Quote(resourcePath)} refused: {reason}");
            return false;
        }

        value = loader.LoadFor(fieldType, resourcePath, out var missing);
        if (missing is not null)
        {
            Report(path, missing);
        }

        return value is not null;
    }

    private void ForEachEntry(JsonElement list, string path, Action<JsonElement, string> read)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            Wrong(path, "an array", list);
            return;
        }

        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var entryPath = string.Create(CultureInfo.InvariantCulture, $"{path}[{i++}]");
            if (entry.ValueKind == JsonValueKind.Object)
            {
                read(entry, entryPath);
            }
            else
            {
                Wrong(entryPath, "an object", entry);
            }
        }
    }
}
