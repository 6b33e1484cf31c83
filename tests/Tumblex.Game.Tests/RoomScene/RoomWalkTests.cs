/*
 * Plays the living room through taps and direct walk orders, and checks where the character goes,
 * which animation he plays and what is drawn in front of what. Most tests open room 1 on a
 * RoomSceneStage with coins ignored, act, then run frames until he arrives, as walking and drawing
 * order move on with the frames. room.currentItem tells which item holds him, and
 * room.currentTrans the point he strolls to. The cat is left out of the placed list where it could
 * get in the way of a tap, which must happen before the room opens.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The character walking the living room: to what the player taps, off a sofa put away, up to the pet.</summary>
public sealed class RoomWalkTests
{
    /// <summary>
    /// Catalogue ids of the items used below; all of them belong to room 1.
    /// </summary>
    private const int Sofa = 7;
    private const int OtherSofa = 8;
    private const int Lamp = 13;
    private const int Cat = 23;

    [Fact]
    public void A_tapped_sofa_walks_the_character_to_its_seat_and_a_floor_tap_releases_it()
    {
        using var stage = new RoomSceneStage();

        // without the cat, which might wander under the floor point tapped
        stage.Screen.ListRoomActives.Remove(Cat);
        var room = stage.Open(1, ignoreCoins: true);
        var sofa = stage.Item(Sofa);
        var seat = sofa.focusPos!.Position;
        // Read before the tap, because sitting down changes the sofa's order and the test later
        // expects this value back.
        var sofaOrder = sofa.spriteRenderer is null ? sofa.GetComponent<SpriteRenderer>()!.SortingOrder : sofa.spriteRenderer.SortingOrder;

        stage.Tap(sofa);
        Assert.Same(sofa, room.currentItem);
        // Exact equality is meant: the walk has to end on the seat itself and not merely near it.
        Assert.True(stage.RunUntil(() => stage.Character.Transform.Position == seat, 10f), "the character never reached the seat");
        stage.RunSeconds(0.1f);
        Assert.Equal("sit", stage.CharacterAnimation);
        var renderer = sofa.GetComponent<SpriteRenderer>()!;
        // While he sits, the sofa is drawn directly behind him, whatever order its place on the
        // floor would give.
        Assert.Equal(stage.Character.SortingOrder - 1, renderer.SortingOrder);

        // a tap on the floor: the sofa goes back to its place in the drawing order and he walks there
        var point = room.idlePos[1].Position;
        stage.Tap(point);
        Assert.Null(room.currentItem);
        Assert.Equal(sofaOrder, renderer.SortingOrder);
        Assert.Equal(Game.Room.Room.DefaultMoveAnim, stage.CharacterAnimation);
        // The tap carries no depth of its own, so he is expected at the point's X and Y with Z at
        // zero.
        var target = new Vector3(point.X, point.Y, 0f);
        // The wait ends a little before arrival, within 0.02; the next 0.2 seconds let him finish
        // the last step and change to idle, after which he must be within 0.001.
        Assert.True(stage.RunUntil(() => Vector3.Distance(stage.Character.Transform.Position, target) < 0.02f, 10f), "the character never reached the tapped point");
        stage.RunSeconds(0.2f);
        Assert.Equal(Game.Room.Room.DefaultIdleAnim, stage.CharacterAnimation);
        Assert.True(Vector3.Distance(target, stage.Character.Transform.Position) < 1e-3f);
        Assert.Equal(0f, stage.Character.Transform.Position.Z);
    }

    [Fact]
    public void The_character_walks_at_one_point_two_units_a_second_and_faces_where_he_goes()
    {
        using var stage = new RoomSceneStage();
        var room = stage.Open(1, ignoreCoins: true);
        var from = new Vector3(1f, -0.3f, 0f);
        stage.Character.Transform.Position = from;
        room.PlayerMoveTo(Game.Room.Room.PlayerSpeed, new Vector3(-1f, -0.3f, 0f), null);
        // A negative X scale mirrors him to the left. It is checked before any frame runs, so the
        // turn belongs to the order to walk and not to the first step.
        Assert.True(stage.Character.Transform.LocalScale.X < 0f);

        // Measuring starts after five frames, so the start of the walk does not count. The next 60
        // frames make one second and 1.2 units; with about 0.1 walked before, he is still short of
        // the 2 units to the target.
        stage.Host.RunFrames(5);
        var x = stage.Character.Transform.Position.X;
        stage.Host.RunFrames(60);
        Assert.Equal(x - 1.2f, stage.Character.Transform.Position.X, 2);
        Assert.Equal(-0.3f, stage.Character.Transform.Position.Y, 4);
        // A new order given in the middle of a walk replaces the old one and turns him round at
        // once.
        room.PlayerMoveTo(Game.Room.Room.PlayerSpeed, new Vector3(2f, -0.3f, 0f), null);
        Assert.True(stage.Character.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void Putting_another_sofa_in_while_he_sits_sends_him_strolling_to_an_idle_point()
    {
        using var stage = new RoomSceneStage();
        stage.Screen.ListRoomActives.Remove(Cat);
        var room = stage.Open(1, ignoreCoins: true);
        var sofa = stage.Item(Sofa);
        stage.Tap(sofa);
        Assert.True(stage.RunUntil(() => stage.Character.Transform.Position == sofa.focusPos!.Position, 10f));

        // The placed list is changed before ChangeItem is called, so the room finds the new sofa
        // in it and the old one gone.
        stage.Screen.ListRoomActives.Remove(Sofa);
        stage.Screen.ListRoomActives.Add(OtherSofa);
        room.ChangeItem(OtherSofa);

        // No frame runs between the change and these checks, so the swap, the release of the
        // character and his new walk must all happen within the call.
        Assert.False(sofa.GameObject.ActiveSelf);
        Assert.True(stage.Item(OtherSofa).GameObject.ActiveSelf);
        Assert.Null(room.currentItem);
        Assert.Contains(room.currentTrans, room.idlePos);
        Assert.True(room.IsWalking);
        Assert.Equal(Game.Room.Room.DefaultMoveAnim, stage.CharacterAnimation);
    }

    [Fact]
    public void A_lamp_tapped_twice_is_lit_again_and_never_keeps_the_character()
    {
        using var stage = new RoomSceneStage();
        stage.Screen.ListRoomActives.Remove(Cat);
        var room = stage.Open(1, ignoreCoins: true);
        room.ChangeItem(Lamp);
        var lamp = stage.Item(Lamp);
        Assert.Same(lamp.onSprite, lamp.spriteRenderer!.Sprite);

        stage.Tap(lamp);
        Assert.Same(lamp.offSprite, lamp.spriteRenderer.Sprite);
        stage.Tap(lamp);
        Assert.Same(lamp.onSprite, lamp.spriteRenderer.Sprite);
        // A lamp only changes its sprite; unlike a sofa it does not become the current item.
        Assert.Null(room.currentItem);
    }

    [Fact]
    public void The_cat_wanders_between_its_points_and_tapped_it_stops_while_the_character_comes_to_pet_it()
    {
        using var stage = new RoomSceneStage();
        var room = stage.Open(1, ignoreCoins: true);
        var cat = stage.Item(Cat);
        Assert.True(cat.isPet);
        var start = cat.Transform.Position;
        stage.RunSeconds(0.5f);
        // Half a second is enough for the cat to have left its place, and its target must be one
        // of its own points.
        Assert.NotEqual(start, cat.Transform.Position);
        Assert.Contains(cat.currentTrans, cat.petIdlePos);

        stage.Tap(cat);
        Assert.Same(cat, room.currentItem);
        // Taken after the tap, by which time the cat has to stand still; the later comparison is
        // exact.
        var still = cat.Transform.Position;
        var side = cat.Transform.LocalScale.X >= 0f ? 1f : -1f;
        // He comes to stand one unit off on the side the cat faces: for a cat at X 0.4 facing
        // right that is 1.4, facing left -0.6.
        var beside = new Vector3(still.X + side, still.Y, still.Z);
        Assert.True(stage.RunUntil(() => stage.Character.Transform.Position == beside, 10f), "the character never came to the cat");
        stage.RunSeconds(0.1f);
        Assert.Equal(still, cat.Transform.Position);
        Assert.Equal(cat.petLoveAnim, cat.petAnimation!.AnimationState.GetCurrent(0)?.Animation.Name);
        Assert.Equal(cat.playerLovePetAnim, stage.CharacterAnimation);

        // he faces the cat, which faces him
        Assert.Equal(cat.Transform.LocalScale.X > 0f, stage.Character.Transform.LocalScale.X < 0f);

        // a tap on the floor, away from the cat, lets it wander on
        stage.Tap(room.idlePos.OrderBy(point => Vector3.Distance(point.Position, still)).Last().Position);
        // Once the character is sent elsewhere the cat is free again, and half a second shows it
        // moving.
        stage.RunSeconds(0.5f);
        Assert.NotEqual(still, cat.Transform.Position);
    }

    /// <summary>
    /// The order is 5000 less 100 for each unit of height, plus the offset: 1.25 gives 5000 - 125 =
    /// 4875, and 0.499 gives 4950.1, which becomes 4950.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5000)]
    [InlineData(1.25f, 0f, 4875)]
    [InlineData(-0.5f, 0f, 5050)]
    [InlineData(0.499f, 0f, 4950)]
    [InlineData(0f, -1500f, 3500)]
    public void Lower_on_the_floor_draws_later(float y, float offset, int order) =>
        Assert.Equal(order, Isometric2D.OrderAt(y, offset));

    [Fact]
    public void The_character_draws_in_front_of_the_sofa_below_it_and_behind_it_above_it()
    {
        using var stage = new RoomSceneStage();
        var room = stage.Open(1, ignoreCoins: true);
        room.PlayIdle();
        var sofa = stage.Item(Sofa).GetComponent<SpriteRenderer>()!;
        var foot = stage.Item(Sofa).Transform.Position;
        // He has to stand still, or his walk would carry him off the positions set below before
        // the order is read.
        StopWalking(room);

        stage.Character.Transform.Position = foot + new Vector3(0f, -0.2f, 0f);
        // The order is worked out as a frame runs, so one is needed after each change of position.
        // The 0.2 units either way shift it by 20.
        stage.Host.RunFrames(1);
        Assert.True(stage.Character.SortingOrder > sofa.SortingOrder);

        stage.Character.Transform.Position = foot + new Vector3(0f, 0.2f, 0f);
        stage.Host.RunFrames(1);
        Assert.True(stage.Character.SortingOrder < sofa.SortingOrder);

        // the rug, the wallpaper and the shell lie under everything that stands
        var rug = stage.Item(20).GetComponent<SpriteRenderer>()!;
        var wall = stage.Item(0).GetComponent<SpriteRenderer>()!;
        // He still stands above the sofa's foot here, so even his lower order must stay over the
        // rug, and the rug over the wallpaper.
        Assert.True(wall.SortingOrder < rug.SortingOrder);
        Assert.True(rug.SortingOrder < stage.Character.SortingOrder);
    }

    [Fact]
    public void A_room_moved_into_its_place_after_it_was_made_draws_by_where_its_pieces_stand()
    {
        using var stage = new RoomSceneStage();
        // Show is used and not Open, because Open runs two frames at once and the room has to be
        // moved before its first.
        var room = stage.Screen.Show(1);
        // A shift of 2.5 units is worth 250 steps of order, so an order fixed before the move
        // would be plainly wrong.
        room.Transform.Position += new Vector3(0f, 2.5f, 0f);
        stage.Host.RunFrames(2);

        foreach (var id in new[] { Sofa, 11, 14, 20 })
        {
            // The item is looked up in the room itself, since stage.Item needs the Room that only
            // Open sets.
            var item = room.items.Single(i => i.ID == id);
            var iso = item.GetComponent<Isometric2D>()!;
            Assert.Equal(Isometric2D.OrderAt(item.Transform.Position.Y, iso.offset), item.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    private static void StopWalking(Game.Room.Room room) => room.StopMoving();
}
