using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Tests.Screens;

/// <summary>
/// A game button in the middle of a 1080 x 1920 screen, tapped through the pointer. Frames are a
/// fiftieth of a second, so the swell's two halves are five frames each.
/// </summary>
public sealed class ButtonSwellTests : IDisposable
{
    private static readonly Vector2 middle = new(540f, 960f);

    private readonly HeadlessHost host = new() { FrameLength = 0.02f };
    private readonly BaseButton button;
    private int actions;

    public ButtonSwellTests()
    {
        host.Pointer.ScreenSize = new Vector2(1080f, 1920f);
        var scene = host.Scene;
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();

        var sound = scene.CreateObject("SoundManager");
        var manager = sound.AddComponent<SoundManager>();
        manager.audioSource = sound.AddComponent<AudioSource>();

        // long enough that every click is still sounding when the test counts them
        manager.mainButton = new AudioClip("main_button", new float[100], 1, sampleRate: 10);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<CanvasScaler>();
        var root = canvas.AddComponent<Canvas>().RectTransform;
        var face = scene.CreateObject("Play", root.Transform).AddComponent<Image>();
        face.RectTransform.SizeDelta = new Vector2(300f, 100f);
        button = face.GameObject.AddComponent<BaseButton>();
        button.OnClick.AddListener(() => actions++);
        host.RunFrames(1);
    }

    private int Sounds => host.Audio.PlayingVoices;

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 2, 2)]
    [InlineData(false, false, 2, 0)]
    public void Two_clicks_a_tenth_of_a_second_apart_act_once_while_the_button_swells(bool effect, bool sound, int acted, int sounded)
    {
        button.isEffect = effect;
        button.isSound = sound;

        // each tap is a frame down and a frame up; the second lifts five frames after the first
        Tap();
        host.RunFrames(3);
        Tap();
        host.RunFrames(20);

        Assert.Equal(acted, actions);
        Assert.Equal(sounded, Sounds);
    }

    [Fact]
    public void The_click_sounds_at_once_and_the_actions_wait_for_the_end_of_the_swell()
    {
        Tap();
        Assert.Equal(1, Sounds);
        Assert.Equal(0, actions);
        Assert.True(button.isAnimRun);

        host.RunFrames(8);
        Assert.Equal(0, actions);

        host.RunFrames(3);
        Assert.Equal(1, actions);
        Assert.False(button.isAnimRun);
    }

    [Fact]
    public void The_swell_flattens_the_button_in_depth_and_gives_it_back_its_size()
    {
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Tap();

        host.RunFrames(4);
        var peak = button.Transform.LocalScale;
        host.RunFrames(6);

        Assert.Equal(2.2f, peak.X, 3);
        Assert.Equal(2.2f, peak.Y, 3);
        Assert.Equal(0f, peak.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_paused_game_still_swells_its_buttons_and_acts()
    {
        host.Scene.Time.TimeScale = 0f;
        Tap();

        host.RunFrames(5);
        Assert.True(button.Transform.LocalScale.X > 1.05f);

        host.RunFrames(6);
        Assert.Equal(1, actions);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_swell_to_a_chosen_size_peaks_there()
    {
        button.percentScale = 150f;
        Tap();

        host.RunFrames(4);

        Assert.Equal(1.5f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>Down on one frame and up on the next: the click lands on the second.</summary>
    private void Tap()
    {
        host.PointerDown(middle.X, middle.Y);
        host.RunFrames(1);
        host.PointerUp(middle.X, middle.Y);
        host.RunFrames(1);
    }
}
