/*
 * Turns the JSON written for an object, component or resource field into the live value the field
 * will hold. Read picks the route: a "ref" is looked up in the tree of the same file, a "resource"
 * is loaded from another one. TemplateReader owns the instance and sets Root after the tree is
 * built and before it applies the pending fields, so Read must not run earlier. Failures are
 * reported through the reader with a JSON path and come back as false with a null value.
 */
using System.Text.Json;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Reads the template fields that hold an object, a component or a resource. It is asked only once the
/// whole tree of the file is built, so {"ref": ...} finds any object of the file by its path from the
/// root, wherever that object is written; {"resource": ...} loads another file by resource path.
/// </summary>
internal sealed class TemplateReferences
{
    private readonly ResourceLoader loader;
    private readonly TemplateReader reader;

    /// <summary>
    /// TemplateReader passes itself in from its own constructor, before its references field is
    /// assigned, so this must only store the reader and not call it.
    /// </summary>
    public TemplateReferences(ResourceLoader loader, TemplateReader reader)
    {
        this.loader = loader;
        this.reader = reader;
    }

    /// <summary>The root of the finished tree, where reference paths start.</summary>
    public GameObject Root { get; set; } = null!;

    /// <summary>A field that holds an object, a component or a resource: null, {"ref": ...} or {"resource": ...}.</summary>
    public bool Read(JsonElement json, string path, Type fieldType, out object? value)
    {
        value = null;
        // An explicit null counts as success: the field is set to null rather than left at its
        // default.
        if (json.ValueKind == JsonValueKind.Null)
        {
            return true;
        }

        if (json.ValueKind == JsonValueKind.Object)
        {
            // "ref" is tested first, so it wins when both keys are present; ResolveObject then
            // reports "resource" as an unknown key and still resolves the reference.
            if (json.TryGetProperty("ref", out var target))
            {
                return ResolveObject(json, target, path, fieldType, out value);
            }

            if (json.TryGetProperty("resource", out var resource))
            {
                return ResolveResource(json, resource, path, fieldType, out value);
            }
        }

        return reader.Wrong(path, "{\"ref\": \"Child/Path\"} or {\"resource\": \"Resource/Path\"}", json);
    }

    /// <summary>
    /// Finds the object first, then picks the part of it that suits the field, and checks the fit
    /// last.
    /// </summary>
    private bool ResolveObject(JsonElement json, JsonElement target, string path, Type fieldType, out object? value)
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
                // An unknown key is only reported; it does not stop the reference from resolving.
                reader.Report($"{path}.{property.Name}", $"unknown key '{property.Name}' in a reference");
            }
        }

        if (target.ValueKind != JsonValueKind.String)
        {
            return reader.Wrong($"{path}.ref", "a path of object names", target);
        }

        var targetPath = target.GetString()!;
        // Both an empty path and "." name the root itself. Other paths are looked up from the
        // root's transform, not from the object whose field is being read.
        var obj = targetPath is "" or "." ? Root : Root.Transform.Find(targetPath)?.GameObject;
        if (obj is null)
        {
            reader.Report(path, $"reference '{targetPath}' does not resolve");
            return false;
        }

        object? found;
        // An explicit component name overrides what the field type would select, which lets a
        // field of a base type say which component it wants.
        if (componentName is { } name)
        {
            if (name.ValueKind != JsonValueKind.String)
            {
                return reader.Wrong($"{path}.component", "a component type name", name);
            }

            if (!ComponentTypes.TryFind(name.GetString()!, out var componentType, out var problem))
            {
                reader.Report($"{path}.component", problem);
                return false;
            }

            found = obj.GetComponent(componentType!);
            if (found is null)
            {
                reader.Report(path, $"'{targetPath}' has no {componentType!.Name} component");
                return false;
            }
        }
        else if (fieldType == typeof(Transform))
        {
            // Taken straight from the object, so unlike the component lookups this branch has no
            // missing case to report.
            found = obj.Transform;
        }
        else if (fieldType.IsSubclassOf(typeof(Component)))
        {
            found = obj.GetComponent(fieldType);
            if (found is null)
            {
                reader.Report(path, $"'{targetPath}' has no {fieldType.Name} component");
                return false;
            }
        }
        else
        {
            found = obj;
        }

        // Needed because a named component is chosen without looking at the field type: naming a
        // Transform for a GameObject field resolves but is refused here.
        if (!fieldType.IsInstanceOfType(found))
        {
            reader.Report(path, $"a {found.GetType().Name} does not fit a field of type {ValueReaders.NameOf(fieldType)}");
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
                reader.Report($"{path}.{property.Name}", $"unknown key '{property.Name}' in a resource reference");
            }
        }

        if (resource.ValueKind != JsonValueKind.String)
        {
            return reader.Wrong($"{path}.resource", "a resource path", resource);
        }

        var resourcePath = resource.GetString()!;
        // Scene types go through LoadTemplate, which does its own path check and reporting; other
        // types are checked and loaded further down.
        if (fieldType == typeof(GameObject) || fieldType == typeof(Transform) || fieldType.IsSubclassOf(typeof(Component)))
        {
            // a field of a scene type takes a template, or the matching part of its root
            var template = reader.LoadTemplate(resourcePath, path);
            if (template is null)
            {
                return false;
            }

            // The object LoadTemplate returned is used as it is, whereas TemplateReader clones a
            // template that is nested in the hierarchy.
            value = fieldType == typeof(GameObject) ? template
                : fieldType == typeof(Transform) ? template.Transform
                : template.GetComponent(fieldType);
            if (value is null)
            {
                reader.Report(path, $"template '{resourcePath}' has no {fieldType.Name} component on its root");
                return false;
            }

            return true;
        }

        if (!ResourcePath.IsSafe(resourcePath, out var reason))
        {
            reader.Report(path, $"resource path {ResourcePath.Quote(resourcePath)} refused: {reason}");
            return false;
        }

        value = loader.LoadFor(fieldType, resourcePath, out var missing);
        // The message and the value are judged separately: a value that arrives together with a
        // message is reported and still set.
        if (missing is not null)
        {
            reader.Report(path, missing);
        }

        return value is not null;
    }
}
