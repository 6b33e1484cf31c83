/*
 * Generates a level from three drawn rows, damages its template or data in one place and looks for
 * the matching report from LevelChecker. Faults pairs the name of a fault with a piece of the
 * expected message. Break turns the name into the two texts, by changing the data, drawing another
 * row or passing the parsed template to Edit, and Build loads the result for the checker. Most
 * damage is done after generation, so the generator has no chance to refuse it. A new fault needs
 * a row in Faults and a case in Break or Edit.
 */
using System.Text.Json.Nodes;
using Tumblex.Engine.Scenes;
using Tumblex.LevelDesigner.Checking;
using Tumblex.LevelDesigner.Recipes;
using Tumblex.LevelDesigner.Writing;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>A small three-line level, broken one way at a time and built by the engine's loader; the checker must name each fault.</summary>
public sealed class CheckerFaultTests(LoadProblems load) : IClassFixture<LoadProblems>
{
    /// <summary>
    /// Messages must start with this number, and the wrong win sound, LV8, is wrong because it
    /// differs from it.
    /// </summary>
    private const int Number = 7;

    /// <summary>
    /// A row has 13 slots, and slot s lies at x = (s - 6) * 1.5. Row 0 has its glass at slot 6, x =
    /// 0; row 1 has an item at slot 7, x = 1.5, and glass at slot 8, x = 3; row 2 has glass at slot
    /// 4, x = -3. With one glass to a row, spoiling it closes the line.
    /// </summary>
    private static readonly string[] playable = ["GGGGGGgGGGGGG", "GGGGGGGIgGGGG", "GGGGgGGGGGGGG"];

