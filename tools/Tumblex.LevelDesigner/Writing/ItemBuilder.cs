/*
 * Builds the JSON entry of one collectable item, placed relative to its line. A still item is the
 * body itself, while a moving one is a holder at the slot with the body and two end marks as
 * children. Both shapes get their body from the same helper, which adds the trigger collider, the
 * picture, its bob and the pick-up burst. References are text paths from the level root, so the
 * path passed in must match where the caller hangs the entry.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>
/// A collection item written into the level: it floats 1 unit over its slot (the character passes
/// through it as it lands there), bobs gently, and a moving one shuttles to the neighbouring slots.
/// </summary>
public static class ItemBuilder
{
    public const double FloatY = 1.0;

    /// <summary>The object entry and the path of the object carrying its ItemColection.</summary>
    public static (JsonObject Entry, string ItemPath) Build(string path, string name, ItemSpot item)
    {
        var x = LineGeometry.SlotX(item.Slot);
        if (!item.Moving)
        {
            var entry = Body(path, name, item, x, FloatY);
            return (entry, path);
        }

        var bodyPath = path + "/Body";
        // The body sits at 0, 0 because the holder already carries the slot's x and the float
        // height; repeating them here would double the offset.
        var body = Body(bodyPath, "Body", item, 0, 0);
        var shuttle = Json.Component("MoveObject");
        shuttle["moveType"] = "ItemCollect";
        shuttle["box"] = Json.Ref(bodyPath);
        shuttle["pos_1"] = Json.Ref(path + "/Pos1");
        shuttle["pos_2"] = Json.Ref(path + "/Pos2");
        shuttle["speed"] = 1.2;
        shuttle["numberObj"] = Json.Ref(bodyPath + "/Icon");
        ((JsonArray)body["components"]!).Add(shuttle);
        // The end marks are siblings of the body, so they stay put while it moves. One slot width
        // each way takes an item authored at slot 3 to slots 2 and 4.
        var children = new JsonArray
        {
            Json.Object("Pos1", -LineGeometry.SlotWidth, 0),
            Json.Object("Pos2", LineGeometry.SlotWidth, 0),
            body,
        };
        // Returns the body's path rather than the holder's, because ItemColection sits on the
        // body.
        return (Json.Object(name, x, FloatY, children: children), bodyPath);
    }

    private static JsonObject Body(string path, string name, ItemSpot item, double x, double y)
    {
        var collider = Json.Component("CircleCollider2D");
        collider["radius"] = 0.35;
        collider["isTrigger"] = true;
        var collect = Json.Component("ItemColection");
        collect["isRight"] = item.IsRight;
        collect["icon"] = Json.Ref(path + "/Icon");
        collect["render"] = Json.Ref(path + "/Icon");
        collect["collider2D"] = Json.Ref(path);
        collect["particle"] = Json.Ref(path + "/Pick");
        collect["audioClip"] = Json.Resource("Sounds/collect_item");

        var sprite = Json.Component("SpriteRenderer");
        sprite["sprite"] = Json.Resource("Items/item_" + item.Sprite.ToString(CultureInfo.InvariantCulture));
        sprite["sortingOrder"] = 20;
        // The bob sits on the Icon child, so the picture moves and the collider does not. Its
        // marks are children of the body and travel with a shuttling item.
        var bob = Json.Component("MoveWay");
        bob["sartPos"] = Json.Ref(path + "/BobLow");
        bob["endPos"] = Json.Ref(path + "/BobHigh");
        bob["time"] = 0.45;

        var children = new JsonArray
        {
            Json.Object("Icon", 0, 0, [sprite, bob]),
            Json.Object("BobLow", 0, -0.08),
            Json.Object("BobHigh", 0, 0.12),
            Json.Object("Pick", 0, 0, [Sparkle()]),
        };
        var entry = Json.Object(name, x, y, [collider, collect], children);
        entry["tag"] = "Item";
        return entry;
    }

    private static JsonObject Sparkle()
    {
        var burst = Json.Component("ParticleSystem");
        burst["sprite"] = Json.Resource("ItemInGames/sparkle");
        burst["playOnAwake"] = false;
        // One burst of 14 at time 0 stays under the limit of 16 set below.
        burst["bursts"] = new JsonArray { new JsonObject { ["Time"] = 0, ["Count"] = 14 } };
        burst["duration"] = 0.1;
        burst["startLifetime"] = Json.Vector(0.3, 0.5);
        burst["startSpeed"] = Json.Vector(1.5, 3.5);
        burst["startSize"] = Json.Vector(0.12, 0.26);
        burst["coneAngle"] = 360;
        burst["gravityModifier"] = 0;
        burst["drag"] = 2;
        burst["startColor"] = "#fff3a8ff";
        burst["endColor"] = "#ffffff00";
        burst["maxParticles"] = 16;
        burst["sortingOrder"] = 41;
        return burst;
    }
}
