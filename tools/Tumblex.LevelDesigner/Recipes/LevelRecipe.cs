namespace Tumblex.LevelDesigner.Recipes;

/// <summary>
/// How one level is made. Either <see cref="Layout"/> draws the rows by hand (thirteen letters to a
/// row), or the generator makes <see cref="Lines"/> rows out of a seed, glass patterns and trap rates.
/// The same recipe always gives the same level.
/// </summary>
public sealed class LevelRecipe
{
    public int Number { get; set; }

    /// <summary>Seeds the generator; change it to get a new layout with the same character.</summary>
    public int Seed { get; set; }

    public int Lines { get; set; } = 10;

    /// <summary>Backgrounds/bg_1 to bg_10 (the part Levels/Parts/Background_N with its own decorations).</summary>
    public int Background { get; set; } = 1;

    /// <summary>Which intro (Levels/Parts/PoseBe_N) and win dance (Levels/Parts/PoseWin_N) the level plays.</summary>
    public int PoseBe { get; set; } = 1;

    public int PoseWin { get; set; } = 1;

    /// <summary>Hand-written lines, top first; when set, the generator settings below are not used.</summary>
    public List<string>? Layout { get; set; }

    /// <summary>Where each line's glass goes, taken in turn line after line (see the README for the names).</summary>
    public List<string> Patterns { get; set; } = ["wide"];

    /// <summary>Chance that a free ground slot within reach becomes one more glass.</summary>
    public double ExtraGlass { get; set; }

    /// <summary>Chances per free ground slot within reach, checked in this order.</summary>
    public double Spikes { get; set; }

    public double Bombs { get; set; }

    public double Electrics { get; set; }

    public double LoseZones { get; set; }

    /// <summary>Chance of a gap (nothing to stand on) per free ground slot: a gift, use rarely.</summary>
    public double Gaps { get; set; }

    /// <summary>Every this many lines a rest line comes: wide glass, no traps. 0 for none.</summary>
    public int RestEvery { get; set; }

    /// <summary>Collection items to take before the finish counts (0 to 4).</summary>
    public int Items { get; set; }

    /// <summary>How many of the items shuttle to and fro.</summary>
    public int MovingItems { get; set; }

    /// <summary>Switches that disarm an electric fence on a line below them.</summary>
    public int Switches { get; set; }

    /// <summary>Moving obstacles, one per entry, spread down the level: Saw, Walker, BombWalker, Slider, Drifter, Orbit, Swing, Arm.</summary>
    public List<string> Movers { get; set; } = [];
}
