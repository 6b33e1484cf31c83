/*
 * Checks which picture a slot shows after skin changes and after pictures are put on by hand. Most
 * tests work on a bare skeleton, where a change shows at once without playing a frame. The last
 * one builds a whole figure in a headless host to see its initial skin applied.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Skeleton;
using Rig = Tumblex.Engine.Skeleton.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class SkinTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly Rig skeleton;

    public SkinTests() => skeleton = new Rig(folder.Load());

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Compares paths because both skins call their arm picture "arm"; only the path tells white
    /// from dark. An empty slot gives null, while an unknown slot name throws.
    /// </summary>
    private string? Shown(string slot) => skeleton.FindSlot(slot)!.Attachment?.Path;

    [Fact]
    public void A_skin_changes_only_what_it_has_and_the_default_skin_fills_in_the_rest()
    {
        Assert.True(skeleton.SetSkin("night"));

        Assert.Equal("night", skeleton.Skin.Name);
        Assert.Equal("Rigs/dark", Shown("arm"));
        Assert.Equal("Rigs/white", Shown("hand"));
        Assert.Equal("Rigs/white", Shown("back"));

        Assert.True(skeleton.SetSkin("default"));
        Assert.Equal("Rigs/white", Shown("arm"));
    }

    [Fact]
    public void A_skin_keeps_the_pictures_put_on_by_hand_and_an_empty_slot_stays_empty()
    {
        skeleton.SetAttachment("hair-item", "cap");
        // Null empties the hand, although the default skin has a picture that could fill it again.
        skeleton.SetAttachment("hand", null);

        skeleton.SetSkin("night");

        Assert.Equal("Rigs/cap", Shown("hair-item"));
        Assert.Null(Shown("hand"));
    }

    [Theory]
    [InlineData("cap", "Rigs/cap")]
    [InlineData("crown", "Rigs/crown")]
    [InlineData(null, null)]
    public void A_hat_is_put_on_and_taken_off_through_the_hair_item_slot(string? hat, string? shown)
    {
        // Starting with the crown on makes the null case a real removal, and the crown case shows
        // that putting on the same hat again still succeeds.
        skeleton.SetAttachment("hair-item", "crown");

        Assert.True(skeleton.SetAttachment("hair-item", hat));

        Assert.Equal(shown, Shown("hair-item"));
    }

    [Fact]
    public void The_figure_puts_on_its_initial_skin_when_it_is_built()
    {
        using var host = new HeadlessHost(folder.Resources);
        var figure = host.Scene.CreateObject("figure").AddComponent<SkeletonAnimation>();
        // The name is set before the rig, so it is already there whenever the skeleton gets built.
        figure.InitialSkinName = "night";
        figure.SkeletonDataAsset = folder.Load();

        host.RunFrames(1);

        Assert.Equal("night", figure.Skeleton.Skin.Name);
        Assert.Equal("Rigs/dark", figure.Skeleton.FindSlot("arm")!.Attachment!.Path);
    }
}
