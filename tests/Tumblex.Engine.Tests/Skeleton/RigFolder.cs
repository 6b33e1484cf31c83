using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

/// <summary>
/// A throwaway resources folder holding one rig and the plain pictures it uses, so that each test
/// reads its rig through the real loader. Every picture is 100 x 100 pixels at 100 per unit: one
/// unit square around its centre.
/// </summary>
public sealed class RigFolder : IDisposable
{
    public const string RigPath = "Rigs/toy";

    /// <summary>
    /// A small rig: a root, an arm turned a quarter and stretched twice along itself, a hand on the
    /// arm's end; slots "back", "arm", "hand" and "hair-item" (no hat until one is put on); a skin
    /// "night" with its own arm; animations "turn" (one rotate key of each curve), "wave" (a 1 s loop
    /// with an event), "hop" (0.5 s once), "paint" (slot colour and pictures).
    /// </summary>
    public const string ToyRig = """
        {
          "bones": [
            { "name": "root" },
            { "name": "arm", "parent": "root", "x": 1, "rotation": 90, "scaleX": 2 },
            { "name": "hand", "parent": "arm", "x": 1, "y": 0.5, "rotation": 10 }
          ],
          "slots": [
            { "name": "back", "bone": "root", "attachment": "back", "color": "#ff000080" },
            { "name": "arm", "bone": "arm", "attachment": "arm" },
            { "name": "hand", "bone": "hand", "attachment": "hand" },
            { "name": "hair-item", "bone": "hand" }
          ],
          "skins": {
            "default": {
              "back": { "back": { "path": "white" } },
              "arm": { "arm": { "path": "white", "x": 0.5, "width": 1, "height": 0.25 } },
              "hand": { "hand": { "path": "white" }, "fist": { "path": "white" } },
              "hair-item": { "cap": { "path": "cap", "y": 0.5 }, "crown": { "path": "crown" } }
            },
            "night": {
              "arm": { "arm": { "path": "dark" } }
            }
          },
          "animations": {
            "turn": {
              "bones": {
                "hand": {
                  "rotate": [
                    { "time": 0, "angle": 0 },
                    { "time": 1, "angle": 90, "curve": "stepped" },
                    { "time": 2, "angle": 180, "curve": [0.42, 0, 0.58, 1] },
                    { "time": 3, "angle": 0 }
                  ]
                }
              }
            },
            "wave": {
              "duration": 1,
              "bones": { "arm": { "rotate": [ { "time": 0 }, { "time": 0.5, "angle": 30 }, { "time": 1 } ] } },
              "events": [ { "time": 0.25, "name": "step", "int": 3, "string": "left" } ]
            },
            "hop": {
              "bones": {
                "root": {
                  "translate": [ { "time": 0 }, { "time": 0.5, "x": 1, "y": 2 } ],
                  "scale": [ { "time": 0 }, { "time": 0.5, "x": 3, "y": 0.5 } ]
                }
              }
            },
            "paint": {
              "slots": {
                "back": { "color": [ { "time": 0, "color": "#ff000000" }, { "time": 1, "color": "#0000ffff" } ] },
                "hand": { "attachment": [ { "time": 0.5, "name": "fist" }, { "time": 1, "name": null } ] }
              }
            }
          }
        }
        """;

    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100"/></svg>""";

    public RigFolder(string rig = ToyRig)
    {
        Root = Path.Combine(Path.GetTempPath(), "tumblex-rig-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Rigs"));
        foreach (var name in new[] { "white", "dark", "cap", "crown" })
        {
            File.WriteAllText(Path.Combine(Root, "Rigs", name + ".svg"), Picture);
        }

        File.WriteAllText(Path.Combine(Root, RigPath + SkeletonDataReader.Extension), rig);
        Resources = new ResourceLoader(Root);
    }

    public string Root { get; }

    public ResourceLoader Resources { get; }

    /// <summary>The rig, or a failure that names what the loader logged.</summary>
    public SkeletonData Load() => Resources.Load<SkeletonData>(RigPath) ?? throw new InvalidOperationException("the toy rig did not load");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
