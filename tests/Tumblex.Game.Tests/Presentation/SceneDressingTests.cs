/*
 * Checks the parts that dress a level: win and lose jingles, the burst at a click, and the
 * backdrop behind the camera. The sound tests share the Sounds helper and read the AudioSource
 * straight after a play call. The burst and backdrop tests need time to pass, so they run the host
 * or the stage and then read the object's state or transform.
 */
using System.Numerics;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Foundation;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class SceneDressingTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The clip holds one second of silent samples at the default rate, so it is still playing when
    /// the test looks.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[AudioClip.DefaultSampleRate], 1);

    private LevelSound Sounds()
    {
        var obj = stage.Object("level sound");
        var source = obj.AddComponent<AudioSource>();
        var sounds = obj.AddComponent<LevelSound>();
        sounds.winSound = Clip("win");
        sounds.loseSound = [Clip("lose 0"), Clip("lose 1")];
        // The frame lets LevelSound find the AudioSource on its own object, without which nothing
        // could be played.
        stage.Frames(1);
        Assert.Same(source, sounds.audioSource);
        return sounds;
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "lose 0")]
    [InlineData(1, "lose 1")]
    [InlineData(2, null)]
    public void A_loss_plays_the_jingle_of_its_number_and_a_number_without_one_plays_nothing(int id, string? expected)
    {
        var sounds = Sounds();

        // With two jingles the valid numbers are 0 and 1; -1 and 2 lie just outside and must leave
        // the source without a clip instead of throwing.
        sounds.PlayLoseSound(id);

        Assert.Equal(expected, sounds.audioSource!.Clip?.Name);
        Assert.Equal(expected is not null, sounds.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_win_jingle_plays_only_with_sound_switched_on(bool soundOn, bool plays)
    {
        var sounds = Sounds();
        SectionSettings.SoundEnable = soundOn;

        sounds.PlayWinSound();

        Assert.Equal(plays, sounds.audioSource!.IsPlaying);
    }

    [Fact]
    public void A_click_burst_shows_and_clears_itself_a_real_second_later_even_with_the_game_paused()
    {
        var obj = stage.Object("click");
        var burst = obj.AddComponent<EffectMouseClick>();
        burst.effect = obj.AddComponent<ParticleSystem>();
        obj.SetActive(false);
        // A time scale of 0 stops game time, so the burst can clear itself only by counting real
        // time.
        stage.Scene.Time.TimeScale = 0f;

        burst.Play();
        Assert.True(obj.ActiveSelf);
        Assert.True(burst.effect.IsPlaying);

        // The checks at 0.8 s and 1.1 s bracket the one second life.
        stage.Host.RunSeconds(0.8f);
        Assert.True(obj.ActiveSelf);
        stage.Host.RunSeconds(0.3f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void The_backdrop_stays_behind_the_camera_on_the_level_s_plane()
    {
        var backdrop = stage.Object("backdrop", new Vector3(0f, 0f, 5f)).AddComponent<BackgroundFolow>();

        stage.Camera.Transform.Position = new Vector3(1.5f, -7f, -10f);
        stage.Frames(1);

        // X and Y come from the camera, but Z goes to 0 from the backdrop's own 5 and does not
        // take the camera's -10.
        Assert.Equal(new Vector3(1.5f, -7f, 0f), backdrop.Transform.Position);
    }

    /// <summary>
    /// The scale is the largest of 1, view width / 7 and view height / 12. At size 5 the view is 10
    /// high, so 1280 x 720 shows 17.78 across and needs 2.54; 540 x 960 shows 5.63 by 10, which the
    /// picture already covers.
    /// </summary>
    [Theory]
    [InlineData(5f, 540, 960, 1f)]
    [InlineData(5f, 1280, 720, 17.7778f / 7f)]
    [InlineData(8f, 540, 960, 16f / 12f)]
    public void The_backdrop_grows_to_fill_a_wide_window_or_a_wider_view_and_never_shrinks(float size, int width, int height, float scale)
    {
        var backdrop = stage.Object("backdrop", Vector3.Zero);
        var picture = stage.Object("picture", Vector3.Zero);
        picture.Transform.SetParent(backdrop.Transform, false);
        picture.AddComponent<SpriteRenderer>().Sprite = new Sprite("sky", 7f, 12f);
        backdrop.AddComponent<BackgroundFolow>();
        stage.Host.Pointer.ScreenSize = new Vector2(width, height);
        stage.Camera.OrthographicSize = size;
        stage.Frames(2);

        Assert.Equal(scale, backdrop.Transform.LocalScale.X, 2);
    }
}
