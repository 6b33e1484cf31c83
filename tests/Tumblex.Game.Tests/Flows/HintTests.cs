using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

/// <summary>The HUD's hint, bought and followed as a player would, on the shipped levels.</summary>
public sealed class HintTests
{
    private const string ArrowPicture = "Level/hint_down";

    private const string SparklePicture = "Level/hint_sparkle";

    [Theory]
    [InlineData(1)] // a power-up in hand pays for it at once
    [InlineData(0)] // none in hand: a watched advert pays
    public void A_bought_hint_marks_the_glass_of_the_next_line_and_moves_on_when_the_hero_drops_through(int inHand)
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.powerCount = inHand;
        var hud = GameStage.Hud;
        hud.UpdateUI();
        var level = GameStage.Game._currentLevel!;
        var first = level.lines[0]!;
        stage.RunSeconds(0.2f);
        Assert.False(first.hint!.IsShowing);
        Assert.Equal(0, Draws(stage, ArrowPicture));

        stage.Tap(GameStage.Button(hud, "Hint"));
        if (inHand == 0)
        {
            stage.WatchAdvert();
        }

        stage.RunSeconds(0.1f);
        Assert.True(level.hintShowed);
        Assert.Equal(0, SectionSettings.powerCount);
        AssertMarksSafeGlass(level, first);
        Assert.Equal(1, Draws(stage, ArrowPicture));

        // the player follows it: the marked glass goes under the hero, who drops through the line;
        // the hint then shows on the line the hero falls to, and only there
        SlideUnderHero(stage, level, first.hint.glass!.Transform);
        Assert.True(stage.RunUntil(() => !first.isActive, 5f), "the hero never dropped through the marked glass");
        var second = level.lines[1]!;
        Assert.True(stage.RunUntil(() => ReferenceEquals(level.HintLine, second), 2f), "the hint did not move on to the next line");
        Assert.False(first.hint.IsShowing);
        AssertMarksSafeGlass(level, second);
        Assert.Equal(1, Draws(stage, ArrowPicture));

