/*
 * Turns the "animations" part of a rig's JSON into Animation objects and adds them to the
 * SkeletonData. Control goes down by level: Read takes each animation, ReadAnimation gathers its
 * timelines, events and duration, and the bone, slot and event readers turn key arrays into
 * parallel arrays, where index i is one key. Bone and slot names are resolved to indexes here, so
 * the skeleton data must already hold its bones, slots and skins. Each method carries the JSON
 * path down with it, and a problem is thrown as an error naming that path.
 */
using System.Text.Json;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// Reads a rig's "animations": for each name, "bones" (rotate, translate and scale keys per bone),
/// "slots" (attachment and colour keys per slot), "events" and an optional "duration" (by default
/// the time of the last key or event).
/// </summary>
internal static class AnimationReader
{
    /// <summary>
    /// These lists are what CheckKeys is given at each level, so a new property needs its name here
    /// as well as code to read it.
    /// </summary>
    private static readonly string[] animationKeys = ["duration", "bones", "slots", "events"];
    private static readonly string[] boneTimelineKeys = ["rotate", "translate", "scale"];
    private static readonly string[] slotTimelineKeys = ["attachment", "color"];
    private static readonly string[] rotateKeys = ["time", "angle", "curve"];
    private static readonly string[] pairKeys = ["time", "x", "y", "curve"];
    private static readonly string[] colorKeys = ["time", "color", "curve"];
    private static readonly string[] attachmentKeys = ["time", "name"];
    private static readonly string[] eventKeys = ["time", "name", "int", "float", "string"];

    public static void Read(RigJson json, JsonElement animations, string path, SkeletonData data)
    {
        json.Expect(animations, JsonValueKind.Object, path, "an object of animations by name");
        foreach (var entry in animations.EnumerateObject())
        {
            // EnumerateObject yields a repeated property name each time it occurs, so a duplicate
            // does get this far. The check sees earlier entries because each one is added before
            // the next is read.
            if (data.FindAnimation(entry.Name) is not null)
            {
                throw json.Error(RigJson.Member(path, entry.Name), $"a second animation called '{entry.Name}'");
            }

            data.Add(ReadAnimation(json, entry.Name, entry.Value, RigJson.Member(path, entry.Name), data));
        }
    }

    private static Animation ReadAnimation(RigJson json, string name, JsonElement entry, string path, SkeletonData data)
    {
        json.CheckKeys(entry, path, animationKeys);
        var timelines = new List<Timeline>();
        if (entry.TryGetProperty("bones", out var bones))
        {
            ReadBoneTimelines(json, bones, RigJson.Member(path, "bones"), data, timelines);
        }

        if (entry.TryGetProperty("slots", out var slots))
        {
            ReadSlotTimelines(json, slots, RigJson.Member(path, "slots"), data, timelines);
        }

        // Leaving out "events" gives an empty array, but an "events" list that is present and
        // empty is an error, raised by KeyCount.
        var events = entry.TryGetProperty("events", out var eventList) ? ReadEvents(json, eventList, RigJson.Member(path, "events")) : [];
        var duration = 0f;
        // The default length is the latest moment in any timeline or event: a last bone key at 1.2
        // and an event at 1.5 give 1.5. A lone key at 0 gives 0, which AnimationState plays as a
        // once-animation even when asked to loop.
        foreach (var timeline in timelines)
        {
            duration = MathF.Max(duration, timeline.Duration);
        }

        foreach (var keyed in events)
        {
            duration = MathF.Max(duration, keyed.Time);
        }

        // A given duration replaces the computed one, even when shorter. With keys up to 2 and a
        // duration of 1.5 the animation lasts 1.5, and a once-animation then does not report
        // events keyed after 1.5.
        if (json.OptionalNumber(entry, "duration", path) is { } given)
        {
            if (given < 0f)
            {
                throw json.Error(RigJson.Member(path, "duration"), "cannot be negative");
            }

            duration = given;
        }

        return new Animation(name, duration, [.. timelines], events);
    }

    private static void ReadBoneTimelines(RigJson json, JsonElement bones, string path, SkeletonData data, List<Timeline> timelines)
    {
        json.Expect(bones, JsonValueKind.Object, path, "an object of bones by name");
        foreach (var boneEntry in bones.EnumerateObject())
        {
            var bonePath = RigJson.Member(path, boneEntry.Name);
            var bone = data.FindBone(boneEntry.Name) ?? throw json.Error(bonePath, $"no bone '{boneEntry.Name}'");
            json.CheckKeys(boneEntry.Value, bonePath, boneTimelineKeys);
            // Timelines are added in the order the JSON lists them, and Animation.Apply runs them
            // in that same order.
            foreach (var timeline in boneEntry.Value.EnumerateObject())
            {
                var keysPath = RigJson.Member(bonePath, timeline.Name);
                var count = KeyCount(json, timeline.Value, keysPath);
                var times = new float[count];
                var curves = new Curve[count];
                var a = new float[count];
                var b = new float[count];
                var rotate = timeline.Name == "rotate";
                // The value a missing x, y or angle takes: 1 for scale, so that axis keeps its
                // size, and 0 for the others. A scale key with only x = 2 is read as (2, 1).
                var fallback = timeline.Name == "scale" ? 1f : 0f;
                for (var i = 0; i < count; i++)
                {
                    var key = timeline.Value[i];
                    var keyPath = RigJson.Item(keysPath, i);
                    json.CheckKeys(key, keyPath, rotate ? rotateKeys : pairKeys);
                    // ReadTime compares with times[i - 1], so the array must be filled in key
                    // order while it is being read.
                    times[i] = ReadTime(json, key, keyPath, times, i);
                    curves[i] = json.ReadCurve(key, keyPath);
                    a[i] = json.Number(key, rotate ? "angle" : "x", keyPath, fallback);
                    b[i] = rotate ? 0f : json.Number(key, "y", keyPath, fallback);
                }

                // The last arm takes any name but the first two as scale. A name added to
                // boneTimelineKeys needs its own arm here, and its own fallback above if 0 does
                // not suit it.
                timelines.Add(timeline.Name switch
                {
                    "rotate" => new RotateTimeline(bone.Index, times, a, curves),
                    "translate" => new TranslateTimeline(bone.Index, times, a, b, curves),
                    _ => new ScaleTimeline(bone.Index, times, a, b, curves),
                });
            }
        }
    }

