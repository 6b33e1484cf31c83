/*
 * Checks ReadTemplate, which builds a template from text under a path that need not exist as a
 * file. The loader is created with a callback, so problems land in the list and the captured log
 * must stay empty.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

/// <summary>A tool builds template text it has not written yet, as the loader would build the file.</summary>
public sealed class TemplateTextTests
{
    /// <summary>
    /// Target names Edge, which appears nowhere in this text: it comes from Towers/Ledge. The
    /// reference can therefore resolve only once the nested template is in place, although it is
    /// written before the children.
    /// </summary>
    private const string Draft = """
        {
          "name": "Draft",
          "components": [{ "type": "Showcase", "Target": { "ref": "Ledge/Edge" } }],
          "children": [{ "template": "Towers/Ledge", "name": "Ledge", "position": [4, 0] }]
        }
        """;

    private readonly List<string> problems = [];
    private readonly ResourceLoader loader;

    public TemplateTextTests() => loader = new ResourceLoader(FixtureRoot.Path, problems.Add);

    [Fact]
    public void Text_builds_like_a_file_with_its_nested_templates_and_references_and_leaves_the_file_alone()
    {
        using var log = Log.Capture();

        // The path is that of an existing template, so that the load at the end can show the draft
        // was not cached in its place.
        var draft = loader.ReadTemplate("Towers/Tower", Draft)!;

        Assert.Empty(problems);
        Assert.Empty(log.Entries);
        Assert.Equal("Draft", draft.Name);
        var ledge = draft.Transform.Find("Ledge")!;
        Assert.Equal("Ledge", ledge.GameObject.Tag);
        Assert.Same(ledge.Find("Edge")!.GameObject, draft.GetComponent<Showcase>()!.Target);

        // the text is not remembered as the template of that path: the file still loads as it is written
        Assert.Equal("Tower", loader.Load<GameObject>("Towers/Tower")!.Name);
    }

    [Fact]
    public void Broken_text_is_reported_to_the_tool_under_the_file_it_stands_for_and_not_logged()
    {
        using var log = Log.Capture();

        Assert.Null(loader.ReadTemplate("Towers/Draft", "{ \"name\": "));
        // A nested template that is not found is only a problem in the list; the outer object is
        // still built, unlike with malformed text.
        Assert.NotNull(loader.ReadTemplate("Towers/Draft", """{ "children": [{ "template": "Towers/Nowhere" }] }"""));

        Assert.Empty(log.Entries);
        Assert.Equal(2, problems.Count);
        Assert.StartsWith("Towers/Draft.template.json: ", problems[0]);
        Assert.Contains("malformed JSON", problems[0], StringComparison.Ordinal);
        Assert.Equal("Towers/Draft.template.json: $.children[0].template: template 'Towers/Nowhere' not found", problems[1]);
    }
}
