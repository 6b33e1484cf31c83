using System.Numerics;

namespace Tumblex.Engine.UI;

/// <summary>Keeping the transform's local position and the anchored position in step.</summary>
public sealed partial class RectTransform
{
    /// <summary>Where the anchors put the pivot, in the parent's space (its pivot at the origin).</summary>
    internal Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                return Vector2.Zero;
            }

            var parentSize = parent.Size;
            var parentMin = -parent.pivot * parentSize;
            return parentMin + (parentSize * (anchorMin + ((anchorMax - anchorMin) * pivot)));
        }
    }

    /// <summary>
    /// Takes in a move made through the transform (a tween, a re-parenting), then writes the place the
    /// anchors and the anchored position give into the transform.
    /// </summary>
    internal void Sync()
    {
        if (DrivenByCanvas)
        {
            return;
        }

        var local = Transform.LocalPosition;
        var reference = AnchorReference;
        if (placed && (local.X != writtenLocal.X || local.Y != writtenLocal.Y))
        {
            anchoredPosition = new Vector2(local.X, local.Y) - reference;
        }

        var wanted = reference + anchoredPosition;
        if (wanted.X != local.X || wanted.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(wanted, local.Z);
        }

        writtenLocal = wanted;
        placed = true;
    }

    /// <summary>Makes this the top rectangle of a canvas, <paramref name="size"/> canvas units large; the canvas places its transform.</summary>
    internal void DriveAsCanvas(Vector2 size)
    {
        DrivenByCanvas = true;
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        sizeDelta = size;
    }

    /// <summary>Brings every rectangle from the top of the interface down to this one up to date.</summary>
    internal void SyncFromTop()
    {
        ParentRect?.SyncFromTop();
        Sync();
    }

    /// <summary>Brings the rectangles below this one up to date after its size changed.</summary>
    internal void SyncChildren()
    {
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is not null)
            {
                child.Sync();
                child.SyncChildren();
            }
        }
    }
}
