/*
 * Turns a rig's JSON into a SkeletonData, loading its pictures on the way. Read parses the file
 * and runs the sections in order of dependence: slots look up bones, skins look up slots, the
 * setup attachment check needs the default skin filled, and animations come last with the whole
 * rig to refer to. Each step adds to the same SkeletonData, which is returned only once they have
 * all passed; the first error throws and the partly filled rig is dropped. Bones and slots are
 * numbered by their place in the file, and figures use those numbers as array indexes.
 */
using System.Text.Json;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// Reads a rig from a "*.skeleton.json" file: "bones" (parents first), "slots" in drawing order,
/// "skins" (skin, then slot, then attachment name), "animations", and "images", the folder its
/// pictures are found in (by default the rig's own). Anything wrong throws one
/// <see cref="FormatException"/> naming the file and the JSON path.
/// </summary>
public static class SkeletonDataReader
{
    public const string Extension = ".skeleton.json";

    public static readonly string[] Extensions = [Extension];

    /// <summary>
    /// CheckKeys tests against these lists and prints them in its error, so a new key has to be
    /// added here before a file may use it.
    /// </summary>
    private static readonly string[] rootKeys = ["images", "bones", "slots", "skins", "animations"];
    private static readonly string[] boneKeys = ["name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length"];
    private static readonly string[] slotKeys = ["name", "bone", "color", "attachment"];
    private static readonly string[] attachmentKeys = ["type", "path", "x", "y", "rotation", "scaleX", "scaleY", "width", "height"];
    /// <summary>
    /// Lets hand-edited rigs carry comments and trailing commas, which strict JSON refuses.
    /// </summary>
    private static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The rig in <paramref name="filePath"/>, its pictures loaded through <paramref name="resources"/>.</summary>
    public static SkeletonData Read(ResourceLoader resources, string filePath, string resourcePath)
    {
        // Errors name the resource path plus the extension, not the location on disk.
        var json = new RigJson(resourcePath + Extension);
        JsonDocument document;
        try
        {
            // The parser treats a leading UTF-8 byte order mark as invalid JSON, so the bytes go
            // through WithoutMark first.
            document = JsonDocument.Parse(Utf8.WithoutMark(File.ReadAllBytes(filePath)), options);
        }
        catch (JsonException error)
        {
            // Rethrown as a FormatException so that broken syntax and wrong content reach the
            // caller as one type, with the parser's error kept inside.
            throw new FormatException(JsonErrors.Describe(json.File, "is not valid JSON", error), error);
        }

        // Elements can be read only until their document is disposed, so all the reading,
        // animations included, stays inside this block.
        using (document)
        {
            var root = document.RootElement;
            json.CheckKeys(root, "$", rootKeys);
            // The slash is kept: "Skeletons/Demo/demo" gives "Skeletons/Demo/", and a path without
            // a slash gives an empty folder.
            var folder = resourcePath.LastIndexOf('/') is var slash and >= 0 ? resourcePath[..(slash + 1)] : "";
            // "Art" and "Art/" both become "Art/". A given folder replaces the rig's own and is
            // not joined to it.
            var images = json.OptionalString(root, "images", "$") is { } given ? given.TrimEnd('/') + "/" : folder;
            var data = new SkeletonData(resourcePath);
            ReadBones(json, root, data);
            ReadSlots(json, root, data);
            ReadSkins(json, root, data, resources, images);
            // Has to follow ReadSkins, because slots are read before any attachment exists.
            CheckSetupAttachments(json, data);
            if (root.TryGetProperty("animations", out var animations))
            {
                AnimationReader.Read(json, animations, "$.animations", data);
            }

            return data;
        }
    }

    private static void ReadBones(RigJson json, JsonElement root, SkeletonData data)
    {
        if (!root.TryGetProperty("bones", out var bones))
        {
            throw json.Error("$.bones", "missing; a rig needs at least its root bone");
        }

        json.Expect(bones, JsonValueKind.Array, "$.bones", "an array of bones");
        // Must equal the bone's position in data.Bones, since Skeleton finds a parent through its
        // index; it therefore goes up once for each bone added.
        var index = 0;
        foreach (var entry in bones.EnumerateArray())
        {
            var path = RigJson.Item("$.bones", index);
            json.CheckKeys(entry, path, boneKeys);
            var name = json.RequiredString(entry, "name", path);
            // Tested before Add, whose dictionary would throw an ArgumentException without the
            // JSON path.
            if (data.FindBone(name) is not null)
            {
                throw json.Error(RigJson.Member(path, "name"), $"a second bone called '{name}'");
            }

            BoneData? parent = null;
            // The bone is added only after this lookup, so naming itself or a later bone finds
            // nothing and throws. Without a parent it is a root, and more than one root is
            // accepted.
            if (json.OptionalString(entry, "parent", path) is { } parentName)
            {
                // parents first, so that a figure can place its bones in one pass
                parent = data.FindBone(parentName)
                    ?? throw json.Error(RigJson.Member(path, "parent"), $"no bone '{parentName}' before this one (parents come first)");
            }

            data.Add(new BoneData(index, name, parent)
            {
                X = json.Number(entry, "x", path, 0f),
                Y = json.Number(entry, "y", path, 0f),
                Rotation = json.Number(entry, "rotation", path, 0f),
                ScaleX = json.Number(entry, "scaleX", path, 1f),
                ScaleY = json.Number(entry, "scaleY", path, 1f),
                Length = json.Number(entry, "length", path, 0f),
            });
            index++;
        }

        if (index == 0)
        {
            throw json.Error("$.bones", "empty; a rig needs at least its root bone");
        }
    }

