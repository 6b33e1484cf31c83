/*
 * Loads the player, bomb and pet rigs and checks the names by which the game reaches into them:
 * animations, skins, slots, attachments and the landing event. Load gives the tests their skeleton
 * data; tests about looks then build a Skeleton from it and change its skin or attachments as the
 * game would. The tables list the names to try, so a name renamed in a rig has to be changed here
 * as well.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Tests.Art;

/// <summary>
/// The kid, the bomb and the pet as the game loads them from resources/: every name the game asks
/// for is there, and nothing it does with them leaves a word in the log.
/// </summary>
public sealed class RigTests
{
    private const string Player = "Skeletons/Player/player";
    private const string Bomb = "Skeletons/Bomb/bomb";
    private const string Pet = "Skeletons/Pet/pet";
    /// <summary>
    /// Hats are numbered from 1 to this count without gaps, as hair/shop/1 to hair/shop/26.
    /// </summary>
    private const int HatCount = 26;

    public static TheoryData<string> Rigs => [Player, Bomb, Pet];

    public static TheoryData<string> PlayerSkins
    {
        get
        {
            // The basic look plus 18 numbered skins makes 19 cases; with 26 hats tried on each,
            // the hat test covers 494 combinations.
            var skins = new TheoryData<string> { "skin-none" };
            for (var i = 1; i <= 18; i++)
            {
                skins.Add("skin-" + i);
            }

            return skins;
        }
    }

    public static TheoryData<string, string> Animations => new()
    {
        { Player, "idle" }, { Player, "jump" }, { Player, "fly" }, { Player, "power-up" }, { Player, "lose-miss-item" },
        { Player, "z-lose-bay-nhon" }, { Player, "z-lose-boom" }, { Player, "z-lose-dien-giat" }, { Player, "win" },
        { Player, "dance" }, { Player, "wave" }, { Player, "sit" }, { Player, "walk" }, { Player, "surprised" },
        { Bomb, "idle" }, { Bomb, "angry" },
        { Pet, "idle" }, { Pet, "move" }, { Pet, "lose" },
    };

    public static TheoryData<string, string> Faces => new()
    {
        { "eyes", "eyes" }, { "eyes", "eyes-closed" },
        { "mouth", "mouth-smile" }, { "mouth", "mouth-open" }, { "mouth", "mouth-sad" }, { "mouth", "mouth-o" },
    };

    /// <summary>
    /// Makes a new loader for the call, so the tests do not share one, and throws with the rig's
    /// path when nothing was loaded.
    /// </summary>
    private static SkeletonData Load(string rig) =>
        new ResourceLoader(ResourcePaths.DefaultRoot).Load<SkeletonData>(rig) ?? throw new InvalidOperationException($"{rig} did not load");

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Each_rig_loads_from_resources_without_a_word_in_the_log(string rig)
    {
        using var log = Log.Capture();

        var data = Load(rig);

        Assert.Empty(log.Entries);
        Assert.NotEmpty(data.Animations);
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_animation_the_game_plays_is_in_its_rig_and_takes_time(string rig, string animation)
    {
        var found = Load(rig).FindAnimation(animation);

        Assert.NotNull(found);
        Assert.True(found.Duration > 0f, $"{animation} lasts {found.Duration} s");
    }

    [Theory]
    [MemberData(nameof(PlayerSkins))]
    public void Every_hat_in_the_shop_goes_on_every_skin_quietly(string skin)
    {
        var figure = new Skeleton(Load(Player));
        // The capture starts after the rig is loaded, so the empty log at the end speaks only for
        // putting on the skin and the hats.
        using var log = Log.Capture();

        Assert.True(figure.SetSkin(skin));
        for (var hat = 1; hat <= HatCount; hat++)
        {
            Assert.True(figure.SetAttachment("hair-item", "hair/shop/" + hat), $"hat {hat} on {skin}");
            // A true result alone would not show that the slot changed, so the name of the
            // attachment now in the slot is read back. The same figure wears the hats one after
            // another, and each must replace the last.
            Assert.Equal("hair/shop/" + hat, figure.FindSlot("hair-item")!.Attachment!.Name);
        }

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_kid_starts_bareheaded_and_each_numbered_skin_wears_an_outfit_of_its_own()
    {
        var data = Load(Player);
        var figure = new Skeleton(data);
        Assert.Null(figure.FindSlot("hair-item")!.Attachment);

        // The set starts with the body picture of the untouched figure, so a numbered skin that
        // merely shows the default body fails too. Paths are compared because they tell which
        // picture is drawn.
        var bodies = new HashSet<string> { figure.FindSlot("body")!.Attachment!.Path };
        for (var i = 1; i <= 18; i++)
        {
            figure.SetSkin("skin-" + i);
            Assert.True(bodies.Add(figure.FindSlot("body")!.Attachment!.Path), $"skin-{i} shares its body picture with another look");
        }

        // the basic look falls back to the default pictures
        figure.SetSkin("skin-none");
        // The figure still wears skin-18 at this point, so the match with the default skin's body
        // shows that the change of skin really took the outfit off.
        Assert.Equal(data.DefaultSkin.GetAttachment(data.FindSlot("body")!.Index, "body")!.Path, figure.FindSlot("body")!.Attachment!.Path);
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_face_pictures_the_animations_switch_between_are_there(string slot, string picture)
    {
        var figure = new Skeleton(Load(Player));
        using var log = Log.Capture();

        Assert.True(figure.SetAttachment(slot, picture));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_landing_bounce_announces_the_landing_at_its_very_start()
    {
        var jump = Load(Player).FindAnimation("jump")!;

        // The time is compared exactly with 0: an event keyed even slightly later, say at 0.01
        // seconds, does not count.
        Assert.Contains(jump.Events, keyed => keyed.Name == "land" && keyed.Time == 0f);
    }
}
