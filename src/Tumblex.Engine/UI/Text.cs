using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.UI;

/// <summary>
/// A label in the game's font, laid out in its rectangle: a size in canvas units, an anchor for the
/// block of lines, wrapping at the rectangle's width, and optionally the largest size that fits.
/// An <see cref="Outline"/> and a <see cref="Shadow"/> on the same object are drawn with it.
/// </summary>
public class Text : Graphic
{
    [SerializeField]
    private string value = string.Empty;

    [SerializeField]
    private float fontSize = 40f;

    [SerializeField]
    private TextAnchor alignment = TextAnchor.UpperLeft;

    [SerializeField]
    private bool wrap = true;

    [SerializeField]
    private bool resizeTextForBestFit;

    [SerializeField]
    private float resizeTextMinSize = 10f;

    [SerializeField]
    private float resizeTextMaxSize = 40f;

    // words written in place (SetCharacters) rather than given as a string: kept in the label's own
    // buffer, so a count that changes often needs no new string; saved, so a copy shows them too
    [SerializeField]
    private bool showsCharacters;

    [SerializeField]
    private char[]? characters;

    [SerializeField]
    private int characterCount;

    private Font? font;

    // the string of the written words, made only when someone asks for Value
    private string? charactersValue;

    /// <summary>
    /// The words shown (a class cannot have a member of its own name, so the label's string is
    /// <c>Value</c>). Words written with <see cref="SetCharacters"/> are made into a string here, when asked for.
    /// </summary>
    public string Value
    {
        get => showsCharacters ? charactersValue ??= new string(Shown) : value;
        set
        {
            this.value = value ?? string.Empty;
            showsCharacters = false;
            charactersValue = null;
        }
    }

    /// <summary>The words as they are drawn, whichever way they were given.</summary>
    public ReadOnlySpan<char> Shown => showsCharacters ? characters.AsSpan(0, characterCount) : value.AsSpan();

    /// <summary>The game's font unless set.</summary>
    public Font Font
    {
        get => font ?? Font.Default;
        set => font = value;
    }

    /// <summary>The height of one em, in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = MathF.Max(0f, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => wrap = value;
    }

    /// <summary>Whether the size is the largest from the minimum to the maximum at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get => resizeTextForBestFit;
        set => resizeTextForBestFit = value;
    }

    public float ResizeTextMinSize
    {
        get => resizeTextMinSize;
        set => resizeTextMinSize = value;
    }

    public float ResizeTextMaxSize
    {
        get => resizeTextMaxSize;
        set => resizeTextMaxSize = value;
    }

    /// <summary>The width the text takes on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth => TextLayout.Measure(Font, Shown, fontSize, 0f).X;

    /// <summary>The height the text takes when wrapped to its rectangle's width.</summary>
    public float PreferredHeight => TextLayout.Measure(Font, Shown, fontSize, wrap ? RectTransform.Rect.Width : 0f).Y;

    /// <summary>The size the text is drawn at in its rectangle now.</summary>
    public float ShownFontSize
    {
        get
        {
            if (!resizeTextForBestFit)
            {
                return fontSize;
            }

            var rect = RectTransform.Rect;
            return TextLayout.FitPixelSize(Font, Shown, resizeTextMinSize, resizeTextMaxSize, rect.Width, rect.Height, wrap);
        }
    }

    public void SetText(string text) => Value = text;

    /// <summary>
    /// Shows <paramref name="text"/>, copied into the label's own buffer: a label whose words change
    /// often (a count, a number that goes up) needs no new string each time. The same words again change nothing.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> text)
    {
        if (showsCharacters && text.SequenceEqual(Shown))
        {
            return;
        }

        if (characters is null || characters.Length < text.Length)
        {
            characters = new char[Math.Max(text.Length, 16)];
        }

        text.CopyTo(characters);
        characterCount = text.Length;
        showsCharacters = true;
        charactersValue = null;
    }

    public override void SetNativeSize()
    {
        var size = TextLayout.Measure(Font, Shown, fontSize, 0f);
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    protected override void OnPopulate(RenderList list, in Matrix3x2 toScreen, Rect rect, Color color)
    {
        var outlineColor = Color.Clear;
        var outlineWidth = 0f;
        var shadowColor = Color.Clear;
        var shadowOffset = Vector2.Zero;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Outline { Enabled: true } outline:
                    outlineColor = Faded(outline.EffectColor);
                    outlineWidth = outline.Width;
                    break;
                case Shadow { Enabled: true } shadow:
                    shadowColor = Faded(shadow.EffectColor);
                    shadowOffset = shadow.EffectDistance;
                    break;
            }
        }

        // the box starts at the rectangle's bottom left corner
        var boxToScreen = Matrix3x2.CreateTranslation(rect.X, rect.Y) * toScreen;
        TextLayout.Emit(list, Font, Shown, ShownFontSize, rect.Width, rect.Height, alignment, wrap, boxToScreen, color, outlineColor, outlineWidth, shadowColor, shadowOffset);
    }

    private Color Faded(Color effect) => effect.WithAlpha(effect.A * DrawAlpha * Tint.A);
}
