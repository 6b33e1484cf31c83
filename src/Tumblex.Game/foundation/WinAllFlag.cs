namespace Tumblex.Game.Foundation;

/// <summary>The in-memory "every level won" switch of one game scene; it is never stored.</summary>
internal sealed class WinAllFlag
{
    public bool On { get; set; }
}
