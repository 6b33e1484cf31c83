/*
 * Checks that a text label written through SetCharacters matches one given a string through Value:
 * the glyphs drawn, the preferred size and the text read back must agree. The tests put labels on
 * a headless stage, ask it for a frame's drawing and compare the codepoints in it. xUnit makes a
 * new instance for each test case, so a case starts with a stage of its own, and Dispose ends that
 * stage's host.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Label = Tumblex.Engine.UI.Text;

namespace Tumblex.Engine.Tests.UI;

public sealed class TextCharactersTests : IDisposable
{
    private readonly UIStage stage = new(540f, 960f);

    public void Dispose() => stage.Dispose();

    private Label Make(Vector2 size) => stage.Element("label", stage.Root, size).GameObject.AddComponent<Label>();

    /// <summary>
    /// The stage collects its drawings into one list that it keeps, so the codepoints are copied
    /// into an array that a later Draw cannot change.
    /// </summary>
    private static int[] Codepoints(RenderList list)
    {
        var glyphs = list.Glyphs;
        var codepoints = new int[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            codepoints[i] = glyphs[i].Codepoint;
        }

        return codepoints;
    }

    [Fact]
    public void Written_characters_are_drawn_measured_and_read_back_as_the_same_words_given_as_a_string()
    {
        var written = Make(new Vector2(600, 150));
        written.SetCharacters("Banner #12".AsSpan());
        var writtenDrawing = Codepoints(stage.Draw());
        var writtenWidth = written.PreferredWidth;

        // Hidden before the second drawing, which would otherwise hold the glyphs of both labels.
        written.GameObject.SetActive(false);
        var given = Make(new Vector2(600, 150));
        given.Value = "Banner #12";
        var givenDrawing = Codepoints(stage.Draw());

        Assert.Equal("Banner #12", written.Value);
        Assert.Equal(givenDrawing, writtenDrawing);
        Assert.Equal(given.PreferredWidth, writtenWidth);
        Assert.Equal(given.PreferredHeight, written.PreferredHeight);
    }

    [Fact]
    public void Writing_new_characters_into_a_label_allocates_nothing_once_its_buffer_is_big_enough()
    {
        var label = Make(new Vector2(600, 150));
        Span<char> digits = stackalloc char[12];
        // This write and draw come before the count starts, so what is set up on first use is not
        // charged to the loop. "1000" is as long as 1001 to 1099, so the text never outgrows it.
        label.SetCharacters("1000".AsSpan());
        stage.Draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var count = 1001; count < 1100; count++)
        {
            count.TryFormat(digits, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
            label.SetCharacters(digits[..length]);
            stage.Draw();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("1099", label.Value);
    }

    [Theory]
    [InlineData("", "#1")]
    [InlineData("a label given as a string", "#2")]
    [InlineData("a longer label than its buffer was made for at first, written twice", "short")]
    public void A_string_and_written_characters_take_each_others_place(string first, string then)
    {
        var label = Make(new Vector2(900, 150));
        label.SetCharacters(first.AsSpan());
        Assert.Equal(first, label.Value);
        label.SetCharacters(then.AsSpan());
        Assert.Equal(then, label.Value);
        Assert.True(label.Shown.SequenceEqual(then));

        label.Value = first;
        Assert.Equal(first, label.Value);
        Assert.True(label.Shown.SequenceEqual(first));

        label.SetCharacters(then.AsSpan());
        Assert.Equal(then, label.Value);
    }

    [Fact]
    public void A_copy_of_a_label_shows_the_characters_written_into_it_and_has_a_buffer_of_its_own()
    {
        var template = new GameObject("counter", scene: null);
        var label = template.AddComponent<Label>();
        label.Value = "old words";
        label.SetCharacters("42".AsSpan());

        var copy = stage.Scene.Instantiate(template).GetComponent<Label>()!;
        // Written after copying, and just as long: with a shared buffer the copy would now read
        // "43" too.
        label.SetCharacters("43".AsSpan());

        Assert.Equal("42", copy.Value);
        Assert.Equal("43", label.Value);
    }
}
