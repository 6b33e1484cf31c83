using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

/// <summary>Shares its short name with <see cref="Twins.Twin"/>, so templates must name either in full.</summary>
public sealed class Twin : Component
{
}
