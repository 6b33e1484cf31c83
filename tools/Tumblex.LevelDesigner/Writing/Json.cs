using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>Small builders for template JSON: objects, references, resources and vectors.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions indented = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Text(JsonNode node) => node.ToJsonString(indented) + "\n";

    public static JsonObject Ref(string path) => new() { ["ref"] = path };

    public static JsonObject Resource(string path) => new() { ["resource"] = path };

    public static JsonArray Refs(IEnumerable<string> paths)
    {
        var list = new JsonArray();
        foreach (var path in paths)
        {
            list.Add(Ref(path));
        }

        return list;
    }

    // three decimals hold every slot and line height exactly and keep float noise out of the files
    public static JsonArray Vector(double x, double y) => [Math.Round(x, 3), Math.Round(y, 3)];

    /// <summary>An object entry with a name, a place, components and children (empty ones left out).</summary>
    public static JsonObject Object(string name, double x, double y, JsonArray? components = null, JsonArray? children = null)
    {
        var entry = new JsonObject { ["name"] = name, ["position"] = Vector(x, y) };
        if (components is { Count: > 0 })
        {
            entry["components"] = components;
        }

        if (children is { Count: > 0 })
        {
            entry["children"] = children;
        }

        return entry;
    }

    /// <summary>An object that is a copy of another template.</summary>
    public static JsonObject Part(string template, string name, double x, double y) =>
        new() { ["template"] = template, ["name"] = name, ["position"] = Vector(x, y) };

    public static JsonObject Component(string type) => new() { ["type"] = type };
}
