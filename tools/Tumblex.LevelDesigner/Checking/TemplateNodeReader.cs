/*
 * Parses template JSON into a tree of linked nodes that can be searched and measured without
 * building engine objects. Read guards the text and the root's kind, then Node calls itself for
 * each child, passing itself as the parent so that links run both ways. Only bad JSON or a root
 * that is not an object yields null and a reason; a missing or mistyped member further in falls
 * back to a default or is skipped without a message.
 */
using System.Text.Json;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>Reads a template file's text into <see cref="TemplateNode"/>s (placement, parts used, components as written).</summary>
public static class TemplateNodeReader
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The root object, or null with the reason when the text is no template.</summary>
    public static TemplateNode? Read(string text, string rootName, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(text, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the template is not a JSON object";
                return null;
            }

            // Clone detaches the elements from the document, which is disposed on return; the
            // nodes keep component elements that are read later.
            return Node(document.RootElement.Clone(), rootName, null);
        }
        catch (JsonException bad)
        {
            problem = "the template is not valid JSON: " + bad.Message;
            return null;
        }
    }

    /// <summary>
    /// The node is built before its children because each child takes it as Parent, which can only
    /// be set at construction.
    /// </summary>
    private static TemplateNode Node(JsonElement entry, string fallbackName, TemplateNode? parent)
    {
        var (x, y) = Place(entry);
        var node = new TemplateNode
        {
            Name = Text(entry, "name") ?? fallbackName,
            Template = Text(entry, "template"),
            X = x,
            Y = y,
            Parent = parent,
        };

        if (entry.TryGetProperty("components", out var components) && components.ValueKind == JsonValueKind.Array)
        {
            foreach (var component in components.EnumerateArray())
            {
                node.Components.Add(component);
            }
        }

        if (entry.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
        {
            foreach (var child in children.EnumerateArray())
            {
                if (child.ValueKind == JsonValueKind.Object)
                {
                    // An unnamed child is called "GameObject", so a path lookup can reach it only
                    // by that name.
                    node.Children.Add(Node(child, "GameObject", node));
                }
            }
        }

        return node;
    }

    private static string? Text(JsonElement entry, string member) =>
        entry.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static (float X, float Y) Place(JsonElement entry)
    {
        // Entries past the second are ignored, so [2, -3, 5] gives (2, -3), while [2] alone gives
        // (0, 0).
        if (!entry.TryGetProperty("position", out var position) || position.ValueKind != JsonValueKind.Array || position.GetArrayLength() < 2)
        {
            return (0f, 0f);
        }

        return (Number(position[0]), Number(position[1]));
    }

    private static float Number(JsonElement value) => value.ValueKind == JsonValueKind.Number ? value.GetSingle() : 0f;
}
