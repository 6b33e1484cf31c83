/*
 * Turns a level layout into the record of its glass and ground segments, with Build walking lines
 * and slots in order and Segment placing each piece at its world position.
 */
using System.Numerics;
using Tumblex.Game.Data;
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>The level data record: each line's glass and ground segments at their authored world places.</summary>
public static class DataBuilder
{
    public static LevelData Build(LevelLayout level)
    {
        var data = new LevelData();
        for (var k = 0; k < level.Lines.Count; k++)
        {
            var line = level.Lines[k];
            var record = new LineData();
            var y = LevelLayout.LineY(k);
            for (var i = 0; i < LineGeometry.SlotCount; i++)
            {
                // Glass is tested first, so a slot passing both tests counts as glass only; one
                // passing neither leaves no entry.
                if (SlotLetters.HasGlass(line.Slots[i]))
                {
                    record.glassObjects.Add(Segment(LineGeometry.SlotX(i), y));
                }
                else if (SlotLetters.HasGround(line.Slots[i]))
                {
                    record.groundObjects.Add(Segment(LineGeometry.SlotX(i), y));
                }
            }

            // Added even when both lists are empty, so index k here stays the layout's line k.
            data.lines.Add(record);
        }

        return data;
    }

    private static ObjectData Segment(float x, float y) => new()
    {
        position = new Vector3(x, y, 0f),
        rotation = Vector3.Zero,
        scale = Vector3.One,
    };
}
