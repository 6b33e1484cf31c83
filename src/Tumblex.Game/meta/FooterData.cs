namespace Tumblex.Game.Meta;

/// <summary>The last item of the level list, where our other games are shown.</summary>
public sealed class FooterData : Data
{
}
