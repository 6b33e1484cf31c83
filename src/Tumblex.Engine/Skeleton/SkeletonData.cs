namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A rig as loaded from a "*.skeleton.json" file: bones (parents first), slots in drawing order,
/// skins of attachments and animations. Shared by every figure that uses it and never changed
/// after loading; each figure poses its own <see cref="Skeleton"/>.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The default skin's name: attachments any other skin does not change come from it.</summary>
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> slotIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> animations = new(StringComparer.Ordinal);
    private readonly List<BoneData> bones = [];
    private readonly List<SlotData> slots = [];

    internal SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin(DefaultSkinName);
        skins.Add(DefaultSkinName, DefaultSkin);
    }

    /// <summary>A rig with nothing in it, for a figure that was given none.</summary>
    public static SkeletonData Empty { get; } = new("(no rig)");

    /// <summary>The resource path it was loaded from.</summary>
    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public Skin DefaultSkin { get; }

    public IReadOnlyCollection<Skin> Skins => skins.Values;

    public IReadOnlyCollection<Animation> Animations => animations.Values;

    public BoneData? FindBone(string name) => boneIndex.TryGetValue(name, out var index) ? bones[index] : null;

    public SlotData? FindSlot(string name) => slotIndex.TryGetValue(name, out var index) ? slots[index] : null;

    public Skin? FindSkin(string name) => skins.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => animations.GetValueOrDefault(name);

    internal void Add(BoneData bone)
    {
        boneIndex.Add(bone.Name, bones.Count);
        bones.Add(bone);
    }

    internal void Add(SlotData slot)
    {
        slotIndex.Add(slot.Name, slots.Count);
        slots.Add(slot);
    }

    internal void Add(Skin skin) => skins.Add(skin.Name, skin);

    internal void Add(Animation animation) => animations.Add(animation.Name, animation);

    public override string ToString() => Name;
}
