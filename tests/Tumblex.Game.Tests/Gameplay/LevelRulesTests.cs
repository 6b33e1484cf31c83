/*
 * Checks the rules for placing pickups, paying coins and dressing the character, on levels played
 * through LevelStage. Pickup candidates come from the level data and are filtered by reach, and
 * the pickups themselves appear about a second after the load. Tests that count them therefore run
 * 1.2 seconds first and then search the level's children.
 */
using System.Numerics;
using Tumblex.Game.Data;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class LevelRulesTests
{
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    [Fact]
    public void Only_ground_strictly_inside_the_reach_of_the_platform_is_a_pickup_candidate()
    {
        using var stage = new LevelStage(4, GlassAt7);
        stage.Start();
        var line = new LineData();
        // The bound is strict: 6 and -6 are dropped while 5.99 and -5.99 stay. The glass at x = 1
        // is well within reach, so its absence from the result shows that only ground counts.
        foreach (var x in new[] { -6f, 6f, 5.99f, -5.99f, 0f })
        {
            line.groundObjects.Add(new ObjectData { position = new Vector3(x, -3f, 0f) });
        }

        line.glassObjects.Add(new ObjectData { position = new Vector3(1f, -3f, 0f) });
        stage.Level.levelData = new LevelData { lines = [line] };

        var candidates = stage.Level.GetListData().Select(candidate => candidate.position.X).ToArray();

        // The expected list is in the order of the records, so the filter must not sort.
        Assert.Equal([5.99f, -5.99f, 0f], candidates);
    }

    [Fact]
    public void A_level_with_many_lines_places_one_power_up_for_every_five_lines_before_any_coin_and_never_on_the_first_candidate()
    {
        // Slots 4 to 8 are ground within reach on each line, which gives 23 * 5 = 115 candidates,
        // plenty for every pickup. Whole groups of five lines count, so 23 / 5 gives 4 power-ups.
        var layout = Enumerable.Repeat("GGGgGGGGGgGGG", 23).ToArray();
        using var stage = new LevelStage(4, layout);
        stage.Start();
        stage.Host.RunSeconds(1.2f);

        var powers = stage.Level.GameObject.GetComponentsInChildren<ItemPowerUp>();
        var coins = stage.Level.GameObject.GetComponentsInChildren<ItemCoin>();
        Assert.Equal(4, powers.Count);
        Assert.Equal(Level.CoinTable[4], coins.Count);
        // Pickups sit 0.5 above their ground, so the first candidate is raised by that much before
        // comparing. The platform has not been moved, so recorded and world positions agree.
        var first = stage.Level.GetListData()[0].position;
        Assert.DoesNotContain(powers.Select(p => p.Transform.Position).Concat(coins.Select(c => c.Transform.Position)), at => at == first + new Vector3(0f, 0.5f, 0f));
    }

    [Fact]
    public void Pickups_never_outnumber_the_candidates_less_the_first()
    {
        // ten ground segments within reach and 40 wanted: 9 placed
        using var stage = new LevelStage(40, "...GGGGGGG...", "...GGG.......");
        stage.Start();
        stage.Host.RunSeconds(1.2f);

        var placed = stage.Level.GameObject.GetComponentsInChildren<ItemCoin>().Count + stage.Level.GameObject.GetComponentsInChildren<ItemPowerUp>().Count;
        Assert.Equal(9, placed);
    }

    [Theory]
    [InlineData(SkinType.Normal, "skin-none")]
    [InlineData(SkinType.Skin_12, "skin-12")]
    public void The_worn_skin_dresses_the_character(SkinType skin, string name)
    {
        using var stage = new LevelStage(4, GlassAt7);
        stage.Start();
        stage.Game.OnSkinChanged(skin);

        Assert.Equal(name, stage.Player.skeleton!.Skeleton.Skin.Name);
    }

    [Fact]
    public void A_coin_adds_six_coins_once_however_often_it_is_touched()
    {
        using var stage = new LevelStage(4, GlassAt7);
        stage.Start();
        var before = SectionSettings.Coin;
        // The coin is created on the character to be touched at once. After three frames it is put
        // back onto the character, which has moved meanwhile, so a coin that could pay twice would
        // add 12.
        var coin = stage.Host.Scene.Instantiate(ResourcesCache.Load<Engine.Scenes.GameObject>(Level.ItemCoinPath)!, stage.Player.Transform.Position + new Vector3(0f, 0.45f, 0f));
        stage.Host.RunFrames(3);
        coin.Transform.Position = stage.Player.Transform.Position + new Vector3(0f, 0.45f, 0f);
        stage.Host.RunFrames(3);

        Assert.Equal(before + 6, SectionSettings.Coin);
        Assert.Equal(6, stage.Game.TotalCoinEarned);
    }

    private static float SlotOf(int slot) => LevelStage.SlotX(slot);

    [Fact]
    public void On_a_retry_the_pickups_sit_on_their_ground_even_when_the_tower_moved_before_they_came()
    {
        // The lose zone in slot 7 forces a quick loss, and that is the way to a retry. The other
        // lines supply ground for the pickups.
        using var stage = new LevelStage(40, "GGGGGGGLGGGGG", "GGGGGGGgGGGGG", "GGGGGGGgGGGGG");
        stage.Start();
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1 && stage.Game.gameState == GameState.Playing, 10f));

        // the retry plays at once: slide once the white curtain has lifted, before the pickups arrive
        // a second after the load
        Assert.True(stage.RunUntil(() => Tumblex.Game.Screens.UIController.Instance.fadeScreen is not { GameObject.ActiveSelf: true }, 1f));
        stage.SlideTo(4);
        // Slot 4 is at x = -3, so the platform now stands at 3. A pickup placed at its recorded x
        // without that shift would hang 3 units beside its ground.
        Assert.Equal(-SlotOf(4), stage.Level.platform!.Transform.Position.X, 3);
        stage.Host.RunSeconds(1.2f);

        var coins = stage.Level.GameObject.GetComponentsInChildren<ItemCoin>();
        Assert.NotEmpty(coins);
        var grounds = stage.Level.lines.SelectMany(line => line!.grounds).Select(ground => ground.Transform.Position).ToList();
        // Both sides are world positions read after the move, and a tolerance of 0.01 absorbs
        // float error while still catching a wrong slot or line.
        Assert.All(coins, coin => Assert.Contains(grounds, ground =>
            MathF.Abs(ground.X - coin.Transform.Position.X) < 0.01f && MathF.Abs(ground.Y + 0.5f - coin.Transform.Position.Y) < 0.01f));
    }
}
