using System.Numerics;

namespace Tumblex.Engine.Input;

/// <summary>What happened to the pointer: it went down, moved or came up, at <see cref="Position"/>.</summary>
public readonly record struct PointerChange(PointerChangeKind Kind, Vector2 Position);
