using System.Numerics;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LevelDataJsonTests
{
    [Fact]
    public void Written_text_reads_back_with_the_same_segments_in_the_fixed_member_order()
    {
        var data = new LevelData();
        var line = new LineData();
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
        Assert.True(text.IndexOf("\"glassObjects\"", StringComparison.Ordinal) < text.IndexOf("\"groundObjects\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"position\"", StringComparison.Ordinal) < text.IndexOf("\"rotation\"", StringComparison.Ordinal));
        Assert.Contains("\n", text, StringComparison.Ordinal);
    }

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
