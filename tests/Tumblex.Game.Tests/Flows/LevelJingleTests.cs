using Tumblex.Engine.Audio;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Tests.Gameplay;

namespace Tumblex.Game.Tests.Flows;

/// <summary>
/// What a level loads for itself is not kept for the rest of the run: its win jingle is asked for
/// when the level starts and let go of when the level is gone, its template and lines are forgotten
/// when another level is loaded.
/// </summary>
public sealed class LevelJingleTests
{
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    [Fact]
    public void The_next_level_asks_for_its_jingle_and_the_level_left_lets_go_of_its_own()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.AddLevel(5, GlassAt7, GlassAt7, GlassAt7);
        stage.Start();
        var resources = stage.Host.Resources;
        Assert.Equal(0, resources.ClipsLetGo);
        var template = resources.Load<GameObject>(GameController.LevelPath + "4");
        var lines = resources.Load<TextAsset>(Level.LevelDataPath + "4");
        Assert.NotNull(template);
        Assert.NotNull(lines);
        stage.SlideTo(7);

        var win = UIController.Instance.winPopup!;
        Assert.True(stage.RunUntil(() => win.GameObject.ActiveSelf, 20f), "the win popup never opened");
        stage.Host.RunSeconds(1.6f);
        Assert.Equal(0, resources.ClipsLetGo);
        if (stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            Assert.True(stage.RunUntil(() => advert.CanClose, 30f));
            advert.Close();
            stage.Host.RunFrames(2);
        }

        GameStage.Tap(stage.Host, win.nextButton!);
        Assert.True(stage.RunUntil(() => stage.Game.LevelObject?.Name == "Level_5", 3f), "Next never opened level 5");
        stage.Host.RunFrames(2);

        // level 4's jingle waits, let go of, within the bound; level 5's is the game's
        Assert.Equal("LV5", stage.Level.clip_win_normal);
        Assert.Equal(1, resources.ClipsLetGo);
        var again = resources.Load<AudioClip>(SoundManager.SoundsPath + "LV4");
        Assert.NotNull(again);
        Assert.Equal(0, resources.ClipsLetGo);

        // level 4's template and lines were let go and are read afresh; level 5's are kept for a retry
        Assert.NotSame(template, resources.Load<GameObject>(GameController.LevelPath + "4"));
        Assert.NotSame(lines, resources.Load<TextAsset>(Level.LevelDataPath + "4"));
        Assert.Same(resources.Load<GameObject>(GameController.LevelPath + "5"), resources.Load<GameObject>(GameController.LevelPath + "5"));
    }

    [Fact]
    public void A_retry_of_the_same_level_keeps_its_template()
    {
        using var stage = new LevelStage(4, "GGGGGGGLGGGGG", GlassAt7);
        stage.Start();
        var template = stage.Host.Resources.Load<GameObject>(GameController.LevelPath + "4");

        stage.Game.LoadLevel(4, reLoad: true);
        stage.Host.RunFrames(2);

        Assert.Same(template, stage.Host.Resources.Load<GameObject>(GameController.LevelPath + "4"));
    }
}
