using System.Text.Json;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>One object of a level template as written in the file, enough to follow references and add up places.</summary>
public sealed class TemplateNode
{
    public required string Name { get; init; }

    public string? Template { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public TemplateNode? Parent { get; init; }

    public List<JsonElement> Components { get; } = [];

    public List<TemplateNode> Children { get; } = [];

    /// <summary>The first component entry of that type, if any.</summary>
    public JsonElement? Component(string type)
    {
        foreach (var component in Components)
        {
            if (component.TryGetProperty("type", out var name) && name.ValueKind == JsonValueKind.String && name.GetString() == type)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>The object at a path of names below this one ("" or "." for itself).</summary>
    public TemplateNode? Find(string path)
    {
        if (path is "" or ".")
        {
            return this;
        }

        var node = this;
        foreach (var name in path.Split('/'))
        {
            TemplateNode? next = null;
            foreach (var child in node.Children)
            {
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>This object's place added up from <paramref name="above"/> (excluded) down; from the root when null.</summary>
    public (float X, float Y) PlaceUnder(TemplateNode? above)
    {
        float x = 0f, y = 0f;
        for (var node = this; node is not null && node != above; node = node.Parent)
        {
            x += node.X;
            y += node.Y;
        }

        return (x, y);
    }

    public bool IsUnder(TemplateNode ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void Walk(List<TemplateNode> into)
    {
        into.Add(this);
        foreach (var child in Children)
        {
            child.Walk(into);
        }
    }
}
