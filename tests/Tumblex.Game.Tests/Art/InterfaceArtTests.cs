/*
 * Loads the interface pictures and two skeleton rigs through one shared loader and checks the
 * values that layouts and animation code depend on. The tables near the top feed the theories
 * through MemberData, so a new picture, sliced card or animation is covered by adding a row.
 * Picture tests read size, borders and pivot straight from the sprite. Most rig tests go through
 * Load, and those that look at one moment of an animation use PoseAt, which builds a fresh figure
 * so that two poses can be compared. Tests that demand an empty log start the capture before they
 * load.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Tests.Art;

/// <summary>
/// The icons, popup cards, HUD boxes and the two interface rigs as the screens load them: a picture
/// of the wrong size throws a layout off, a sliced card without borders stretches its corners, and
/// a loop that does not end where it starts makes the title or the badge jump once a cycle.
/// </summary>
public sealed class InterfaceArtTests
{
    private const string Title = "Skeletons/Title/title";
    private const string Badge = "Skeletons/PowerBadge/badge";

    private static readonly ResourceLoader resources = new(ResourcePaths.DefaultRoot);

    /// <summary>
    /// File names under UI/Icons/. Pictures turns them into rows of 128 by 128 at 100 pixels per
    /// unit, so a name added here is tested without further change.
    /// </summary>
    private static readonly string[] icons =
    [
        "settings", "sound_on", "sound_off", "music_on", "music_off", "privacy", "restore", "no_ads", "replay", "skip",
        "hint", "power_up", "levels", "shop", "home", "room", "spin", "daily", "bonus", "free_coins", "next", "back",
        "play", "video", "close", "coin", "lock", "cart",
    ];

    /// <summary>Path, width and height in canvas units at native size, pixels per world unit.</summary>
    public static TheoryData<string, float, float, float> Pictures()
    {
        // Sizes are hundredths of a world unit, not file pixels: the test multiplies the sprite's
        // Width by 100, so the panel's 240 asks for a Width of 2.4, with its density of 200
        // checked separately.
        var table = new TheoryData<string, float, float, float>
        {
            { "UI/Popup/panel", 240, 240, 200 },
            { "UI/Popup/header", 400, 150, 200 },
            { "UI/Popup/rays", 512, 512, 200 },
            { "UI/Popup/advert", 540, 960, 200 },
            { "UI/Popup/sheet", 240, 200, 200 },
            { "UI/Hud/pill", 300, 96, 100 },
            { "UI/Hud/counter", 240, 90, 100 },
            { "UI/Hud/badge", 76, 64, 100 },
            { "UI/Hud/round_button", 160, 160, 100 },
            { "UI/Hud/round_blue", 160, 160, 100 },
            { "UI/Hud/round_orange", 160, 160, 100 },
            { "UI/Hud/bar_back", 640, 64, 100 },
            { "UI/Hud/bar_fill", 640, 64, 100 },
            { "UI/Hud/timer_back", 200, 200, 100 },
            { "UI/Hud/timer_fill", 200, 200, 100 },
            { "UI/Hud/bottom_bar", 240, 180, 100 },
        };
        foreach (var icon in icons)
        {
            table.Add("UI/Icons/" + icon, 128, 128, 100);
        }

        return table;
    }

    public static TheoryData<string> SlicedPictures =>
    [
        "UI/Popup/panel", "UI/Popup/header", "UI/Popup/sheet", "UI/Hud/pill", "UI/Hud/counter", "UI/Hud/badge",
        "UI/Hud/bar_back", "UI/Hud/bar_fill", "UI/Hud/bottom_bar",
    ];

    public static TheoryData<string, string> Animations => new()
    {
        { Title, "begin" }, { Title, "Idle-be" }, { Title, "idle" }, { Title, "Idle" },
        { Badge, "video" }, { Badge, "no-video" },
    };

    /// <summary>
    /// The rows of Animations without the title's "begin" and "Idle-be", which play once and end in
    /// a different pose from their first; the landing test covers those two.
    /// </summary>
    public static TheoryData<string, string> Loops => new()
    {
        { Title, "idle" }, { Title, "Idle" }, { Badge, "video" }, { Badge, "no-video" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_loads_quietly_at_the_size_the_screens_lay_it_out_for(string path, float width, float height, float pixelsPerUnit)
    {
        using var log = Log.Capture();

        var sprite = resources.Load<Sprite>(path);

        Assert.NotNull(sprite);
        Assert.Empty(log.Entries);
        Assert.True(File.Exists(sprite.SourcePath), $"{path} has no picture file to draw");
        // Density is compared apart from size, because a picture with twice the pixels at twice
        // the density would still lay out at the same size.
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal(width, sprite.Width * 100f, 2);
        Assert.Equal(height, sprite.Height * 100f, 2);
    }

    [Theory]
    [MemberData(nameof(SlicedPictures))]
    public void A_sliced_picture_keeps_its_corners_in_borders_and_leaves_a_middle_to_stretch(string path)
    {
        var sprite = resources.Load<Sprite>(path)!;
        var border = sprite.Border;

        // Borders of zero would pass both sums below, so the presence of a border has to be
        // asserted first.
        Assert.True(sprite.HasBorder, $"{path} has no data-border, so its corners stretch");
        // The comparison is strict because the middle needs at least one pixel: in a picture 300
        // pixels wide, borders of 150 and 150 fail, while 149 and 150 pass.
        Assert.True(border.X + border.Z < sprite.PixelWidth, $"{path}: left and right borders leave nothing to stretch");
        Assert.True(border.Y + border.W < sprite.PixelHeight, $"{path}: bottom and top borders leave nothing to stretch");
    }

    [Theory]
    [InlineData("UI/Hud/timer_back", "UI/Hud/timer_fill")]
    [InlineData("UI/Hud/bar_back", "UI/Hud/bar_fill")]
    public void A_filling_picture_lies_exactly_on_its_back(string back, string fill)
    {
        var under = resources.Load<Sprite>(back)!;
        var over = resources.Load<Sprite>(fill)!;

        // The two pictures are drawn in the same place, so equal size is not enough: another pivot
        // would shift the fill, and other borders would stretch it differently from its back.
        Assert.Equal(under.PixelWidth, over.PixelWidth);
        Assert.Equal(under.PixelHeight, over.PixelHeight);
        Assert.Equal(under.Pivot, over.Pivot);
        Assert.Equal(under.Border, over.Border);
    }

    [Theory]
    [InlineData(Title)]
    [InlineData(Badge)]
    public void Each_rig_loads_from_resources_without_a_word_in_the_log(string rig)
    {
        using var log = Log.Capture();

        var data = resources.Load<SkeletonData>(rig);

        Assert.NotNull(data);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_animation_the_screens_play_is_in_its_rig_and_takes_time(string rig, string animation)
    {
        var found = Load(rig).FindAnimation(animation);

        Assert.NotNull(found);
        Assert.True(found.Duration > 0f, $"{animation} lasts {found.Duration} s");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looping_animation_ends_in_the_pose_it_starts_from(string rig, string animation)
    {
        var data = Load(rig);
        var duration = data.FindAnimation(animation)!.Duration;

        var start = PoseAt(data, animation, 0f);
        // The time is the exact duration. PoseAt plays without looping, so this gives the last
        // pose; a looping track would wrap round to the first pose and the comparison would prove
        // nothing.
        var end = PoseAt(data, animation, duration);

        // Both figures are built from the same data, so one index names the same bone in both, and
        // likewise the same slot in the loop further down.
        for (var i = 0; i < start.Bones.Count; i++)
        {
            Assert.Equal(start.Bones[i].X, end.Bones[i].X, 3);
            Assert.Equal(start.Bones[i].Y, end.Bones[i].Y, 3);
            // The last argument is the number of decimals compared. Rotation is compared as a
            // plain number, so 0 and 360 count as different although they look alike.
            Assert.Equal(start.Bones[i].Rotation, end.Bones[i].Rotation, 2);
            Assert.Equal(start.Bones[i].ScaleX, end.Bones[i].ScaleX, 3);
            Assert.Equal(start.Bones[i].ScaleY, end.Bones[i].ScaleY, 3);
        }

        for (var i = 0; i < start.Slots.Count; i++)
        {
            Assert.Equal(start.Slots[i].Color.A, end.Slots[i].Color.A, 2);
            // A slot may be empty at both ends of the loop: two null names are equal, while a
            // picture at one end only fails.
            Assert.Equal(start.Slots[i].Attachment?.Name, end.Slots[i].Attachment?.Name);
        }
    }

    [Theory]
    [InlineData("begin")]
    [InlineData("Idle-be")]
    public void The_title_has_landed_every_letter_by_the_time_the_screens_start_its_wave(string animation)
    {
        // the loading screen and the main menu switch to the wave 1.6 seconds after the drop-in starts
        const float HandOff = 1.6f;
        var data = Load(Title);
        // The drop-in must be over by the hand-off, so that the pose taken at 1.6 seconds below is
        // its settled end and not a moment on the way.
        Assert.True(data.FindAnimation(animation)!.Duration <= HandOff, $"{animation} is still running at the hand-off");

        var pose = PoseAt(data, animation, HandOff);

        foreach (var slot in pose.Slots)
        {
            // Landed means fully opaque, with the height and vertical scale that the bone has in
            // the rig's setup data.
            Assert.Equal(1f, slot.Color.A, 3);
            Assert.Equal(slot.Bone.Data.Y, slot.Bone.Y, 3);
            Assert.Equal(slot.Bone.Data.ScaleY, slot.Bone.ScaleY, 3);
        }
    }

    [Fact]
    public void The_title_spells_the_game_s_name_with_a_letter_on_each_bone()
    {
        var figure = new Skeleton(Load(Title));
        var word = "";
        var bones = new HashSet<Bone>();
        foreach (var slot in figure.Slots)
        {
            // Slot names are joined in the order of the slot list, so a reordered, missing or
            // extra slot changes the word. No animation is applied, which makes this the setup
            // pose.
            word += slot.Name;
            Assert.NotNull(slot.Attachment);
            Assert.True(bones.Add(slot.Bone), $"{slot.Name} shares its bone with another letter");
        }

        Assert.Equal("TUMBLEX", word);
    }

    [Fact]
    public void The_badge_shows_another_picture_when_the_player_has_power_ups_than_when_an_advert_is_needed()
    {
        var data = Load(Badge);

        var advert = PoseAt(data, "video", 0.5f).FindSlot("icon")!.Attachment?.Name;
        var ready = PoseAt(data, "no-video", 0.5f).FindSlot("icon")!.Attachment?.Name;

        // Both names must exist before they are compared, since a missing picture on one side
        // would also count as different.
        Assert.NotNull(advert);
        Assert.NotNull(ready);
        Assert.NotEqual(advert, ready);
    }

    /// <summary>
    /// Throws with the rig's path instead of returning null, so that a rig which fails to load is
    /// reported as that and not as a null reference later in a test.
    /// </summary>
    private static SkeletonData Load(string rig) =>
        resources.Load<SkeletonData>(rig) ?? throw new InvalidOperationException($"{rig} did not load");

    /// <summary>
    /// Poses a new skeleton with a new animation state, so nothing carries over from an earlier
    /// call. The order matters: the animation is set, time is advanced, and only Apply writes the
    /// result to the figure's bones and slots.
    /// </summary>
    private static Skeleton PoseAt(SkeletonData data, string animation, float time)
    {
        var figure = new Skeleton(data);
        var state = new AnimationState(data) { DefaultMix = 0f };
        state.SetAnimation(0, animation, false);
        state.Update(time);
        state.Apply(figure);
        return figure;
    }
}
