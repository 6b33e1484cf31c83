using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// A long list on a <see cref="UI.ScrollRect"/> that only ever has the cells in view: cells that
/// scroll out go back to a pool per template and are handed out again for the items scrolling in,
/// so fifty levels cost the few cells a screen shows, and scrolling allocates nothing once every
/// pool has its cells. Sizes come from the <see cref="Delegate"/>; positions run from the top (or
/// the left) with <see cref="Padding"/> around and <see cref="Spacing"/> between the cells.
/// </summary>
public class RecyclingListView : UIBehaviour, IBeginDragHandler
{
    [SerializeField]
    private ScrollDirection scrollDirection = ScrollDirection.Vertical;

    [SerializeField]
    private float spacing;

    [SerializeField]
    private RectOffset padding = new();

    private readonly List<ListCellView> active = new(16);
    private readonly Dictionary<ListCellView, Stack<ListCellView>> pools = new(ReferenceEqualityComparer.Instance);
    private float[] starts = new float[64];
    private float[] sizes = new float[64];
    private int count;
    private float contentLength;
    private ScrollRect? scrollRect;
    private Action<Vector2>? scrolledHandler;

    /// <summary>Says how many cells there are, how long each is, and fills them.</summary>
    public IListViewDataSource? Delegate { get; set; }

    /// <summary>Called whenever the list moves, with the scroll view's normalized position and <see cref="ScrollPosition"/>.</summary>
    public event Action<RecyclingListView, Vector2, float>? ScrollerScrolled;

    /// <summary>Called when the finger starts dragging the list.</summary>
    public event Action<RecyclingListView>? ScrollerBeginDrag;

    public ScrollDirection ScrollDirection
    {
        get => scrollDirection;
        set => scrollDirection = value;
    }

    /// <summary>The gap between two cells, in canvas units.</summary>
    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    /// <summary>Space before the first cell and after the last (top and bottom, or left and right).</summary>
    public RectOffset Padding
    {
        get => padding;
        set => padding = value ?? new RectOffset();
    }

    public ScrollRect ScrollRect => scrollRect ??= GetComponent<ScrollRect>() ?? AddComponent<ScrollRect>();

    public int NumberOfCells => count;

    /// <summary>The length of the visible window along the list.</summary>
    public float ScrollRectSize
    {
        get
        {
            var view = ScrollRect.ViewRect.Rect;
            return Vertical ? view.Height : view.Width;
        }
    }

    /// <summary>How far the list can scroll: its whole length less the window.</summary>
    public float ScrollSize => MathF.Max(0f, contentLength - ScrollRectSize);

    /// <summary>How far the list has scrolled from its start, in canvas units (past the ends while pulled).</summary>
    public float ScrollPosition
    {
        get
        {
            var content = ScrollRect.Content;
            return content is null ? 0f : Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }

        set
        {
            var content = Content();
            var position = Math.Clamp(value, 0f, ScrollSize);
            content.AnchoredPosition = Vertical ? new Vector2(0f, position) : new Vector2(-position, 0f);
            RefreshVisible();
        }
    }

    /// <summary>Where the list is, from 0 at its start to 1 at its end.</summary>
    public float NormalizedScrollPosition => ScrollSize > 0f ? ScrollPosition / ScrollSize : 0f;

    /// <summary>How many cells are in view (and so exist outside the pools).</summary>
    public int ActiveCellCount => active.Count;

    /// <summary>The first item in view, or -1 when none.</summary>
    public int StartDataIndex => active.Count > 0 ? active[0].DataIndex : -1;

    /// <summary>The last item in view, or -1 when none.</summary>
    public int EndDataIndex => active.Count > 0 ? active[^1].DataIndex : -1;

    private bool Vertical => scrollDirection == ScrollDirection.Vertical;

