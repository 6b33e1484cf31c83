using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources.Twins;

/// <summary>The other half of the shared short name.</summary>
public sealed class Twin : Component
{
}
