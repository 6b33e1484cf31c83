namespace Tumblex.Engine.Text;

/// <summary>
/// A stroke font: every glyph is a few centre lines drawn thick with round ends and corners, which
/// gives the game its bold, rounded, marker-like letters at any size. Measures are in em units
/// (one em is the pixel size a text is drawn at), y up from the baseline.
/// </summary>
public sealed class Font
{
    /// <summary>The name of the game's own font inside the engine assembly.</summary>
    internal const string DefaultResourceName = "Tumblex.Engine.Text.TumblexRound.glyphs";

    private static readonly Lazy<Font> defaultFont = new(LoadDefault);

    // printable ASCII is looked up by index; the few extras by dictionary
    private readonly Glyph?[] ascii = new Glyph?[128];
    private readonly Dictionary<int, Glyph> extras = [];
    private readonly Dictionary<(int Left, int Right), float> kerning;
    private readonly List<Glyph> glyphs;
    private readonly Glyph fallback;

    internal Font(string name, float ascent, float descent, float lineHeight, float capHeight, float strokeWeight, List<Glyph> glyphs, Dictionary<(int Left, int Right), float> kerning)
    {
        Name = name;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        CapHeight = capHeight;
        StrokeWeight = strokeWeight;
        this.glyphs = glyphs;
        this.kerning = kerning;
        foreach (var glyph in glyphs)
        {
            if (glyph.Codepoint < ascii.Length)
            {
                ascii[glyph.Codepoint] = glyph;
            }
            else
            {
                extras[glyph.Codepoint] = glyph;
            }
        }

        fallback = ascii['?'] ?? throw new FormatException($"Font '{name}' has no '?' to draw unknown characters with.");
    }

    /// <summary>The game's own rounded font, built into the engine, so text works with no files installed.</summary>
    public static Font Default => defaultFont.Value;

    public string Name { get; }

    /// <summary>How far the tallest ink reaches above the baseline.</summary>
    public float Ascent { get; }

    /// <summary>How far the deepest ink reaches below the baseline (a positive number).</summary>
    public float Descent { get; }

    /// <summary>The distance from one baseline to the next.</summary>
    public float LineHeight { get; }

    /// <summary>How far the ink of a capital H reaches above the baseline; lines are centred on its middle.</summary>
    public float CapHeight { get; }

    /// <summary>The thickness every stroke is drawn with.</summary>
    public float StrokeWeight { get; }

    /// <summary>Every glyph the font draws, in the order the font lists them.</summary>
    public IReadOnlyList<Glyph> Glyphs => glyphs;

    public bool HasGlyph(int codepoint) => Find(codepoint) is not null;

    /// <summary>The glyph for a character, or the question mark when the font cannot draw it.</summary>
    public Glyph GetGlyph(int codepoint) => Find(codepoint) ?? fallback;

    /// <summary>How far the pen moves after a character (the question mark's advance for unknown ones).</summary>
    public float Advance(int codepoint) => GetGlyph(codepoint).Advance;

    /// <summary>The extra move between two characters that would otherwise look too far apart (usually negative).</summary>
    public float Kerning(int left, int right) =>
        kerning.Count != 0 && kerning.TryGetValue((left, right), out var value) ? value : 0f;

    public override string ToString() => Name;

    private Glyph? Find(int codepoint)
    {
        if ((uint)codepoint < (uint)ascii.Length)
        {
            return ascii[codepoint];
        }

        return extras.GetValueOrDefault(codepoint);
    }

    private static Font LoadDefault()
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(DefaultResourceName)
            ?? throw new InvalidOperationException($"The engine assembly lacks its font '{DefaultResourceName}'.");
        using var reader = new StreamReader(stream);
        return FontReader.Read(reader.ReadToEnd(), DefaultResourceName);
    }
}