    /// <summary>
    /// The first string must match a case label in Break or Edit exactly; the second is only a
    /// fragment of the message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "too few records", "2 line records for 3 lines" },
        { "first glass out of reach", "the first line cannot be reached" },
        { "first glass under a spike", "the first line cannot be reached" },
        { "only glass in a saw's run", "line 1 has no safe glass" },
        { "only glass in a slider's run", "line 1 has no safe glass" },
        { "only glass in a bomb walker's run", "line 1 has no safe glass" },
        { "only glass under a drifter", "line 1 has no safe glass" },
        { "only glass under an orbit", "line 1 has no safe glass" },
        { "only glass under a swing", "line 1 has no safe glass" },
        { "only glass under an arm", "line 1 has no safe glass" },
        { "item beyond the platform's reach", "is out of reach (x = 9)" },
        { "item over a lose zone", "floats over no slot the character can land on" },
        { "item left out of the level's list", "is not in the level's items" },
        { "finish above the last line", "is not below the last line" },
        { "another level's win sound", "clip_win_normal is \"LV8\"" },
        { "a line reference that goes nowhere", "Level.lines[3]: the reference does not resolve" },
        { "a line without a hint", "line 1 has no hint" },
        { "a hint over ground", "line 0: the hint marks x = 1.5, which is no safe glass" },
        { "a hint over a glass under a spike", "line 2: the hint marks x = -3, which is no safe glass" },
        { "an item the hint does not sparkle over", "line 1: the hint has no sparkle for item 'Item_1'" },
    };

    /// <summary>
    /// The fault cases rest on this one: a report there can be put down to the damage only if the
    /// undamaged level gives none.
    /// </summary>
    [Fact]
    public void The_unbroken_fixture_has_no_problems()
    {
        var files = Fixture(playable);

        Assert.Empty(LevelChecker.Check(Number, Build(files.Template), files.Data));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_checker_names_each_fault(string fault, string expected)
    {
        var (template, data) = Break(fault);

        var problems = LevelChecker.Check(Number, Build(template), data);

        // One fault may set off further reports, so the expected one need only be among them.
        Assert.Contains(problems, problem => problem.Contains(expected, StringComparison.Ordinal));
        Assert.All(problems, problem => Assert.StartsWith("level 7: ", problem));
    }

    [Fact]
    public void A_missing_data_record_is_a_problem_not_a_crash()
    {
        var files = Fixture(playable);

        // On a list of strings this compares whole entries, so the full message is needed here,
        // unlike in the fault cases.
        Assert.Contains("level 7: the level data record is missing", LevelChecker.Check(Number, Build(files.Template), null));
    }

    [Fact]
    public void A_template_that_does_not_load_is_a_problem_not_a_crash()
    {
        var files = Fixture(playable);

        // The JSON breaks off after a name. The list must hold this one entry, so no later check
        // may add to it when there is no level object.
        Assert.Equal(["level 7: the template does not load"], LevelChecker.Check(Number, Build("{ \"name\": "), files.Data));
    }

    private static (string Template, string? Data) Break(string fault)
    {
        switch (fault)
        {
            case "too few records":
                {
                    var files = Fixture(playable);
                    // Only the data loses a record; the template keeps its three lines, which
                    // makes the two disagree.
                    var data = JsonNode.Parse(files.Data)!;
                    ((JsonArray)data["lines"]!).RemoveAt(2);
                    return (files.Template, data.ToJsonString());
                }

            case "first glass out of reach":
                // Glass is left only at slots 0, 1, 11 and 12, which is at least 7.5 from the
                // centre on either side.
                return Texts(Fixture(["ggGGGGGGGGGgg", playable[1], playable[2]]));

            case "item beyond the platform's reach":
                // The item stands at slot 12, and (12 - 6) * 1.5 = 9 is the x in the message.
                // Glass at slot 7 keeps the line passable.
                return Texts(Fixture([playable[0], "GGGGGGGgGGGGI", playable[2]]));

            default:
                {
                    var files = Fixture(playable);
                    var root = JsonNode.Parse(files.Template)!;
                    // Edit changes the tree in place, so the text must be written out afterwards.
                    Edit(root, fault);
                    return (root.ToJsonString(), files.Data);
                }
        }
    }

    private static void Edit(JsonNode root, string fault)
    {
        // The level component is taken by position, so it must stay first on the root object.
        var level = root["components"]![0]!;
        var platform = Child(root, "Platform");
        switch (fault)
        {
            case "first glass under a spike":
                AddChild(Child(platform, "Line_0"), Json.Part("Levels/Parts/TrapSpike", "Spike", 0, 0.25));
                break;
            case "only glass in a saw's run":
                // The saw rests at x = 1.5, one slot beside the glass at x = 3, so the glass is
                // lost only if the checker counts the space the part moves through. The six cases
                // after this one place their parts the same way.
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/Saw", "Saw", 1.5, 0));
                break;
            case "only glass in a slider's run":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/SpikeSlider", "Slider", 1.5, 0));
                break;
            case "only glass in a bomb walker's run":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/BombWalker", "Walker", 1.5, 0));
                break;
            case "only glass under a drifter":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/Drifter", "Drifter", 1.5, 0));
                break;
            case "only glass under an orbit":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/Orbit", "Orbit", 1.5, 0));
                break;
            case "only glass under a swing":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/Swing", "Swing", 1.5, 0));
                break;
            case "only glass under an arm":
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/Arm", "Arm", 1.5, 0));
                break;
            case "item over a lose zone":
                // x = 1.5 is the slot of the item, so what lies under it is no longer a place to
                // land, while the glass at x = 3 stays open.
                AddChild(Child(platform, "Line_1"), Json.Part("Levels/Parts/LoseZone", "Lose", 1.5, 0));
                break;
            case "item left out of the level's list":
                // The item object stays under its line; only the list that should name it is
                // emptied.
                level["items"] = new JsonArray();
                break;
            case "finish above the last line":
                Child(root, "Finish")["position"] = Json.Vector(0, 0);
                break;
            case "another level's win sound":
                level["clip_win_normal"] = "LV8";
                break;
            // The platform has Line_0 to Line_2, so a fourth entry, at index 3, points to nothing.
            case "a line reference that goes nowhere":
                ((JsonArray)level["lines"]!).Add(Json.Ref("Platform/Line_9"));
                break;
            case "a line without a hint":
                Child(platform, "Line_1")["components"]![0]!.AsObject().Remove("hint");
                break;
            case "a hint over ground":
                Child(Child(Child(platform, "Line_0"), "Hint"), "Glass")["position"] = Json.Vector(1.5, 0);
                break;
            case "a hint over a glass under a spike":
                // The hint is left as generated; the spike makes the glass it marks unsafe.
                AddChild(Child(platform, "Line_2"), Json.Part("Levels/Parts/TrapSpike", "Spike", -3, 0.25));
                break;
            case "an item the hint does not sparkle over":
                Child(Child(platform, "Line_1"), "Hint")["components"]![0]!["items"] = new JsonArray();
                break;
            default:
                // Without this, a name in Faults that has no case would leave the level unbroken
                // and fail with a misleading message.
                throw new ArgumentException("no such fault: " + fault, nameof(fault));
        }
    }

    // the fixture as the game would build it, the parts it names taken from the shipped resources
    private GameObject? Build(string template) => load.Templates.Read(Number, template);

    private static Writing.LevelFiles Fixture(string[] rows) =>
        Designer.Generate(new LevelRecipe { Number = Number, Layout = [.. rows] });

    private static (string Template, string? Data) Texts(Writing.LevelFiles files) => (files.Template, files.Data);

    /// <summary>
    /// Returns the live node, so changes to it reach the whole tree. The parent must have a
    /// children array, and a missing name throws instead of letting an edit do nothing.
    /// </summary>
    private static JsonNode Child(JsonNode parent, string name)
    {
        foreach (var child in (JsonArray)parent["children"]!)
        {
            if ((string?)child!["name"] == name)
            {
                return child;
            }
        }

        throw new ArgumentException("no child " + name, nameof(name));
    }

    private static void AddChild(JsonNode parent, JsonNode child)
    {
        // An object without children may lack the key, which also fails this pattern; the new
        // array is attached first so that the added child lands in the tree. The child must be a
        // fresh node, as a JsonNode can have only one parent.
        if (parent["children"] is not JsonArray children)
        {
            parent["children"] = children = [];
        }

        children.Add(child);
    }
}
