using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Builds one template file into an object tree outside any scene. The tree (objects, nested
/// templates, components) is built first and the field values are set afterwards, so a reference
/// may point at any object of the file, wherever it is written. A bad entry is reported with the
/// file and its JSON path and skipped; the rest of the template still loads. Components and their
/// fields are read by <see cref="TemplateComponents"/>, references by <see cref="TemplateReferences"/>.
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
    private readonly TemplateComponents components;
    private readonly TemplateReferences references;

    private TemplateReader(ResourceLoader loader, string file, Action<string> report)
    {
        this.loader = loader;
        this.file = file;
        this.report = report;
        components = new TemplateComponents(this);
        references = new TemplateReferences(loader, this);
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

            var root = reader.ReadObject(json, "$", null, ResourcePath.LastSegment(resourcePath));
            reader.references.Root = root;
            reader.components.ApplyPendingFields();
            root.RecomputeActiveRaw();
            return root;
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
    public void ApplyFields(object target, JsonElement json, string path, bool componentEntry) =>
        components.ApplyFields(target, json, path, componentEntry);

    /// <summary>A field that holds an object, a component or a resource: null, {"ref": ...} or {"resource": ...}.</summary>
    public bool ReadReference(JsonElement json, string path, Type fieldType, out object? value) =>
        references.Read(json, path, fieldType, out value);

    /// <summary>Another template by its path, for a nested object or a field; null (reported) when it cannot be had.</summary>
    public GameObject? LoadTemplate(string templatePath, string path)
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
                case "layer" when value.ValueKind == JsonValueKind.Number:
                    obj.Layer = value.GetInt32();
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
                    ForEachEntry(value, at, (entry, entryPath) => components.Read(obj, entry, entryPath));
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
