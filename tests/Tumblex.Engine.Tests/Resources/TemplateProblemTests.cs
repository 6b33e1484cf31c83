/*
 * Checks what happens when template files are wrong. A bad entry costs only itself: it becomes one
 * error with file and JSON path, and the rest of the template still loads. Only text that cannot
 * be parsed gives null. The loader tests read these errors from a captured log, while
 * TemplateChecker returns the same lines as a list and logs nothing, so both are held to the
 * shared unknownsProblems.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

public sealed class TemplateProblemTests
{
    /// <summary>
    /// Paths count entries as they stand in the JSON, from 0, so this is the second child.
    /// </summary>
    private const string Odd = "Broken/Unknowns.template.json: $.children[1]";

    /// <summary>
    /// Order is part of the expectation, as the tests compare whole sequences. The index
    /// components[1] stays 1 although components[0] is dropped for its unknown type.
    /// </summary>
    private static readonly string[] unknownsProblems =
    [
        "Broken/Unknowns.template.json: $.children[0].scale: expected [x, y, z] or [x, y], found an array",
        $"{Odd}.components[0]: unknown component type 'Glas'",
        $"{Odd}.wobble: unknown key 'wobble'",
        $"{Odd}.components[1].Count: expected a whole number (Int32), found \"many\"",
        $"{Odd}.components[1].Colour: unknown field 'Colour' on Showcase",
        $"{Odd}.components[1].Target: reference 'Nowhere/Deep' does not resolve",
        $"{Odd}.components[1].Tint: expected a colour \"#rrggbb\" or \"#rrggbbaa\", found \"red\"",
        $"{Odd}.components[1].Weather: expected one of Calm, Windy, Stormy, found \"Foggy\"",
        $"{Odd}.components[1].Beacon: 'Odd' has no Beacon component",
        $"{Odd}.components[1].Picture: resource 'Sprites/Missing' not found",
    ];

    private readonly ResourceLoader loader = new(FixtureRoot.Path);

    /// <summary>
    /// With a sprite reader registered, the bad Picture entry is reported as a resource not found,
    /// not as a type that has no loader.
    /// </summary>
    public TemplateProblemTests() => loader.RegisterLoader([".svg"], (file, path) => new Sprite(path, 1f, 1f));

    [Fact]
    public void Each_bad_entry_is_one_error_with_file_and_json_path_and_the_rest_still_loads()
    {
        using var log = Log.Capture();

        var template = loader.Load<GameObject>("Broken/Unknowns")!;

        Assert.Equal(unknownsProblems, log.Entries.Select(e => e.Message));
        Assert.Equal(unknownsProblems.Length, log.Count(LogLevel.Error));
        Assert.Equal(4f, template.Transform.Find("Keep")!.GameObject.GetComponent<Beacon>()!.Range);
        // The unusable scale is ignored, leaving the default of one on each axis.
        Assert.Equal(Vector3.One, template.Transform.Find("Keep")!.LocalScale);
        var show = template.Transform.Find("Odd")!.GameObject.GetComponent<Showcase>()!;
        // Good fields of a component are kept even when others in the same component are rejected.
        Assert.Equal(("still here", true), (show.Label, show.Lit));
        // These are the values Showcase starts with; Calm is the enum's 0.
        Assert.Equal((0, Weather.Calm, Color.White), (show.Count, show.Weather, show.Tint));
        Assert.Null(show.Target);
        Assert.Single(template.Transform.Find("Odd")!.GameObject.Components);
    }

    [Fact]
    public void A_malformed_template_is_one_error_naming_the_file_and_line()
    {
        using var log = Log.Capture();

        Assert.Null(loader.Load<GameObject>("Broken/Malformed"));
        // Asking again must not repeat the error: the failed load is remembered.
        Assert.Null(loader.Load<GameObject>("Broken/Malformed"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("Broken/Malformed.template.json: line 5, byte 5: malformed JSON:", entry.Message);
    }

    [Fact]
    public void A_template_that_nests_itself_is_reported_instead_of_looping()
    {
        using var log = Log.Capture();

        var loop = loader.Load<GameObject>("Broken/Loop")!;

        Assert.Equal(["Broken/Loop.template.json: $.children[0].template: template 'Broken/Loop' includes itself"], log.Entries.Select(e => e.Message));
        Assert.Equal(9f, loop.GetComponent<Beacon>()!.Range);
        // The refused nesting still leaves a child object in place; it merely does not get the
        // template's content again.
        Assert.Equal("Loop", loop.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void A_short_name_two_classes_share_is_refused_naming_both_and_the_full_name_works()
    {
        using var log = Log.Capture();

        var twins = loader.Load<GameObject>("Broken/Twins")!;

        const string Shared = "component type name 'Twin' is shared by Tumblex.Engine.Tests.Resources.Twin and Tumblex.Engine.Tests.Resources.Twins.Twin; use the full name";
        Assert.Equal([$"Broken/Twins.template.json: $.components[0]: {Shared}"], log.Entries.Select(e => e.Message));
        // The entry with the full name still builds its component, and the refused short name adds
        // none.
        Assert.IsType<Twins.Twin>(Assert.Single(twins.Components));
        Assert.Contains(Shared, ComponentTypes.Conflicts);
        // An ambiguous short name finds nothing, rather than whichever class came first, while
        // names without a rival keep working.
        Assert.Null(ComponentTypes.Find("Twin"));
        Assert.Equal(typeof(Beacon), ComponentTypes.Find("Beacon"));
    }

    [Fact]
    public void The_checker_lists_every_problem_of_every_template_without_logging()
    {
        using var log = Log.Capture();

        var problems = TemplateChecker.CheckAll(FixtureRoot.Path);

        Assert.Empty(log.Entries);

        // the same lines the game logs, in file order; the clean towers add none
        Assert.Equal(3 + unknownsProblems.Length, problems.Count);
        Assert.StartsWith("Broken/Loop.template.json: $.children[0].template: ", problems[0]);
        Assert.StartsWith("Broken/Malformed.template.json: line 5", problems[1]);
        Assert.StartsWith("Broken/Twins.template.json: $.components[0]: ", problems[2]);
        // The lines for Unknowns come last because the files are taken in name order: Loop,
        // Malformed, Twins, Unknowns.
        Assert.Equal(unknownsProblems, problems.Skip(3).Take(unknownsProblems.Length));
        Assert.DoesNotContain(problems, p => p.StartsWith("Towers/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checker_reports_a_missing_folder()
    {
        var problems = TemplateChecker.CheckAll(Path.Combine(FixtureRoot.Path, "Nowhere"));

        // A folder that does not exist is a reported problem, not an exception.
        Assert.EndsWith("resources folder not found", Assert.Single(problems));
    }
}
