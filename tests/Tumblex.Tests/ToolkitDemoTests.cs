/*
 * Builds the toolkit demo in a headless host and drives it as a player would, with pointer, wheel
 * and keys. The constructor sets the screen size, builds the scene and runs 30 frames, so every
 * test starts from a demo already running. Input takes effect only as frames run, so each tap or
 * key press is followed by RunFrames or RunSeconds before anything is checked. Elements to tap are
 * found by name among the active graphics.
 */
using System.Numerics;
using Tumblex.Demo;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Input;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Tests;

/// <summary>The demo is the first thing a new engineer opens: it must build cleanly and answer the pointer headless too.</summary>
public sealed class ToolkitDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Initialised after host and before the constructor body, so it captures what Build and the
    /// frames log.
    /// </summary>
    private readonly LogCapture log = Log.Capture();

    public ToolkitDemoTests()
    {
        // Set before Build; the drawing test collects its render list at the same 540 by 960.
        host.Pointer.ScreenSize = new Vector2(540, 960);
        ToolkitDemo.Build(host.Scene, host.Resources);
        host.RunFrames(30);
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// "is var r" always matches and only names the rectangle, so the default arm is never reached;
    /// a missing element throws in Find instead. X 100 and width 40 give a centre of 120.
    /// </summary>
    private Vector2 CentreOf(string name) => Find(name).GetComponent<RectTransform>()!.GetScreenRect() is var r
        ? new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f))
        : default;

    /// <summary>
    /// Sees only active objects that carry a Graphic, and returns the first of that name. "Close"
    /// can therefore be found only while the popup is open.
    /// </summary>
    private GameObject Find(string name)
    {
        foreach (var graphic in host.Scene.FindAllActive<Graphic>())
        {
            if (graphic.GameObject.Name == name)
            {
                return graphic.GameObject;
            }
        }

        throw new InvalidOperationException($"no shown element '{name}'");
    }

    private void Tap(Vector2 at)
    {
        host.PointerDown(at.X, at.Y);
        // Frames run between press and release so that the two are not handled as one step.
        host.RunFrames(2);
        host.PointerUp(at.X, at.Y);
        host.RunFrames(2);
    }

    [Fact]
    public void The_demo_builds_every_piece_without_a_word_in_the_log_and_draws_its_list_and_preview()
    {
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Information);

        var cells = host.Scene.FindAllActive<DemoLevelCell>();
        // The list recycles its cells, so only about a screenful exists, however many levels there
        // are.
        Assert.InRange(cells.Count, 4, 8);
        Assert.Contains(cells, cell => cell.GameObject.GetComponentInChildren<Text>()!.Value == "Level 1");

        var list = new RenderList();
        host.Scene.Rendering.Collect(list, 540, 960);
        Assert.NotNull(list.Passes[0].Target);
        Assert.True(list.TextRunCount > 20, $"{list.TextRunCount} texts drawn");
    }

    [Fact]
    public void The_shop_button_opens_the_popup_and_its_close_button_fades_it_away()
    {
        Tap(CentreOf("Shop button"));
        // Kept as a reference because the test goes on reading ActiveSelf after the popup is
        // hidden.
        var popup = host.Scene.Find("Popup canvas")!.Transform.GetChild(0).GameObject;
        Assert.True(popup.ActiveSelf);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha, 2);

        Tap(CentreOf("Close"));
        // Closing fades first, so the popup becomes inactive only some frames after the tap.
        host.RunSeconds(0.5f);
        Assert.False(popup.ActiveSelf);

        // the keyboard does the same: Esc closes the popup
        Tap(CentreOf("Shop button"));
        host.Keyboard.Press(Key.Escape);
        host.Keyboard.Release(Key.Escape);
        host.RunSeconds(0.5f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void The_music_plays_and_M_or_the_music_button_switches_it_off_and_on()
    {
        var sources = new List<AudioSource>();
        host.Scene.Find("Audio")!.GetComponents(sources);
        // Picked by position: the music must stay the second AudioSource on "Audio", or this tests
        // another sound.
        var music = sources[1];
        Assert.True(music.IsPlaying && music.Loop);

        host.Keyboard.Press(Key.M);
        host.Keyboard.Release(Key.M);
        host.RunFrames(1);
        Assert.True(music.Mute);
        Assert.Equal("QUIET", Find("Music button").GetComponentInChildren<Text>()!.Value);

        Tap(CentreOf("Music button"));
        Assert.False(music.Mute);
    }

    [Fact]
    public void Play_bursts_confetti_and_the_wheel_scrolls_the_level_list()
    {
        host.RunSeconds(3f);
        // Particles alive before the tap are counted so that only the increase is judged.
        var before = 0;
        foreach (var confetti in host.Scene.FindAllActive<ParticleSystem>())
        {
            before += confetti.ParticleCount;
        }

        Tap(CentreOf("Play button"));
        var after = 0;
        foreach (var confetti in host.Scene.FindAllActive<ParticleSystem>())
        {
            after += confetti.ParticleCount;
        }

        // With 10 before the tap, at least 50 must be alive after its four frames.
        Assert.True(after >= before + 40, $"{before} confetti before the tap, {after} after");

        var list = Find("Levels").GetComponent<RecyclingListView>()!;
        // The pointer must be over the list before the wheel turns; a negative scroll moves
        // towards later items.
        host.PointerMove(CentreOf("Levels").X, CentreOf("Levels").Y);
        host.Pointer.Scroll(-10f);
        host.RunFrames(2);
        Assert.True(list.StartDataIndex >= 5, $"the list starts at item {list.StartDataIndex}");
    }
}
