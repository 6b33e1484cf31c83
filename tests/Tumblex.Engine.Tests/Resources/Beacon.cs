/*
 * Gives templates a one-field component to set, find and reference.
 */
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

public sealed class Beacon : Component
{
    public float Range;
}
