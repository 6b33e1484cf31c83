/*
 * Pins down what LevelDataJson accepts, repairs and refuses, using text alone and no game scene.
 * Parse has three outcomes here: data with a null problem, data with a problem naming the entry
 * that was left out, or null data with a problem starting "not valid JSON". Syntax errors and
 * extreme nesting refuse the whole text, while a wrong value costs only the entry or list that
 * holds it.
 */
using System.Numerics;
using Tumblex.Game.Data;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LevelDataJsonTests
{
    [Fact]
    public void Written_text_reads_back_with_the_same_segments_in_the_fixed_member_order()
    {
        var data = new LevelData();
        var line = new LineData();
        // Values such as 12.5 and -0.1 catch lost decimals or a decimal comma in the written text.
        // The second, empty line must survive too, because records are matched to lines by
        // position.
        line.glassObjects.Add(new ObjectData { position = new Vector3(1.5f, -3f, 0f), rotation = new Vector3(0f, 0f, 12.5f), scale = Vector3.One });
        line.groundObjects.Add(new ObjectData { position = new Vector3(-0.1f, -3f, 2f), scale = new Vector3(2f, 1f, 1f) });
        data.lines.Add(line);
        data.lines.Add(new LineData());

        var text = LevelDataJson.Write(data);
        var back = LevelDataJson.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal(2, back.lines.Count);
        Assert.Equal(new Vector3(1.5f, -3f, 0f), back.lines[0].glassObjects[0].position);
        Assert.Equal(new Vector3(-0.1f, -3f, 2f), back.lines[0].groundObjects[0].position);
        Assert.Empty(back.lines[1].glassObjects);
        // Comparing the first index of each name proves the member order, since the first line
        // holds both a glass and a ground object.
        Assert.True(text.IndexOf("\"glassObjects\"", StringComparison.Ordinal) < text.IndexOf("\"groundObjects\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"position\"", StringComparison.Ordinal) < text.IndexOf("\"rotation\"", StringComparison.Ordinal));
        Assert.Contains("\n", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A position with only x still counts as a segment, and exponent forms such as -35e-1, which
    /// is -3.5, are valid numbers. The -1 pair marks the case with no lines at all, where indexing
    /// lines[0] would throw.
    /// </summary>
    [Theory]
    [InlineData("{ \"lines\": [ { \"glassObjects\": [] } ] }", 0, 0)]
    [InlineData("{ \"lines\": [ { \"glassObjects\": [ { \"position\": { \"x\": 2 } } ], \"extra\": 5 } ], \"name\": \"x\" }", 1, 0)]
    [InlineData("{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 2.0E0, \"y\": -35e-1, \"z\": 0 } } ] } ] }", 0, 1)]
    [InlineData("{}", -1, -1)]
    public void Missing_members_read_as_empty_and_unknown_ones_are_ignored(string text, int glass, int ground)
    {
        var data = LevelDataJson.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.NotNull(data);
        if (glass < 0)
        {
            Assert.Empty(data.lines);
            return;
        }

        Assert.Equal(glass, data.lines[0].glassObjects.Count);
        Assert.Equal(ground, data.lines[0].groundObjects.Count);
    }

    // an unknown member as a designer might leave it: notes nested twenty deep, in every place a member can be
    private static string Nested(int depth) => new string('[', depth) + "{\"note\": \"keep\"}" + new string(']', depth);

    /// <summary>
    /// The unknown member moves down one level per row: root, line, segment, then position. The
    /// last row uses 200 levels, well past the limit of 64 that System.Text.Json applies by
    /// default, so a reader relying on that default would fail it.
    /// </summary>
    public static TheoryData<string> DeepUnknownMembers => new()
    {
        "{ \"meta\": " + Nested(20) + ", \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 1.5, \"y\": -3 } } ] } ] }",
        "{ \"lines\": [ { \"meta\": " + Nested(20) + ", \"groundObjects\": [ { \"position\": { \"x\": 1.5, \"y\": -3 } } ] } ] }",
        "{ \"lines\": [ { \"groundObjects\": [ { \"meta\": " + Nested(20) + ", \"position\": { \"x\": 1.5, \"y\": -3 } } ] } ] }",
        "{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 1.5, \"meta\": " + Nested(200) + ", \"y\": -3 } } ] } ] }",
    };

    [Theory]
    [MemberData(nameof(DeepUnknownMembers))]
    public void An_unknown_member_is_ignored_however_deep_it_nests(string text)
    {
        var data = LevelDataJson.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.NotNull(data);
        var line = Assert.Single(data.lines);
        // The y value stands after the unknown member in the last row, so reading -3 proves that
        // the reader resumed at the right place.
        Assert.Equal(new Vector3(1.5f, -3f, 0f), Assert.Single(line.groundObjects).position);
    }

    /// <summary>
    /// The cases cover empty text, a lone comment, two values in a row, a stray closing bracket and
    /// two cut-off texts. Data must be null even where a complete value comes first, so a readable
    /// beginning is never handed out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("// only a note")]
    [InlineData("{ \"lines\": [] } { \"lines\": [] }")]
    [InlineData("{ \"lines\": [ {} ] } ]")]
    [InlineData("{ \"lines\": [ { \"glassObjects\": [ { \"position\": { \"x\": 1 } } ] } ")]
    [InlineData("[1, 2,")]
    public void Text_that_is_not_one_whole_JSON_value_is_refused_whole(string text)
    {
        var data = LevelDataJson.Parse(text, out var problem);

        Assert.Null(data);
        Assert.StartsWith("not valid JSON", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Nesting_no_hand_written_file_reaches_is_refused_as_a_whole_without_running_out_of_stack()
    {
        // The text is well formed, so only its depth can cause the refusal. A stack overflow
        // cannot be caught in .NET and would end the whole test run instead of failing one test.
        var text = "{ \"meta\": " + Nested(100_000) + ", \"lines\": [ {} ] }";

        var data = LevelDataJson.Parse(text, out var problem);

        Assert.Null(data);
        Assert.StartsWith("not valid JSON", problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": \"two\" } } ] } ] }")]
    [InlineData("{ \"lines\": [ { \"groundObjects\": [ { \"position\": { \"x\": 1e30 } } ] } ] }")]
    [InlineData("{ \"lines\": [ { \"groundObjects\": [ { \"position\": [1, 2, 3] } ] } ] }")]
    [InlineData("{ \"lines\": [ { \"groundObjects\": 7 } ] }")]
    public void An_entry_that_cannot_be_read_is_left_out_and_named(string text)
    {
        var data = LevelDataJson.Parse(text, out var problem);

        Assert.NotNull(data);
        Assert.Empty(data.lines[0].groundObjects);
        Assert.Contains("$.lines[0].groundObjects", problem, StringComparison.Ordinal);
    }
}
