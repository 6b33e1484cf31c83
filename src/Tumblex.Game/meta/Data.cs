namespace Tumblex.Game.Meta;

/// <summary>One item of the level list: a row of levels or the footer.</summary>
public class Data
{
}
