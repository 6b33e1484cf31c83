/*
 * Builds the template object of one line, with its children placed relative to that line. Build
 * goes through the slots, switches, movers and items in turn, and gathers the paths of traps and
 * items as it adds the objects, because the Line and Hint components point at them by path. A
 * child's name must therefore match the path recorded for it. The itemRefs list is shared by the
 * lines of a level: each call appends to it and numbers new items from its length, so the same
 * list has to be passed for each line.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>One line object of a level template: its Line component and everything standing on it, in line-local places.</summary>
public static class LineBuilder
{
    /// <summary>Traps stand on the segments' top edge.</summary>
    public const double TrapY = 0.25;

    public const string HintRingPart = TemplateBuilder.PartsPath + "HintRing";

    public const string HintArrowPart = TemplateBuilder.PartsPath + "HintArrow";

    public const string HintItemPart = TemplateBuilder.PartsPath + "HintItem";

    /// <summary>The hint's arrow floats this high over its glass; over an item it floats above the item.</summary>
    public const double HintArrowY = 1.3;

    /// <summary>
    /// An item floats at 1.0, so the plain 1.3 would leave the arrow only 0.3 above it; 2.2 leaves
    /// 1.2.
    /// </summary>
    public const double HintArrowOverItemY = 2.2;

    /// <summary>The hint's sparkle floats where the item does.</summary>
    public static double HintItemY => ItemBuilder.FloatY;

    /// <summary>
    /// A negative hintSlot means the line has no glass to point at; k indexes level.Lines and also
    /// gives the line its name and height.
    /// </summary>
    public static JsonObject Build(LevelLayout level, int k, List<string> itemRefs, int hintSlot)
    {
        var line = level.Lines[k];
        var path = "Platform/" + TemplateBuilder.LineName(k) + "/";
        var traps = new List<string>();
        var children = new JsonArray();
        for (var i = 0; i < LineGeometry.SlotCount; i++)
        {
            var x = LineGeometry.SlotX(i);
            var name = SlotName(line.Slots[i], i);
            // Letters without a case add nothing here: glass and ground come from the level data,
            // and switches from line.Switches below.
            switch (line.Slots[i])
            {
                case SlotLetters.Spike:
                    children.Add(Json.Part(TemplateBuilder.PartsPath + "TrapSpike", name, x, TrapY));
                    traps.Add(path + name);
                    break;
                case SlotLetters.Bomb:
                    children.Add(Json.Part(TemplateBuilder.PartsPath + "TrapBomb", name, x, TrapY));
                    traps.Add(path + name);
                    break;
                case SlotLetters.Electric:
                    children.Add(Json.Part(TemplateBuilder.PartsPath + "TrapElectric", name, x, TrapY));
                    traps.Add(path + name);
                    break;
                case SlotLetters.Lose:
                    // A lose zone sits at the line's own height and is not listed among the line's
                    // traps.
                    children.Add(Json.Part(TemplateBuilder.PartsPath + "LoseZone", name, x, 0));
                    break;
            }
        }

        foreach (var link in line.Switches)
        {
            children.Add(Switch(path, link));
        }

        foreach (var mover in line.Movers)
        {
            var name = mover.Kind + "_" + mover.Slot.ToString(CultureInfo.InvariantCulture);
            children.Add(Json.Part(MoverShapes.Template(mover.Kind), name, LineGeometry.SlotX(mover.Slot), 0));
            foreach (var trap in MoverShapes.TrapPaths(mover.Kind))
            {
                // One mover part can hold several traps, so each inner path is joined to the
                // mover's own name.
                traps.Add(path + name + "/" + trap);
            }
        }

        var lineItems = new List<string>();
        foreach (var item in line.Items)
        {
            // Numbers run on through the level: if earlier lines hold two items, this line's first
            // is Item_3.
            var name = "Item_" + (itemRefs.Count + 1).ToString(CultureInfo.InvariantCulture);
            var built = ItemBuilder.Build(path + name, name, item);
            children.Add(built.Entry);
            // The path goes to two lists: itemRefs ends up in the Level component, lineItems in
            // this line's hint.
            itemRefs.Add(built.ItemPath);
            lineItems.Add(built.ItemPath);
        }

        // Added even without a glass slot or items, so the Line's hint reference has an object to
        // meet.
        children.Add(Hint(path, line, hintSlot, lineItems));
        var component = Json.Component("Line");
        component["traps"] = Json.Refs(traps);
        component["hint"] = Json.Ref(path + "Hint");
        return Json.Object(TemplateBuilder.LineName(k), 0, LevelLayout.LineY(k), [component], children);
    }

    /// <summary>
    /// Switch rebuilds a trap's name through this method to reach it by path, so a change of prefix
    /// has to be made here, not at a caller.
    /// </summary>
    public static string SlotName(char kind, int slot)
    {
        var at = slot.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            SlotLetters.Spike => "Spike_" + at,
            SlotLetters.Bomb => "Bomb_" + at,
            SlotLetters.Electric => "Electric_" + at,
            SlotLetters.Lose => "Lose_" + at,
            SlotLetters.Switch => "Switch_" + at,
            _ => "Slot_" + at,
        };
    }

    // hidden until a hint is bought: an arrow over the glass to take, a sparkle over each item of the line
    private static JsonObject Hint(string path, LineLayout line, int hintSlot, List<string> lineItems)
    {
        var children = new JsonArray();
        var component = Json.Component("Hint");
        if (hintSlot >= 0)
        {
            // an item floating over the glass, or shuttling over it, would hide under the arrow
            var overItem = line.Items.Exists(item => Math.Abs(item.Slot - hintSlot) <= (item.Moving ? 1 : 0));
            // A moving item at slot 3 raises the arrow for hint slots 2, 3 and 4, a still one only
            // for slot 3.
            var marker = new JsonArray
            {
                Json.Part(HintRingPart, "Ring", 0, 0),
                Json.Part(HintArrowPart, "Arrow", 0, overItem ? HintArrowOverItemY : HintArrowY),
            };
            children.Add(Json.Object("Glass", LineGeometry.SlotX(hintSlot), 0, children: marker));
            component["glass"] = Json.Ref(path + "Hint/Glass");
        }

        var sparkles = new List<string>();
        for (var i = 0; i < line.Items.Count; i++)
        {
            // Sparkles count from 1 within the line and follow the order of its items, so entry i
            // of both reference lists belongs to the same item. A moving item's sparkle stays at
            // its authored slot.
            var name = "Sparkle_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            children.Add(Json.Part(HintItemPart, name, LineGeometry.SlotX(line.Items[i].Slot), HintItemY));
            sparkles.Add(path + "Hint/" + name);
        }

        component["items"] = Json.Refs(lineItems);
        component["sparkles"] = Json.Refs(sparkles);
        var hint = Json.Object("Hint", 0, 0, [component], children);
        hint["active"] = false;
        return hint;
    }

    // the switch is a part with its own pictures; what it turns off is only known to the level
    private static JsonObject Switch(string path, SwitchLink link)
    {
        var name = SlotName(SlotLetters.Switch, link.Slot);
        var entry = Json.Part(TemplateBuilder.PartsPath + "Switch", name, LineGeometry.SlotX(link.Slot), TrapY);
        var component = Json.Component("SwichObj");
        // The trap may stand on another line, so the path starts from TrapLine instead of this
        // line's path. The name is built as an electric one, so the target slot must hold that
        // letter for the reference to meet an object.
        component["trap"] = Json.Ref("Platform/" + TemplateBuilder.LineName(link.TrapLine) + "/" + SlotName(SlotLetters.Electric, link.TrapSlot));
        component["renderer_On"] = Json.Ref(path + name + "/On");
        component["renderer_Off"] = Json.Ref(path + name + "/Off");
        // Set by hand because Json.Part takes no components.
        entry["components"] = new JsonArray { component };
        return entry;
    }
}
