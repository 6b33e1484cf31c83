/*
 * Reads the room templates straight from the resource folder, without a stage or a running scene,
 * and checks that they hold what the room code relies on. Load gives the Room component of a
 * template and Catalogue the cells of RoomCatalogue.json, against which the placed items are
 * compared. The other expectations are fixed item ids with the animations, sprites and points each
 * must carry, so a change to the shipped data has to be matched here.
 */
using System.Text.Json;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The shipped rooms: every catalogue item placed by its id, the points the room needs, the character and the floor.</summary>
public sealed class RoomTemplateTests
{
    [Fact]
    public void The_room_templates_and_the_coin_load_without_a_problem()
    {
        // The checker goes through the whole resource root; only lines naming the Room folder
        // count here, so a problem elsewhere does not fail this test.
        var problems = TemplateChecker.CheckAll(ResourcePaths.DefaultRoot).Where(line => line.Contains("Room/", StringComparison.Ordinal));
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_room_has_every_item_of_its_catalogue_by_id_and_group(int id)
    {
        var room = Load(id);
        Assert.Equal(id, room.ID);
        // Both lists are sorted by id and compared pair by pair, so a missing, extra or doubled
        // item fails, as does a wrong group.
        var expected = Catalogue().Where(cell => cell.Room == id).OrderBy(cell => cell.Id).Select(cell => (cell.Id, cell.Group)).ToList();
        var placed = room.items.OrderBy(item => item.ID).Select(item => (item.ID, item.RoomGroup.ToString())).ToList();
        Assert.Equal(expected, placed);
        // A room still closed by level hides its content by switching the container off, so an
        // item outside it would stay in view.
        Assert.All(room.items, item => Assert.True(item.Transform.IsChildOf(room.container!.Transform)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_room_has_its_points_its_floor_and_the_character_named_MC(int id)
    {
        var room = Load(id);
        Assert.True(room.idlePos.Count >= 2);
        // A point entered twice would satisfy the count of two while leaving him only one place to
        // go.
        Assert.Equal(room.idlePos.Count, room.idlePos.Distinct().Count());
        Assert.NotNull(room.sleepPos);
        Assert.NotEmpty(room.coinRandomTrans);
        Assert.NotNull(room.coinTemplate?.GetComponent<RoomCoinCollision>());
        Assert.NotNull(room.inputManager);

        var points = room.container!.Transform.Find("Points")!;
        var pets = Enumerable.Range(0, points.ChildCount).Count(i => points.GetChild(i).GameObject.Name.StartsWith("Pet_", StringComparison.Ordinal));
        Assert.True(pets >= 2);
        // A pet wanders between its own points, which takes at least two.
        Assert.All(room.items.Where(item => item.isPet), pet => Assert.True(pet.petIdlePos.Count >= 2));

        Assert.Equal(RoomCoinCollision.CharacterName, room.Player!.GameObject.Name);
        Assert.NotNull(room.Player.SkeletonDataAsset);
        // This is the collider by which he picks up coins; the stage switches it off to make him
        // ignore them.
        Assert.NotNull(room.Player.GetComponent<CircleCollider2D>());
        Assert.NotNull(room.Player.GetComponent<Rigidbody2D>());
        Assert.NotEmpty(room.container.GetComponentsInChildren<MovingZone>(includeInactive: true));
    }

    [Fact]
    public void The_items_that_seat_swap_or_animate_say_so_and_have_what_they_need()
    {
        // ToDictionary throws on a repeated key, so this line also requires ids to be unique
        // across both rooms.
        var items = Load(1).items.Concat(Load(2).items).ToDictionary(item => item.ID);
        foreach (var sofa in new[] { 7, 8, 9, 10 })
        {
            Assert.True(items[sofa].isFocusAnim && items[sofa].isChangeOrder);
            Assert.Equal("sit", items[sofa].focusAnim);
        }

        // These items name their own animation for the character and need a focus position for him
        // to go to.
        foreach (var (id, animation) in new[] { (100, "bathe"), (104, "wash"), (107, "shower") })
        {
            Assert.Equal(animation, items[id].focusAnim);
            Assert.NotNull(items[id].focusPos);
        }

        // Such items change between two sprites when tapped, so both must be set.
        foreach (var swap in new[] { 13, 17, 18, 19 })
        {
            Assert.True(items[swap].isSwapSprite);
            Assert.NotNull(items[swap].onSprite);
            Assert.NotNull(items[swap].offSprite);
        }

        foreach (var animated in new[] { 6, 16, 102 })
        {
            Assert.True(items[animated].isChangeAnim);
            Assert.NotNull(items[animated].itemAnimation!.SkeletonDataAsset!.FindAnimation("click"));
        }

        // The animation names are plain strings stored on the item, so each is looked up in that
        // pet's own skeleton; a misspelt one gives null here.
        foreach (var pet in new[] { 23, 24, 25 })
        {
            Assert.True(items[pet].isPet);
            var rig = items[pet].petAnimation!.SkeletonDataAsset!;
            Assert.NotNull(rig.FindAnimation(items[pet].petMoveAnim));
            Assert.NotNull(rig.FindAnimation(items[pet].petLoveAnim));
        }
    }

    /// <summary>
    /// Gives the component on the loaded template itself, not on a copy placed in a scene, so
    /// callers should only read from it.
    /// </summary>
    private static Game.Room.Room Load(int id)
    {
        var resources = new ResourceLoader(ResourcePaths.DefaultRoot);
        var template = resources.Load<GameObject>("Room/Room_" + id)!;
        return template.GetComponent<Game.Room.Room>()!;
    }

    private static List<(int Id, int Room, string Group)> Catalogue()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Room", "RoomCatalogue.json")));
        // The list is filled before the method returns, because the JSON elements cannot be read
        // once the document is disposed.
        return json.RootElement.GetProperty("cells").EnumerateArray()
            .Select(cell => (cell.GetProperty("CellID").GetInt32(), cell.GetProperty("RoomID").GetInt32(), cell.GetProperty("Group").GetString()!))
            .ToList();
    }
}
