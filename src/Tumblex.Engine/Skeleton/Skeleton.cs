using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// One posed figure of a rig: its bones, its slots with the pictures they show, and its skin.
/// Animations pose the bones; <see cref="UpdateWorldTransform"/> then places them in the figure's
/// space. A wrong name from game code is logged as a warning and changes nothing.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        BoneArray = new Bone[data.Bones.Count];
        for (var i = 0; i < BoneArray.Length; i++)
        {
            var boneData = data.Bones[i];
            BoneArray[i] = new Bone(boneData, boneData.Parent is null ? null : BoneArray[boneData.Parent.Index]);
        }

        SlotArray = new Slot[data.Slots.Count];
        for (var i = 0; i < SlotArray.Length; i++)
        {
            var slotData = data.Slots[i];
            SlotArray[i] = new Slot(slotData, BoneArray[slotData.Bone.Index]);
        }

        Skin = data.DefaultSkin;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<Bone> Bones => BoneArray;

    /// <summary>In drawing order.</summary>
    public IReadOnlyList<Slot> Slots => SlotArray;

    /// <summary>The skin attachments are looked up in first (then the default skin).</summary>
    public Skin Skin { get; private set; }

    internal Bone[] BoneArray { get; }

    internal Slot[] SlotArray { get; }

    public Bone? FindBone(string name) => Data.FindBone(name) is { } bone ? BoneArray[bone.Index] : null;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? SlotArray[slot.Index] : null;

    /// <summary>
    /// Puts on the skin called <paramref name="name"/>: every slot keeps the attachment name it
    /// shows and takes that attachment from the new skin, or from the default skin when the new one
    /// has none for it (a picture only the old skin had goes). False, with a warning, when the rig
    /// has no such skin.
    /// </summary>
    public bool SetSkin(string name)
    {
        var skin = string.IsNullOrEmpty(name) ? null : Data.FindSkin(name);
        if (skin is null)
        {
            Log.Warning($"skeleton '{Data.Name}': no skin '{name}'; the figure keeps skin '{Skin.Name}'");
            return false;
        }

        Skin = skin;
        for (var i = 0; i < SlotArray.Length; i++)
        {
            var slot = SlotArray[i];
            if (slot.Attachment is { } shown)
            {
                slot.Attachment = GetAttachment(i, shown.Name);
            }
        }

        return true;
    }

    /// <summary>
    /// Shows the attachment called <paramref name="attachmentName"/> in the slot (null clears the slot).
    /// False, with a warning, when the slot or the attachment does not exist.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = string.IsNullOrEmpty(slotName) ? null : FindSlot(slotName);
        if (slot is null)
        {
            Log.Warning($"skeleton '{Data.Name}': no slot '{slotName}' to show '{attachmentName}' in");
            return false;
        }

        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }

        var attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment is null)
        {
            Log.Warning($"skeleton '{Data.Name}': slot '{slotName}' has no attachment '{attachmentName}' in skin '{Skin.Name}' or the default skin");
            return false;
        }

        slot.Attachment = attachment;
        return true;
    }

    /// <summary>The attachment of that name for the slot in the current skin, else in the default skin, else null.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        Skin.GetAttachment(slotIndex, name) ?? (ReferenceEquals(Skin, Data.DefaultSkin) ? null : Data.DefaultSkin.GetAttachment(slotIndex, name));

    /// <summary>Every bone, slot colour and slot picture as the rig sets them up.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        for (var i = 0; i < SlotArray.Length; i++)
        {
            var slot = SlotArray[i];
            slot.Color = slot.Data.Color;
            slot.Attachment = slot.Data.AttachmentName is { } name ? GetAttachment(i, name) : null;
        }
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < BoneArray.Length; i++)
        {
            BoneArray[i].SetToSetupPose();
        }
    }

    /// <summary>Places every bone in the figure's space from its pose; call after posing, before drawing.</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < BoneArray.Length; i++)
        {
            BoneArray[i].UpdateWorldTransform();
        }
    }

    internal void SetSlotColorsToSetupPose()
    {
        for (var i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].Color = SlotArray[i].Data.Color;
        }
    }

    /// <summary>An animation's picture switch: quiet, since the rig was checked when it loaded.</summary>
    internal void ShowAttachment(int slotIndex, string? name)
    {
        var slot = SlotArray[slotIndex];
        if (name is null)
        {
            slot.Attachment = null;
        }
        else if (slot.Attachment is null || !string.Equals(slot.Attachment.Name, name, StringComparison.Ordinal))
        {
            slot.Attachment = GetAttachment(slotIndex, name);
        }
    }

    public override string ToString() => Data.Name;
}
