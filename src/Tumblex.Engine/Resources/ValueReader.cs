using System.Text.Json;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Reads one template value for a field of a known type. False means the value was wrong and has
/// been reported at <paramref name="path"/>; the field then keeps its default.
/// </summary>
internal delegate bool ValueReader(JsonElement json, string path, TemplateReader reader, out object? value);
