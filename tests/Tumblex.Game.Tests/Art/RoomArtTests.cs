/*
 * Loads the room's sprites and rigs from lists of ids, paths and names, then checks what the rigs
 * show when they play. The loading tests capture the log first and want no entry in it, so a
 * resource that loads with a complaint fails as well. The animation tests pose a skeleton through
 * an AnimationState and read which attachment each slot ends up with. Some lists come from the
 * catalogue file and the enums and grow with them; the others are written by hand and must be kept
 * up.
 */
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.Art;

/// <summary>
/// The room's pictures and rigs as the room loads them: a catalogue item without its picture or icon
/// leaves a hole in the room or the catalogue, and a prop of the kid (a vehicle, the blanket) that an
/// animation forgets to set stays on from the animation before, so the kid rides a skateboard in bed.
/// </summary>
public sealed class RoomArtTests
{
    private const string Kid = "Skeletons/RoomKid/roomkid";
    private static readonly string[] vehicleSlots = ["vehicle-back", "vehicle-front"];
    private static readonly ResourceLoader resources = new(ResourcePaths.DefaultRoot);

    public static TheoryData<int> CatalogueItems()
    {
        var ids = new TheoryData<int>();
        // The ids come from the catalogue itself, so a cell added there gets a test case with no
        // change here. They are copied out as plain integers, since the document's elements cannot
        // be used once it is disposed on return.
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "Room", "RoomCatalogue.json")));
        foreach (var cell in catalogue.RootElement.GetProperty("cells").EnumerateArray())
        {
            ids.Add(cell.GetProperty("CellID").GetInt32());
        }

        return ids;
    }

    public static TheoryData<string> Pictures()
    {
        var paths = new TheoryData<string> { "Room/Floor_1", "Room/Floor_2", "Room/coin", "Room/lv30_lock" };
        // These ids have a second picture ending in "_off". They are listed by hand, so another
        // item of this kind must be added here.
        foreach (var swapping in new[] { 13, 17, 18, 19 })
        {
            paths.Add($"Room/Items/item_{swapping}_off");
        }

        return paths;
    }

    public static TheoryData<string> SquareIcons()
    {
        var paths = new TheoryData<string>();
        // The file name carries the enum's number, not its name: a member added to either enum
        // needs an icon, and renumbering one changes which file it needs.
        foreach (var group in Enum.GetValues<RoomGroup>())
        {
            paths.Add($"Room/Icons/group_{(int)group}");
        }

        foreach (var vehicle in Enum.GetValues<VehicleType>())
        {
            paths.Add($"Room/Icons/vehicle_{(int)vehicle}");
        }

        return paths;
    }

    public static TheoryData<string, string> Animations()
    {
        // The names are written out instead of read from the rigs, so an animation renamed or
        // dropped in a rig fails its case.
        var table = new TheoryData<string, string>();
        foreach (var name in new[] { "idle", "walk", "sleep", "sit", "bathe", "wash", "shower", "pet", "skate_idle", "skate_walk",
                     "scooter_idle", "scooter_walk", "car_idle", "car_walk" })
        {
            table.Add(Kid, name);
        }

        foreach (var pet in new[] { "Skeletons/RoomCat/roomcat", "Skeletons/RoomPuppy/roompuppy", "Skeletons/RoomBunny/roombunny" })
        {
            table.Add(pet, "idle");
            table.Add(pet, "walk");
            table.Add(pet, "love");
        }

        foreach (var item in new[] { "Skeletons/RoomCurtain/roomcurtain", "Skeletons/RoomAquarium/roomaquarium", "Skeletons/RoomBubbles/roombubbles" })
        {
            table.Add(item, "idle");
            table.Add(item, "click");
        }

        return table;
    }

    /// <summary>
    /// The same seven rigs that Animations names. A rig added there belongs here too, or its
    /// changes from one animation to another go untested.
    /// </summary>
    public static TheoryData<string> Rigs() =>
    [
        Kid, "Skeletons/RoomCat/roomcat", "Skeletons/RoomPuppy/roompuppy", "Skeletons/RoomBunny/roombunny",
        "Skeletons/RoomCurtain/roomcurtain", "Skeletons/RoomAquarium/roomaquarium", "Skeletons/RoomBubbles/roombubbles",
    ];

    [Theory]
    [MemberData(nameof(CatalogueItems))]
    public void Every_catalogue_item_has_its_picture_in_the_room_and_a_square_icon_in_the_catalogue(int id)
    {
        using var log = Log.Capture();

        var picture = resources.Load<Sprite>($"Room/Items/item_{id}");
        var icon = resources.Load<Sprite>($"Room/Icons/item_{id}");

        Assert.NotNull(picture);
        Assert.NotNull(icon);
        // Only the shape is fixed: an icon may have any size as long as it is square.
        Assert.Equal(icon.PixelWidth, icon.PixelHeight);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_shells_the_dark_pictures_the_floor_coin_and_the_padlock_load_quietly(string path)
    {
        using var log = Log.Capture();

        Assert.NotNull(resources.Load<Sprite>(path));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(SquareIcons))]
    public void Every_group_tab_and_every_vehicle_cell_has_a_square_icon(string path)
    {
        using var log = Log.Capture();

        var icon = resources.Load<Sprite>(path);

        Assert.NotNull(icon);
        Assert.Equal(icon.PixelWidth, icon.PixelHeight);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_wallpaper_covers_the_living_room_s_walls_exactly()
    {
        var shell = resources.Load<Sprite>("Room/Floor_1")!;
        // Items 0 to 3 are the wallpapers.
        for (var wall = 0; wall <= 3; wall++)
        {
            var paper = resources.Load<Sprite>($"Room/Items/item_{wall}")!;

            // both stand on the room's origin: the paper's top corners are the walls' top corners
            Assert.Equal(6f, paper.Width, 0.1f);
            // One minus the pivot's height, times the paper's height, is how far its top edge
            // stands above the origin. That must be 3.9 units, give or take 0.05: a paper 3.9 high
            // with its pivot on the bottom edge gives just that.
            Assert.Equal(1.5f + 2.4f, (1f - paper.Pivot.Y) * paper.Height, 0.05f);
            Assert.True(shell.Width >= paper.Width);
        }
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Each_room_rig_loads_from_resources_without_a_word_in_the_log(string rig)
    {
        using var log = Log.Capture();

        var data = resources.Load<SkeletonData>(rig);

        Assert.NotNull(data);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_animation_the_room_plays_is_in_its_rig_and_takes_time(string rig, string animation)
    {
        // Load throws when the rig itself is missing, so a null here means that the rig loaded but
        // has no animation of this name.
        var found = Load(rig).FindAnimation(animation);

        Assert.NotNull(found);
        Assert.True(found.Duration > 0f, $"{animation} lasts {found.Duration} s");
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Whatever_played_before_an_animation_shows_the_same_pictures_as_a_fresh_start(string rig)
    {
        var data = Load(rig);
        // Goes through every ordered pair in the rig, an animation after itself included, so
        // fourteen animations make 196 comparisons. The fresh pose is made once for each `next`
        // and serves as the measure for that whole row.
        foreach (var next in data.Animations)
        {
            var fresh = Posed(data, null, next.Name);
            foreach (var before in data.Animations)
            {
                var after = Posed(data, before.Name, next.Name);
                Assert.True(fresh.SequenceEqual(after), $"{rig}: '{next.Name}' after '{before.Name}' shows [{string.Join(", ", after)}], on its own [{string.Join(", ", fresh)}]");
            }
        }
    }

    [Fact]
    public void The_kid_s_vehicle_shows_in_the_vehicle_s_own_animations_and_in_no_other()
    {
        var data = Load(Kid);
        foreach (var animation in data.Animations)
        {
            // The name alone decides whether a vehicle is expected, so animations for another
            // vehicle need their prefix added here.
            var rides = animation.Name.StartsWith("skate_", StringComparison.Ordinal) || animation.Name.StartsWith("scooter_", StringComparison.Ordinal)
                || animation.Name.StartsWith("car_", StringComparison.Ordinal);
            var figure = new Skeleton(data);
            var state = new AnimationState(data);
            state.SetAnimation(0, animation.Name, true);
            state.Update(0.01f);
            state.Apply(figure);

            // One filled slot of the two counts as showing the vehicle. A slot missing from the
            // rig throws here instead of passing as empty.
            var shown = vehicleSlots.Any(slot => figure.FindSlot(slot)!.Attachment is not null);
            // Works both ways: a vehicle left on in "sleep" fails just as one missing from
            // "car_walk" does.
            Assert.True(rides == shown, $"'{animation.Name}' {(shown ? "shows" : "hides")} the vehicle");
        }
    }

    /// <summary>
    /// Turns a failed load into an error that names the rig, where the callers would otherwise
    /// stumble over a null later.
    /// </summary>
    private static SkeletonData Load(string rig) =>
        resources.Load<SkeletonData>(rig) ?? throw new InvalidOperationException($"{rig} did not load");

    // the picture of every slot a moment into `next`, after half of `before` (or from the setup pose)
    private static string[] Posed(SkeletonData data, string? before, string next)
    {
        // Each call poses a new skeleton, so nothing carries over from one pair to the next.
        var figure = new Skeleton(data);
        var state = new AnimationState(data);
        if (before is not null)
        {
            state.SetAnimation(0, before, true);
            // Halfway through, `before` has had time to change attachments that it does not set at
            // its start.
            state.Update(data.FindAnimation(before)!.Duration / 2f);
            state.Apply(figure);
        }

        // The skeleton is not put back to its setup pose in between, so an attachment that
        // `before` left on and `next` does not set shows up as a difference from the fresh start.
        state.SetAnimation(0, next, true);
        state.Update(0.01f);
        state.Apply(figure);
        // Slots keep the rig's order, so two results can be compared entry by entry. An empty slot
        // is written as "-", as in "vehicle-back=-", so a picture missing on one side counts as a
        // difference too.
        return figure.Slots.Select(slot => slot.Name + "=" + (slot.Attachment?.Name ?? "-")).ToArray();
    }
}
