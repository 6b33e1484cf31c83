/*
 * Turns a drawn layout into real level files and runs them in a headless game, so tests can steer
 * play like a user. The constructor builds a temporary resource folder from links to the real
 * resources plus a generated template and data record, then makes its host current. Start builds
 * the scene and waits until touches get through. After that SlideTo and RunUntil drive the game
 * frame by frame. Only one stage should be alive at a time, because the game is reached through
 * static state.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Data;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Setup;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Gameplay;

/// <summary>
/// A level written from a picture of its lines, played in the real game scene on the real part
/// templates. Each line is 13 slots, x = -9 to 9 in steps of 1.5:
/// G ground, g glass, . gap, L lose zone, S spike on ground, B bomb on ground, E electric fence on ground,
/// R and F collection items (right and left side) above a ground slot.
/// </summary>
public sealed class LevelStage : IDisposable
{
    /// <summary>
    /// These values place both the data records and the line objects of the template, so segments
    /// and traps stay aligned when one is changed.
    /// </summary>
    public const float LineSpacing = 3.5f;
    public const float FirstLineY = -3f;

    private readonly string root;

    /// <summary>
    /// The order counts: the files must exist before the host loads from the folder, and the log
    /// capture starts before the host so that messages from its creation are kept.
    /// </summary>
    public LevelStage(int number, params string[] layout)
    {
        Number = number;
        root = Directory.CreateTempSubdirectory("tumblex-stage-").FullName;
        var real = ResourcePaths.DefaultRoot;
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            // These two folders are created for real so that the generated files land in the
            // temporary tree. Writing through a link would change the real resources.
            if (name is not "Levels" and not "LevelData")
            {
                Directory.CreateSymbolicLink(Path.Combine(root, name), entry);
            }
        }

        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        Directory.CreateDirectory(Path.Combine(root, "LevelData"));
        // The part templates are linked back in because the generated level refers to them by
        // paths such as Levels/Parts/Player.
        Directory.CreateSymbolicLink(Path.Combine(root, "Levels", "Parts"), Path.Combine(real, "Levels", "Parts"));
        File.WriteAllText(Path.Combine(root, "Levels", $"Level_{number}.template.json"), Template(number, layout));
        File.WriteAllText(Path.Combine(root, "LevelData", $"leveldata{number}.json"), Data(layout));
        Logs = Log.Capture();
        Host = new HeadlessHost(new ResourceLoader(root), new MemoryKeyValueStore());
        Host.MakeCurrent();
        // Start passes no level number, so this setting is how the game learns which level to
        // open. It goes through static settings and must come after MakeCurrent.
        SectionSettings.BiggestPlayLevel = number;
    }

    public int Number { get; }

    public HeadlessHost Host { get; }

    public LogCapture Logs { get; }

    public GameController Game => GameController.Instance;

    /// <summary>
    /// Looked up on each use, since a reload or retry replaces the level. A reference kept across
    /// one would point to the old object.
    /// </summary>
    public Level Level => Game._currentLevel ?? throw new InvalidOperationException("no level is loaded");

    public Player Player => Level.player!;

    /// <summary>
    /// Slot 0 is at -9, slot 7 at 1.5 and slot 12 at 9. The slot is not checked against the layout.
    /// </summary>
    public static float SlotX(int slot) => -9f + (1.5f * slot);

    public static float LineY(int line) => FirstLineY - (LineSpacing * line);

    /// <summary>Writes one more level beside the first, for flows that go on to the next level.</summary>
    public void AddLevel(int number, params string[] layout)
    {
        File.WriteAllText(Path.Combine(root, "Levels", $"Level_{number}.template.json"), Template(number, layout));
        File.WriteAllText(Path.Combine(root, "LevelData", $"leveldata{number}.json"), Data(layout));
    }

    /// <summary>Replaces the shipped record with <paramref name="text"/>, to play a damaged file.</summary>
    public void WriteData(string text) => File.WriteAllText(Path.Combine(root, "LevelData", $"leveldata{Number}.json"), text);

    public void DeleteData() => File.Delete(Path.Combine(root, "LevelData", $"leveldata{Number}.json"));

    /// <summary>Builds the game scene and runs until the level is being played.</summary>
    public void Start()
    {
        GameScene.Build(Host.Scene);
        // The limit of 600 frames is 10 seconds at the 60 frames per second used by RunUntil.
        Assert.True(Host.RunUntil(() => Game._currentLevel is not null && Game.gameState == GameState.Playing, 600), "the level never started");

        // the white curtain of the level's start takes the touches until it has lifted
        Assert.True(Host.RunUntil(() => Tumblex.Game.Screens.UIController.Instance.fadeScreen is not { GameObject.ActiveSelf: true }, 120), "the curtain never lifted");
    }

    /// <summary>Puts slot <paramref name="slot"/> of every line under the character, as a finger would, at once.</summary>
    public void SlideTo(int slot)
    {
        var platform = Level.platform!.Transform;
        var goal = -SlotX(slot);
        var camera = Camera.Main!;
        var start = camera.WorldToScreenPoint(Vector3.Zero);
        // The drag covers only the remaining distance. With the platform at 1 and a goal of -1.5
        // the finger moves -2.5 world units, converted to pixels by the camera so that window size
        // and zoom cancel out.
        var end = camera.WorldToScreenPoint(new Vector3(goal - platform.Position.X, 0f, 0f));
        Host.PointerDown(start.X, start.Y);
        Host.RunFrames(1);
        Host.PointerMove(end.X, end.Y);
        Host.RunFrames(1);
        Host.PointerUp(end.X, end.Y);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Seconds become frames at 60 per second and a fraction is cut off, so 20 seconds allow 1200
    /// frames. The result is false when the condition did not come true in time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds * 60f));

    public void Dispose()
    {
        // The host goes first, so anything it logs while closing still reaches the capture.
        Host.Dispose();
        Logs.Dispose();
        try
        {
            // A recursive delete removes the symbolic links themselves and does not enter them, so
            // the real resources stay in place.
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder harms nothing
        }
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign. With a comma, 1.5 would become two
    /// entries in a JSON position array.
    /// </summary>
    private static string Number3(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the segment record through the game's own writer. Traps and items keep a ground
    /// segment beneath them, while a gap and a lose zone leave the slot empty.
    /// </summary>
    private static string Data(string[] layout)
    {
        var data = new LevelData();
        for (var line = 0; line < layout.Length; line++)
        {
            var record = new LineData();
            for (var slot = 0; slot < layout[line].Length; slot++)
            {
                var kind = layout[line][slot];
                // Here y is the full height of the line, unlike in the template, where parts are
                // placed relative to their line object.
                var segment = new ObjectData { position = new Vector3(SlotX(slot), LineY(line), 0f), scale = Vector3.One };
                if (kind == 'g')
                {
                    record.glassObjects.Add(segment);
                }
                else if (kind is 'G' or 'S' or 'B' or 'E' or 'R' or 'F')
                {
                    record.groundObjects.Add(segment);
                }
            }

            data.lines.Add(record);
        }

        return LevelDataJson.Write(data);
    }

    /// <summary>
    /// Writes the scene side of the level: lines, traps, items, finish and camera points, but no
    /// glass or ground. Pieces are collected as text with a comma after each one, so the lists end
    /// in a comma and the template reader has to accept that. With three dollar signs only triple
    /// braces insert a value, and single JSON braces stay as they are.
    /// </summary>
    private static string Template(int number, string[] layout)
    {
        var lines = new StringBuilder();
        var lineRefs = new StringBuilder();
        var items = new StringBuilder();
        for (var line = 0; line < layout.Length; line++)
        {
            var children = new StringBuilder();
            var traps = new StringBuilder();
            for (var slot = 0; slot < layout[line].Length; slot++)
            {
                var x = Number3(SlotX(slot));
                var name = $"Slot_{slot}";
                // References are resolved by path from the level's root, so this must match the
                // names given to the platform, line and slot objects below.
                var path = $"Platform/Line_{line}/{name}";
                var part = layout[line][slot] switch
                {
                    'S' => "TrapSpike",
                    'B' => "TrapBomb",
                    'E' => "TrapElectric",
                    'L' => "LoseZone",
                    _ => null,
                };
                if (part is not null)
                {
                    // A trap stands 0.25 above its line on the ground segment. A lose zone takes
                    // the place of the segment at height 0 and is not listed among the line's
                    // traps.
                    var y = part == "LoseZone" ? "0" : "0.25";
                    children.Append($$$"""{"template":"Levels/Parts/{{{part}}}","name":"{{{name}}}","position":[{{{x}}},{{{y}}}]},""");
                    if (part != "LoseZone")
                    {
                        traps.Append($$$"""{"ref":"{{{path}}}"},""");
                    }
                }
                else if (layout[line][slot] is 'R' or 'F')
                {
                    var right = layout[line][slot] == 'R' ? "true" : "false";
                    children.Append($$$"""
                        {"name":"{{{name}}}","position":[{{{x}}},1.0],"components":[
                          {"type":"CircleCollider2D","radius":0.35,"isTrigger":true},
                          {"type":"ItemColection","isRight":{{{right}}},"icon":{"ref":"{{{path}}}/Icon"},"render":{"ref":"{{{path}}}/Icon"},"collider2D":{"ref":"{{{path}}}"}}],
                         "children":[{"name":"Icon","components":[{"type":"SpriteRenderer","sprite":{"resource":"Items/item_1"}}]}]},
                        """);
                    // The item is a child of its line but is listed on the level itself, where the
                    // finish can check whether all were collected.
                    items.Append($$$"""{"ref":"{{{path}}}"},""");
                }
            }

            lines.Append($$$"""
                {"name":"Line_{{{line}}}","position":[0,{{{Number3(LineY(line))}}}],
                 "components":[{"type":"Line","traps":[{{{traps}}}]}],"children":[{{{children}}}]},
                """);
            // References are added in drawing order, so entry i of the level's lines matches
            // record i of the data file.
            lineRefs.Append($$$"""{"ref":"Platform/Line_{{{line}}}"},""");
        }

        // The finish lies one spacing below the last line. Three lines end at -10, so it stands at
        // -13.5.
        var finishY = Number3(LineY(layout.Length - 1) - LineSpacing);
        return $$$"""
            {
              "name": "Level_{{{number}}}",
              "components": [
                {"type":"Level","clip_win_normal":"LV{{{number}}}","player":{"ref":"Player"},"platform":{"ref":"Platform"},
                 "lines":[{{{lineRefs}}}],"cameraBe":{"ref":"CameraBe"},"cameraWin":{"ref":"CameraWin"},"items":[{{{items}}}]},
                {"type":"ShakeEffect","shakeAmount":0.15,"shakeDuration":0.4}
              ],
              "children": [
                {"template":"Levels/Parts/Player","name":"Player","position":[0,0.2]},
                {"name":"Platform","children":[
                  {"template":"Levels/Parts/StartPad","name":"StartPad","position":[0,0]},
                  {{{lines}}}
                ]},
                {"template":"Levels/Parts/Finish","name":"Finish","position":[0,{{{finishY}}}]},
                {"name":"CameraBe","position":[0,-1.5]},
                {"name":"CameraWin","position":[0,{{{finishY}}}]}
              ]
            }
            """;
    }
}
