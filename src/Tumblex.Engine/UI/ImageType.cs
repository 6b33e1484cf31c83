namespace Tumblex.Engine.UI;

/// <summary>How an <see cref="Image"/> spreads its picture over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the corners keep their size, the edges and middle stretch (the sprite's border).</summary>
    Sliced,

    /// <summary>Only the part <see cref="Image.FillAmount"/> shows, as a bar or a clock hand sweeps it.</summary>
    Filled,
}
