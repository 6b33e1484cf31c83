using System.Globalization;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>
/// Level templates built as the game builds them, by the engine's loader over a resources folder:
/// object trees with the game's components, the parts they name filled in.
/// </summary>
public sealed class LevelTemplates
{
    private readonly ResourceLoader loader;

    public LevelTemplates(string resources)
    {
        // the loader needs the game's components loaded to know them by name
        GC.KeepAlive(typeof(Level).Assembly);
        ComponentTypes.Refresh();
        loader = new ResourceLoader(resources, Problems.Add);
    }

    /// <summary>What the loader met while building, one line each ("file: json path: message").</summary>
    public List<string> Problems { get; } = [];

    /// <summary>The shipped template of level <paramref name="number"/>, or null when it does not load.</summary>
    public GameObject? Load(int number) => loader.Load<GameObject>(PathOf(number));

    /// <summary>Template text of level <paramref name="number"/> not written yet, built as though it were shipped.</summary>
    public GameObject? Read(int number, string text) => loader.ReadTemplate(PathOf(number), text);

    private static string PathOf(int number) => GameController.LevelPath + number.ToString(CultureInfo.InvariantCulture);
}