    private static void ReadSlots(RigJson json, JsonElement root, SkeletonData data)
    {
        // Slots are optional, but without them any slot named in a skin is an error.
        if (!root.TryGetProperty("slots", out var slots))
        {
            return;
        }

        json.Expect(slots, JsonValueKind.Array, "$.slots", "an array of slots");
        var index = 0;
        foreach (var entry in slots.EnumerateArray())
        {
            var path = RigJson.Item("$.slots", index);
            json.CheckKeys(entry, path, slotKeys);
            var name = json.RequiredString(entry, "name", path);
            if (data.FindSlot(name) is not null)
            {
                throw json.Error(RigJson.Member(path, "name"), $"a second slot called '{name}'");
            }

            var boneName = json.RequiredString(entry, "bone", path);
            var bone = data.FindBone(boneName) ?? throw json.Error(RigJson.Member(path, "bone"), $"no bone '{boneName}'");
            // The attachment name is only stored here; CheckSetupAttachments tests it once the
            // skins are read.
            data.Add(new SlotData(index, name, bone)
            {
                Color = json.ReadColor(entry, "color", path, Color.White),
                AttachmentName = json.OptionalString(entry, "attachment", path),
            });
            index++;
        }
    }

    private static void ReadSkins(RigJson json, JsonElement root, SkeletonData data, ResourceLoader resources, string images)
    {
        if (!root.TryGetProperty("skins", out var skins))
        {
            return;
        }

        json.Expect(skins, JsonValueKind.Object, "$.skins", "an object of skins by name");
        foreach (var skinEntry in skins.EnumerateObject())
        {
            var skinPath = RigJson.Member("$.skins", skinEntry.Name);
            json.Expect(skinEntry.Value, JsonValueKind.Object, skinPath, "an object of slots by name");
            // The default skin exists from the SkeletonData constructor on, so a "default" entry
            // fills that one; adding another of the same name would throw.
            var skin = data.FindSkin(skinEntry.Name);
            if (skin is null)
            {
                skin = new Skin(skinEntry.Name);
                data.Add(skin);
            }

            foreach (var slotEntry in skinEntry.Value.EnumerateObject())
            {
                var slotPath = RigJson.Member(skinPath, slotEntry.Name);
                var slot = data.FindSlot(slotEntry.Name) ?? throw json.Error(slotPath, $"no slot '{slotEntry.Name}'");
                json.Expect(slotEntry.Value, JsonValueKind.Object, slotPath, "an object of attachments by name");
                foreach (var attachmentEntry in slotEntry.Value.EnumerateObject())
                {
                    var path = RigJson.Member(slotPath, attachmentEntry.Name);
                    // Attachments are stored by slot index, the same number Skeleton passes to
                    // GetAttachment.
                    skin.Add(slot.Index, ReadAttachment(json, attachmentEntry.Name, attachmentEntry.Value, path, resources, images));
                }
            }
        }
    }

    private static RegionAttachment ReadAttachment(RigJson json, string name, JsonElement entry, string path, ResourceLoader resources, string images)
    {
        json.CheckKeys(entry, path, attachmentKeys);
        var type = json.OptionalString(entry, "type", path) ?? "region";
        if (type != "region")
        {
            throw json.Error(RigJson.Member(path, "type"), $"unknown attachment type '{type}' (only \"region\" pictures are drawn)");
        }

        // Without a "path" the attachment's name serves as the file name: folder "Skeletons/Demo/"
        // and name "head" load "Skeletons/Demo/head".
        var picture = images + (json.OptionalString(entry, "path", path) ?? name);
        var sprite = resources.Load<Sprite>(picture)
            ?? throw json.Error(path, $"picture '{picture}' not found or not readable");
        var width = json.OptionalNumber(entry, "width", path);
        var height = json.OptionalNumber(entry, "height", path);
        // Comparing null with 0 is false, so an absent size passes and RegionAttachment takes the
        // sprite's; a given 0 or negative size throws.
        if (width <= 0f || height <= 0f)
        {
            throw json.Error(path, "width and height must be above 0");
        }

        return new RegionAttachment(
            name,
            picture,
            sprite,
            json.Number(entry, "x", path, 0f),
            json.Number(entry, "y", path, 0f),
            json.Number(entry, "rotation", path, 0f),
            json.Number(entry, "scaleX", path, 1f),
            json.Number(entry, "scaleY", path, 1f),
            width,
            height);
    }

    private static void CheckSetupAttachments(RigJson json, SkeletonData data)
    {
        for (var i = 0; i < data.Slots.Count; i++)
        {
            var slot = data.Slots[i];
            // Only the default skin counts, as every new figure starts in it: a setup picture
            // found just in another skin is refused. Here i is both the slot's index and its place
            // in the JSON array, so the path in the error points at the right entry.
            if (slot.AttachmentName is { } name && data.DefaultSkin.GetAttachment(i, name) is null)
            {
                throw json.Error(RigJson.Member(RigJson.Item("$.slots", i), "attachment"), $"the default skin has no attachment '{name}' for slot '{slot.Name}'");
            }
        }
    }
}
