namespace Tumblex.Engine.Scenes;

/// <summary>
/// Marks a non-public field as part of a component's saved state: templates may set it and
/// instantiation copies it. Public fields are saved unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
