/*
 * Checks that the toy rig loads with its parts linked and that a damaged rig is refused with a
 * useful error. Each case writes its own RigFolder to disk and reads it through the real loader.
 * The broken cases swap one piece of the rig's text, expect null from the load, and look for the
 * file and the place in the single logged error.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class RigLoadingTests
{
    [Fact]
    public void A_rig_loads_its_bones_slots_skins_and_animations_by_name()
    {
        using var folder = new RigFolder();

        var data = folder.Load();

        Assert.Equal(["root", "arm", "hand"], Names(data.Bones, b => b.Name));
        Assert.Equal(["back", "arm", "hand", "hair-item"], Names(data.Slots, s => s.Name));
        // The parent is the very bone the lookup returns, not a second object with the same name.
        Assert.Same(data.FindBone("arm"), data.FindBone("hand")!.Parent);
        Assert.NotNull(data.FindSkin("night"));
        // Turn states no duration, so its length comes from its last key at 3 seconds; wave states
        // its own.
        Assert.Equal(3f, data.FindAnimation("turn")!.Duration);
        Assert.Equal(1f, data.FindAnimation("wave")!.Duration);
        // A second load of the same path hands back the same object, so figures can share one rig.
        Assert.Same(data, folder.Resources.Load<SkeletonData>(RigFolder.RigPath));
    }

    [Theory]
    [InlineData("\"bones\": [", "\"bones\": [,", "line 2, byte")]
    [InlineData("\"rotation\": 90", "\"rotaton\": 90", "$.bones[1].rotaton: unknown key")]
    [InlineData("\"parent\": \"root\"", "\"parent\": \"tail\"", "$.bones[1].parent: no bone 'tail'")]
    [InlineData("\"bone\": \"arm\"", "\"bone\": \"leg\"", "$.slots[1].bone: no bone 'leg'")]
    [InlineData("\"attachment\": \"back\"", "\"attachment\": \"front\"", "$.slots[0].attachment")]
    [InlineData("\"path\": \"cap\"", "\"path\": \"hat\"", "$.skins.default.hair-item.cap: picture 'Rigs/hat' not found")]
    [InlineData("\"time\": 1, \"angle\": 90", "\"time\": 0, \"angle\": 90", "$.animations.turn.bones.hand.rotate[1].time")]
    [InlineData("\"angle\": 90", "\"angle\": \"ninety\"", "$.animations.turn.bones.hand.rotate[1].angle: expected a number")]
    [InlineData("\"curve\": \"stepped\"", "\"curve\": \"bouncy\"", "$.animations.turn.bones.hand.rotate[1].curve: unknown curve")]
    [InlineData("\"name\": \"fist\"", "\"name\": \"glove\"", "$.animations.paint.slots.hand.attachment[0].name")]
    [InlineData("\"color\": \"#0000ffff\"", "\"color\": \"blue\"", "$.animations.paint.slots.back.color[1].color")]
    public void A_broken_rig_is_refused_with_one_error_naming_the_file_and_where_it_breaks(string find, string replace, string where)
    {
        // If the toy rig's text changes, this names the stale search text before the replacement
        // silently does nothing. Replace changes all matches, so a new search text should occur
        // once, or the error may name another place.
        Assert.Contains(find, RigFolder.ToyRig, StringComparison.Ordinal);
        using var folder = new RigFolder(RigFolder.ToyRig.Replace(find, replace, StringComparison.Ordinal));
        using var log = Log.Capture();

        // The loader reports a broken rig by returning null and logging, not by throwing.
        Assert.Null(folder.Resources.Load<SkeletonData>(RigFolder.RigPath));

        Assert.Equal(1, log.Count(LogLevel.Error));
        var line = log.Entries[0].Message;
        Assert.Contains("Rigs/toy.skeleton.json", line, StringComparison.Ordinal);
        Assert.Contains(where, line, StringComparison.Ordinal);
    }

    private static List<string> Names<T>(IReadOnlyList<T> items, Func<T, string> name)
    {
        var names = new List<string>();
        foreach (var item in items)
        {
            names.Add(name(item));
        }

        return names;
    }
}
