/*
 * Checks how ResourceLoader finds, caches, refuses and reports resources, using the files under
 * FixtureRoot. The constructor registers a fake sprite reader that notes the files it is given, so
 * a test can count real reads. Tests that care about messages open a Log.Capture before loading
 * and then compare its entries. The outcomes differ on purpose: an absent resource is null and
 * silent, a refused path or a type without a loader is a warning, and a broken file is an error.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

public sealed class ResourceLoaderTests
{
    private readonly ResourceLoader loader = new(FixtureRoot.Path);
    private readonly List<string> spriteFiles = [];

    /// <summary>
    /// One extension is written without its dot and one with it. The sprite's size is arbitrary,
    /// since these tests look only at which file was read and which object came back.
    /// </summary>
    public ResourceLoaderTests() => loader.RegisterLoader(["png", ".svg"], (file, path) =>
    {
        spriteFiles.Add(file);
        return new Sprite(path, 2f, 3f);
    });

    [Fact]
    public void Missing_resources_of_every_kind_are_null_and_silent()
    {
        using var log = Log.Capture();

        Assert.Null(loader.Load<GameObject>("Towers/Castle"));
        Assert.Null(loader.Load<TextAsset>("Text/Farewell"));
        Assert.Null(loader.Load<Sprite>("Sprites/Gold"));
        Assert.Null(loader.LoadRecord<DifficultyRecord>("Records/Nightmare"));
        // Here the folders are absent too, and that must count as a plain miss rather than throw.
        Assert.Null(loader.Load<GameObject>("Nowhere/At/All"));

        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("../Fixtures/Text/Greeting", "it tries to leave the resources folder")]
    [InlineData("Text/../../Fixtures/Text/Greeting", "it tries to leave the resources folder")]
    [InlineData("Text/./Greeting", "it tries to leave the resources folder")]
    [InlineData("/etc/hostname", "it is absolute")]
    [InlineData("C:/Windows/win", "it is absolute")]
    [InlineData("Text\\Greeting", "it contains a backslash")]
    [InlineData("Text//Greeting", "it has an empty segment")]
    [InlineData("", "it is empty")]
    [InlineData("Text/Greeting\n", "it contains control characters")]
    public void A_path_leaving_the_resources_folder_is_refused_with_one_warning(string path, string reason)
    {
        // a loader rooted one level down, so that the escaping paths name files that exist
        var inner = new ResourceLoader(Path.Combine(FixtureRoot.Path, "Towers"));
        using var log = Log.Capture();

        Assert.Null(inner.Load<TextAsset>(path));
        Assert.Null(inner.LoadRecord<DifficultyRecord>(path));

        // Load and LoadRecord each refuse the path with their own warning, hence two entries for
        // one path.
        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.All(log.Entries, e => Assert.EndsWith($"refused: {reason}", e.Message));
        // This matters for the row whose path ends in a newline: the raw character must not reach
        // the message, or one entry would spread over two lines.
        Assert.DoesNotContain('\n', log.Entries[0].Message);
    }

    [Fact]
    public void Text_comes_from_txt_or_json_files_and_is_cached()
    {
        var greeting = loader.Load<TextAsset>("Text/Greeting")!;
        var record = loader.Load<TextAsset>("Records/Difficulty")!;

        Assert.Equal(("Text/Greeting", "hello tower\n"), (greeting.Path, greeting.Text));
        // Asked for as text, a JSON file comes back as written, without being parsed.
        Assert.StartsWith("{\n  \"Name\": \"Hard\"", record.Text);
        Assert.Same(greeting, loader.Load<TextAsset>("Text/Greeting"));
    }

    [Fact]
    public void Asking_again_for_a_loaded_resource_allocates_nothing()
    {
        // a sound is looked up each time it plays, so the cached path must cost no garbage
        var path = "Text/Greeting";
        // Warming up reads the file, fills the cache and gets one-time costs out of the way, so
        // that the measured loop sees only cache hits. The lambda itself is created before During
        // is entered.
        for (var i = 0; i < 100; i++)
        {
            loader.Load<TextAsset>(path);
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                loader.Load<TextAsset>(path);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_record_matches_exact_member_names_and_every_caller_gets_its_own_copy()
    {
        var first = loader.LoadRecord<DifficultyRecord>("Records/Difficulty")!;

        Assert.Equal(("Hard", 3, Weather.Stormy, 5), (first.Name, first.Lives, first.Mood, first.Bonus));
        Assert.Equal([1.5f, 2f], first.Speeds);

        // Changing both a number and the list shows that the second record shares neither the
        // object nor its inner list with the first.
        first.Lives = 0;
        first.Speeds.Clear();
        var second = loader.LoadRecord<DifficultyRecord>("Records/Difficulty")!;
        Assert.NotSame(first, second);
        Assert.Equal(3, second.Lives);
        Assert.Equal([1.5f, 2f], second.Speeds);
    }

    [Fact]
    public void A_record_of_the_wrong_shape_is_one_error_with_file_line_and_member()
    {
        using var log = Log.Capture();

        Assert.Null(loader.LoadRecord<DifficultyRecord>("Records/Broken"));

        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        // The byte position is left open, so only the line and the member path are fixed by this
        // test.
        Assert.StartsWith("Records/Broken.json: line 3, byte ", entry.Message);
        Assert.EndsWith("(at $.Lives)", entry.Message);
    }

    [Fact]
    public void A_registered_loader_reads_the_first_extension_present_once()
    {
        var glass = loader.Load<Sprite>("Sprites/Glass")!;

        Assert.Same(glass, loader.Load<Sprite>("Sprites/Glass"));
        Assert.Equal("Sprites/Glass", glass.Name);
        // Two loads leave one recorded file, so the second came from the cache. The reader is
        // given the full path on disk, while the sprite is named by the resource path without
        // extension.
        Assert.Equal([Path.Combine(FixtureRoot.Path, "Sprites/Glass.svg")], spriteFiles);
    }

    [Fact]
    public void A_failing_loader_is_one_error_and_does_not_escape()
    {
        // This replaces the sprite reader from the constructor, as the later registration for a
        // type wins. The type argument must be spelled out because a lambda that only throws gives
        // the compiler no return type to infer.
        loader.RegisterLoader<Sprite>([".svg"], (file, path) => throw new InvalidDataException("not an svg"));
        using var log = Log.Capture();

        Assert.Null(loader.Load<Sprite>("Sprites/Glass"));
        Assert.Null(loader.Load<Sprite>("Sprites/Glass"));

        // The list holds one message after two loads, so a failure is remembered and neither
        // retried nor reported again.
        Assert.Equal(["Sprites/Glass.svg: loading failed: InvalidDataException: not an svg"], log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_type_without_a_loader_warns_once_and_loads_nothing()
    {
        using var log = Log.Capture();

        Assert.Null(loader.Load<DifficultyRecord>("Records/Difficulty"));
        Assert.Null(loader.Load<DifficultyRecord>("Records/Broken"));

        // The two paths differ, so the warning is given once for the type and not once for each
        // path.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