    private static void ReadSlotTimelines(RigJson json, JsonElement slots, string path, SkeletonData data, List<Timeline> timelines)
    {
        json.Expect(slots, JsonValueKind.Object, path, "an object of slots by name");
        foreach (var slotEntry in slots.EnumerateObject())
        {
            var slotPath = RigJson.Member(path, slotEntry.Name);
            var slot = data.FindSlot(slotEntry.Name) ?? throw json.Error(slotPath, $"no slot '{slotEntry.Name}'");
            json.CheckKeys(slotEntry.Value, slotPath, slotTimelineKeys);
            foreach (var timeline in slotEntry.Value.EnumerateObject())
            {
                var keysPath = RigJson.Member(slotPath, timeline.Name);
                var count = KeyCount(json, timeline.Value, keysPath);
                var times = new float[count];
                // Attachment keys have no curve, because a picture switches at its key and cannot
                // blend.
                if (timeline.Name == "attachment")
                {
                    var names = new string?[count];
                    for (var i = 0; i < count; i++)
                    {
                        var key = timeline.Value[i];
                        var keyPath = RigJson.Item(keysPath, i);
                        json.CheckKeys(key, keyPath, attachmentKeys);
                        times[i] = ReadTime(json, key, keyPath, times, i);
                        names[i] = json.OptionalString(key, "name", keyPath);
                        // A key without a name stays null, which clears the slot. A name passes if
                        // at least one skin has it for this slot; it need not be in all of them.
                        if (names[i] is { } shown && !AnySkinHas(data, slot.Index, shown))
                        {
                            throw json.Error(RigJson.Member(keyPath, "name"), $"no skin has an attachment '{shown}' for slot '{slot.Name}'");
                        }
                    }

                    timelines.Add(new AttachmentTimeline(slot.Index, times, names));
                    continue;
                }

                // Whatever is not "attachment" is read as colour, so a third slot timeline needs a
                // branch before this point.
                var curves = new Curve[count];
                var colors = new Color[count];
                for (var i = 0; i < count; i++)
                {
                    var key = timeline.Value[i];
                    var keyPath = RigJson.Item(keysPath, i);
                    json.CheckKeys(key, keyPath, colorKeys);
                    times[i] = ReadTime(json, key, keyPath, times, i);
                    curves[i] = json.ReadCurve(key, keyPath);
                    // A key without a colour counts as white.
                    colors[i] = json.ReadColor(key, "color", keyPath, Color.White);
                }

                timelines.Add(new ColorTimeline(slot.Index, times, colors, curves));
            }
        }
    }

    private static SkeletonEvent[] ReadEvents(RigJson json, JsonElement list, string path)
    {
        var count = KeyCount(json, list, path);
        var events = new SkeletonEvent[count];
        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            var entry = list[i];
            var entryPath = RigJson.Item(path, i);
            json.CheckKeys(entry, entryPath, eventKeys);
            // Events may share a moment, so 0.5 followed by 0.5 is accepted here, while going back
            // in time is still an error. The times array serves only this comparison.
            times[i] = ReadTime(json, entry, entryPath, times, i, allowEqual: true);
            events[i] = new SkeletonEvent(json.RequiredString(entry, "name", entryPath), times[i])
            {
                Int = json.Int(entry, "int", entryPath),
                Float = json.Number(entry, "float", entryPath, 0f),
                String = json.OptionalString(entry, "string", entryPath),
            };
        }

        return events;
    }

    /// <summary>
    /// Returns the length of a key array and rejects an empty one, so every timeline built here has
    /// a key 0 to index when it is applied.
    /// </summary>
    private static int KeyCount(RigJson json, JsonElement keys, string path)
    {
        json.Expect(keys, JsonValueKind.Array, path, "an array of keys");
        var count = keys.GetArrayLength();
        return count > 0 ? count : throw json.Error(path, "empty; give at least one key");
    }

    /// <summary>A key's time: not negative, and after the key before it (events may share a moment).</summary>
    private static float ReadTime(RigJson json, JsonElement key, string path, float[] times, int index, bool allowEqual = false)
    {
        // A missing time reads as 0, so in a timeline only the first key can leave it out; a later
        // one fails the order check below.
        var time = json.Number(key, "time", path, 0f);
        if (time < 0f)
        {
            throw json.Error(RigJson.Member(path, "time"), "cannot be negative");
        }

        // The first key has nothing before it to compare with. Times 0, 0.5, 0.5 fail at the third
        // key unless allowEqual is set.
        if (index > 0 && (time < times[index - 1] || (!allowEqual && time == times[index - 1])))
        {
            throw json.Error(RigJson.Member(path, "time"), $"{time} does not come after the key before it ({times[index - 1]})");
        }

        return time;
    }

    private static bool AnySkinHas(SkeletonData data, int slotIndex, string name)
    {
        foreach (var skin in data.Skins)
        {
            if (skin.GetAttachment(slotIndex, name) is not null)
            {
                return true;
            }
        }

        return false;
    }
}