        // the attempt ends: a retry starts without the hint
        GameStage.Game.DOLose();
        Assert.True(stage.RunUntil(() => !second.hint!.IsShowing, 1f));
        Assert.Null(level.HintLine);
        Assert.Equal(0, Draws(stage, ArrowPicture));
    }

    [Theory]
    [InlineData(2)] // a second power-up stays in hand
    [InlineData(0)] // no second advert is asked for
    public void A_hint_already_bought_for_this_attempt_is_not_paid_for_again(int inHand)
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.powerCount = inHand;
        GameStage.Hud.UpdateUI();
        var level = GameStage.Game._currentLevel!;
        stage.Tap(GameStage.Button(GameStage.Hud, "Hint"));
        if (inHand == 0)
        {
            stage.WatchAdvert();
        }

        stage.RunSeconds(0.2f);
        Assert.True(level.hintShowed);
        var left = SectionSettings.powerCount;

        stage.Tap(GameStage.Button(GameStage.Hud, "Hint"));
        stage.RunSeconds(0.5f);

        Assert.Equal(left, SectionSettings.powerCount);
        Assert.Null(stage.Advert);
        Assert.True(level.hintShowed);
        Assert.Equal(1, Draws(stage, ArrowPicture));
    }

    [Fact]
    public void An_advert_closed_early_buys_no_hint()
    {
        using var stage = new GameStage(2).Started();
        SectionSettings.powerCount = 0;
        GameStage.Hud.UpdateUI();
        var level = GameStage.Game._currentLevel!;

        stage.Tap(GameStage.Button(GameStage.Hud, "Hint"));
        stage.SkipAdvert();
        stage.RunSeconds(0.5f);

        Assert.False(level.hintShowed);
        Assert.False(level.lines[0]!.hint!.IsShowing);
        Assert.Equal(0, Draws(stage, ArrowPicture));
    }

    [Fact]
    public void On_a_line_with_a_collection_item_the_hint_sparkles_over_it_until_it_is_taken()
    {
        using var stage = new GameStage(ItemLevel).Started();
        SectionSettings.powerCount = 1;
        var level = GameStage.Game._currentLevel!;
        var line = level.lines[ItemLine]!;

        // the hero is held just over the item's line, as if every line above were gone
        GameStage.Game.ChangeState(GameState.Waiting);
        level.Freeze(true);
        for (var k = 0; k < ItemLine; k++)
        {
            level.lines[k]!.isActive = false;
        }

        var over = new Vector2(0f, line.Transform.Position.Y + 1.5f);
        level.player!.Transform.Position = new Vector3(over, 0f);
        level.player.rb!.Position = over;
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(over, camera.Position.Z);
        stage.Tap(GameStage.Button(GameStage.Hud, "Hint"));
        stage.RunSeconds(0.1f);

        Assert.Same(line, level.HintLine);
        var hint = line.hint!;
        var item = Assert.Single(hint.items)!;
        Assert.Contains(item, level.items);
        var sparkle = Assert.Single(hint.sparkles)!;
        Assert.True(sparkle.ActiveInHierarchy);
        Assert.Equal(item.Transform.Position.X, sparkle.Transform.Position.X, 0.01f);
        Assert.Equal(1, Draws(stage, SparklePicture));
        Assert.Equal(1, Draws(stage, ArrowPicture));

        // taken, the item needs no sparkle; the arrow to the glass stays
        item.isActive = true;
        stage.RunSeconds(0.1f);
        Assert.False(sparkle.ActiveSelf);
        Assert.Equal(0, Draws(stage, SparklePicture));
        Assert.Equal(1, Draws(stage, ArrowPicture));
    }

    // the first shipped level whose lines carry a collection item, and the line it is on
    private const int ItemLevel = 9;

    private const int ItemLine = 4;

    /// <summary>The hint shows on <paramref name="line"/> over one of its glasses, which no trap guards.</summary>
    private static void AssertMarksSafeGlass(Level level, Line line)
    {
        var hint = line.hint!;
        Assert.Same(line, level.HintLine);
        Assert.True(hint.IsShowing);
        var marker = hint.glass!;
        Assert.True(marker.ActiveInHierarchy);
        var x = marker.Transform.Position.X;
        Assert.Contains(line.glasses, glass => MathF.Abs(glass.Transform.Position.X - x) < 0.01f);
        Assert.Equal(line.Transform.Position.Y, marker.Transform.Position.Y, 0.01f);
        foreach (var trap in line.traps)
        {
            Assert.False(trap is not null && MathF.Abs(trap.Transform.Position.X - x) < 0.75f, "the hint marks a glass under a trap");
        }
    }

    /// <summary>Drags the tower with the pointer until <paramref name="marker"/> stands under the hero.</summary>
    private static void SlideUnderHero(GameStage stage, Level level, Transform marker)
    {
        var camera = Camera.Main!;
        var hero = level.player!.Transform.Position;
        var from = camera.WorldToScreenPoint(new Vector3(hero.X, hero.Y - 1f, 0f));
        var to = camera.WorldToScreenPoint(new Vector3(hero.X - (marker.Position.X - hero.X), hero.Y - 1f, 0f));
        var host = stage.Host;
        host.PointerDown(from.X, from.Y);
        host.RunFrames(1);
        for (var step = 1; step <= 10; step++)
        {
            var t = step / 10f;
            host.PointerMove(from.X + ((to.X - from.X) * t), from.Y);
            host.RunFrames(1);
        }

        host.PointerUp(to.X, from.Y);
        host.RunFrames(1);
        Assert.Equal(hero.X, marker.Position.X, 0.05f);
    }

    /// <summary>How many times this frame draws the picture <paramref name="name"/>.</summary>
    private static int Draws(GameStage stage, string name)
    {
        var list = new RenderList();
        stage.Host.Scene.Rendering.Collect(list, Screen.Width, Screen.Height);
        var count = 0;
        foreach (var command in list.Commands)
        {
            if (command.Texture is Sprite sprite && sprite.Name == name && command.Color.A > 0f)
            {
                count++;
            }
        }

        return count;
    }
}
