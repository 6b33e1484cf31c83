using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

/// <summary>A cell of the level list in the tests: remembers which level it was last filled with.</summary>
public sealed class LevelCell : ListCellView
{
    public int Level { get; set; } = -1;

    public int Refreshes { get; private set; }

    public override void RefreshCellView() => Refreshes++;
}