    /// <summary>The cell in view showing <paramref name="dataIndex"/>, or null.</summary>
    public ListCellView? GetCellViewAtDataIndex(int dataIndex)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].DataIndex == dataIndex)
            {
                return active[i];
            }
        }

        return null;
    }

    /// <summary>A cell made from <paramref name="template"/>: one from its pool, or a new copy when the pool is empty.</summary>
    public ListCellView GetCellView(ListCellView template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (pools.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            reused.GameObject.SetActive(true);
            return reused;
        }

        var copy = Scene.Instantiate(template.GameObject, Content().Transform);
        copy.SetActive(true);
        var cell = (ListCellView)copy.GetComponent(template.GetType())!;
        cell.Template = template;
        return cell;
    }

    /// <summary>
    /// Asks the data source again for the number and sizes of the cells and refills the window,
    /// placing it at <paramref name="scrollPositionFactor"/> of the way along (0 the start, 1 the end).
    /// </summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        RecycleAll();
        count = Delegate?.GetNumberOfCells(this) ?? 0;
        if (starts.Length < count)
        {
            starts = new float[Math.Max(count, starts.Length * 2)];
            sizes = new float[starts.Length];
        }

        var position = Vertical ? padding.Top : padding.Left;
        for (var i = 0; i < count; i++)
        {
            var size = MathF.Max(0f, Delegate!.GetCellViewSize(this, i));
            starts[i] = position;
            sizes[i] = size;
            position += size + (i < count - 1 ? spacing : 0f);
        }

        contentLength = position + (Vertical ? padding.Bottom : padding.Right);
        var content = Content();
        if (Vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, contentLength);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(contentLength, 0f);
        }

        ScrollRect.StopMovement();
        ScrollPosition = Math.Clamp(scrollPositionFactor, 0f, 1f) * ScrollSize;
    }

    /// <summary>
    /// Scrolls at once so that the point <paramref name="cellOffset"/> of the way along the item's cell
    /// sits <paramref name="scrollerOffset"/> of the way along the window (0, 0: the cell at the top;
    /// 0.5, 0.5: in the middle). With <paramref name="useSpacing"/> the gap before the cell counts as
    /// part of it, so the cell does not sit flush against the edge. Stops at the list's ends.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true)
    {
        if (count == 0)
        {
            return;
        }

        var index = Math.Clamp(dataIndex, 0, count - 1);
        var start = starts[index];
        var size = sizes[index];
        if (useSpacing && index > 0)
        {
            start -= spacing;
            size += spacing;
        }

        ScrollRect.StopMovement();
        ScrollPosition = start + (size * cellOffset) - (ScrollRectSize * scrollerOffset);
    }

    /// <summary>Has every cell in view show its item again.</summary>
    public void RefreshActiveCellViews()
    {
        for (var i = 0; i < active.Count; i++)
        {
            active[i].RefreshCellView();
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => ScrollerBeginDrag?.Invoke(this);

    protected internal override void OnEnabled()
    {
        scrolledHandler ??= OnScrolled;
        ScrollRect.OnValueChanged.AddListener(scrolledHandler);
        ScrollRect.Horizontal = !Vertical;
        ScrollRect.Vertical = Vertical;
    }

    protected internal override void OnDisabled()
    {
        if (scrolledHandler is not null)
        {
            ScrollRect.OnValueChanged.RemoveListener(scrolledHandler);
        }
    }

    private void OnScrolled(Vector2 normalized)
    {
        RefreshVisible();
        ScrollerScrolled?.Invoke(this, normalized, ScrollPosition);
    }

    private RectTransform Content()
    {
        var view = ScrollRect;
        if (view.Content is null)
        {
            var obj = Scene.CreateObject("Content", view.ViewRect.Transform);
            view.Content = obj.AddComponent<RectTransform>();
        }

        return view.Content;
    }

    /// <summary>Sends the cells that left the window back to their pools and asks for the ones that entered it.</summary>
    private void RefreshVisible()
    {
        if (count == 0 || Delegate is null)
        {
            RecycleAll();
            return;
        }

        var from = ScrollPosition;
        var to = from + ScrollRectSize;
        var first = FirstEndingAfter(from);
        var last = LastStartingBefore(to);
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var cell = active[i];
            if (cell.DataIndex < first || cell.DataIndex > last)
            {
                active.RemoveAt(i);
                Recycle(cell);
            }
        }

        if (first > last)
        {
            return;
        }

        // what stays in view is one unbroken run: new cells join it at its front and its back
        if (active.Count == 0)
        {
            for (var i = first; i <= last; i++)
            {
                active.Add(Fetch(i));
            }

            return;
        }

        var shownFirst = active[0].DataIndex;
        var shownLast = active[^1].DataIndex;
        for (var i = shownFirst - 1; i >= first; i--)
        {
            active.Insert(0, Fetch(i));
        }

        for (var i = shownLast + 1; i <= last; i++)
        {
            active.Add(Fetch(i));
        }
    }

    private ListCellView Fetch(int dataIndex)
    {
        var cell = Delegate!.GetCellView(this, dataIndex, dataIndex);
        cell.DataIndex = dataIndex;
        cell.CellIndex = dataIndex;
        var rect = cell.RectTransform;
        if (Vertical)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(0f, sizes[dataIndex]);
            rect.AnchoredPosition = new Vector2(0f, -starts[dataIndex]);
        }
        else
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(sizes[dataIndex], 0f);
            rect.AnchoredPosition = new Vector2(starts[dataIndex], 0f);
        }

        return cell;
    }

    private void RecycleAll()
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            Recycle(active[i]);
        }

        active.Clear();
    }

    private void Recycle(ListCellView cell)
    {
        cell.DataIndex = -1;
        cell.CellIndex = -1;
        if (cell.Template is null || cell.IsDestroyed)
        {
            // a cell the data source made itself has no pool to go back to
            if (!cell.IsDestroyed)
            {
                Scene.Destroy(cell.GameObject);
            }

            return;
        }

        cell.GameObject.SetActive(false);
        if (!pools.TryGetValue(cell.Template, out var pool))
        {
            pool = new Stack<ListCellView>();
            pools[cell.Template] = pool;
        }

        pool.Push(cell);
    }

    /// <summary>The first cell whose far end lies past <paramref name="position"/> (ends grow along the list).</summary>
    private int FirstEndingAfter(float position)
    {
        int low = 0, high = count;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (starts[middle] + sizes[middle] > position)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }

        return low;
    }

    /// <summary>The last cell that starts before <paramref name="position"/>.</summary>
    private int LastStartingBefore(float position)
    {
        int low = 0, high = count;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (starts[middle] < position)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low - 1;
    }
}
