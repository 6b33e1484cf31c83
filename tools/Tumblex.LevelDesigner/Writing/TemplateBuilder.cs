using System.Globalization;
using System.Text.Json.Nodes;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>
/// Writes the level template "Levels/Level_N": the level root with its Level and ShakeEffect, the
/// background, the character on its start pad, the platform carrying every line with its traps, lose
/// zones, items, switches, movers and hint, the finish, the camera marks, the poses and the win burst.
/// Segments are not here: they come from the level data record.
/// </summary>
public static class TemplateBuilder
{
    public const string PartsPath = "Levels/Parts/";

    public static JsonObject Build(LevelLayout level)
    {
        var lineRefs = new List<string>();
        var itemRefs = new List<string>();
        var platformChildren = new JsonArray { Json.Part(PartsPath + "StartPad", "StartPad", 0, 0) };
        var hints = HintPlan.GlassSlots(level);
        for (var k = 0; k < level.Lines.Count; k++)
        {
            lineRefs.Add("Platform/" + LineName(k));
            platformChildren.Add(LineBuilder.Build(level, k, itemRefs, hints[k]));
        }

        var finishY = level.FinishY;
        var nvc = new List<string>();
        foreach (var figure in PoseParts.WinFigures(level.PoseWin))
        {
            nvc.Add("PoseWin/" + figure);
        }

        var number = level.Number.ToString(CultureInfo.InvariantCulture);
        var levelComponent = Json.Component("Level");
        levelComponent["clip_win_normal"] = "LV" + number;
        levelComponent["player"] = Json.Ref("Player");
        levelComponent["platform"] = Json.Ref("Platform");
        levelComponent["lines"] = Json.Refs(lineRefs);
        levelComponent["nvcAnims"] = Json.Refs(nvc);
        levelComponent["cameraBe"] = Json.Ref("CameraBe");
        levelComponent["cameraWin"] = Json.Ref("CameraWin");
        levelComponent["poseBe"] = Json.Ref("PoseBe");
        levelComponent["poseWin"] = Json.Ref("PoseWin");
        levelComponent["particleWin"] = Json.Ref("ParticleWin");
        levelComponent["items"] = Json.Refs(itemRefs);

        // a trap death jolts the whole tower for a moment
        var shake = Json.Component("ShakeEffect");
        shake["shakeAmount"] = 0.15;
        shake["shakeDuration"] = 0.4;

        var children = new JsonArray
        {
            Json.Part(PartsPath + "Background_" + level.Background.ToString(CultureInfo.InvariantCulture), "Background", 0, 0),
            Json.Part(PartsPath + "Player", "Player", 0, 0.2),
            Json.Object("Platform", 0, 0, children: platformChildren),
            Json.Part(PartsPath + "Finish", "Finish", 0, finishY),

            // the intro frames the start pad and the first lines; the win frames the pose
            Json.Object("CameraBe", 0, -1.5),
            Json.Object("CameraWin", 0, finishY + 1.0),
            Json.Part(PoseParts.Be(level.PoseBe), "PoseBe", 0, 0),
            Json.Part(PoseParts.Win(level.PoseWin), "PoseWin", 0, finishY),
            Json.Part(PartsPath + "ParticleWin", "ParticleWin", 0, finishY),
        };

        return new JsonObject
        {
            ["name"] = "Level_" + number,
            ["position"] = Json.Vector(0, 0),
            ["components"] = new JsonArray { levelComponent, shake },
            ["children"] = children,
        };
    }

    public static string LineName(int k) => "Line_" + k.ToString(CultureInfo.InvariantCulture);
}
