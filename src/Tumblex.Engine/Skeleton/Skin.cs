namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A named set of attachments, each found by its slot and its name. A figure looks in its skin
/// first and then in the rig's default skin, so a skin only holds what it changes.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> attachments = [];

    internal Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => attachments.Count;

    /// <summary>The attachment called <paramref name="name"/> for the slot at <paramref name="slotIndex"/>, or null.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var attachment) ? attachment : null;

    internal void Add(int slotIndex, RegionAttachment attachment) => attachments[(slotIndex, attachment.Name)] = attachment;

    public override string ToString() => Name;
}
