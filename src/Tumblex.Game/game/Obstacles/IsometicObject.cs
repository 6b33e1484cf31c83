using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// A scenery piece that comes to the front once something tagged "Sort" reaches it, and a spring
/// piece that then jumps back into the scene. The gameplay contacts are flat, so nothing in the game
/// reaches it by itself: whatever detects the meeting calls <see cref="OnSortContact"/>.
/// </summary>
public sealed class IsometicObject : Component
{
    /// <summary>The tag of what brings the piece to the front.</summary>
    public const string SortTag = "Sort";

    /// <summary>How many sorting steps the piece climbs: above the lines and what stands on them.</summary>
    public const int SortRaise = 4;

    /// <summary>How long a spring waits before it jumps back.</summary>
    public const float SpringDelay = 0.5f;

    /// <summary>How far back a spring jumps, in world units along z.</summary>
    public const float SpringDepth = 5f;

    public Renderer?[] _renderer = [];

    /// <summary>Each renderer's sorting order as the level set it.</summary>
    [NonSerialized]
    public List<int> order = [];

    public bool isSpring;

    private Action? springBack;
    private Tween spring;
    private bool sorted;

    /// <summary>Something touched this piece: when it sorts, the piece comes to the front once.</summary>
    public void OnSortContact(GameObject other)
    {
        if (sorted || !other.CompareTag(SortTag))
        {
            return;
        }

        // its contact area goes, as it would in the world, so the piece climbs only once
        sorted = true;
        SetCollider(false);
        for (var i = 0; i < _renderer.Length; i++)
        {
            if (_renderer[i] is { } renderer)
            {
                renderer.SortingOrder += SortRaise;
            }
        }

        if (isSpring)
        {
            spring = Tween.DelayedCall(SpringDelay, springBack ??= SpringBack).SetLink(GameObject);
        }
    }

    /// <summary>Back as the level set it: the contact area on, the sorting orders as recorded.</summary>
    public void OnInit()
    {
        spring.Kill();
        sorted = false;
        SetCollider(true);
        for (var i = 0; i < _renderer.Length && i < order.Count; i++)
        {
            if (_renderer[i] is { } renderer)
            {
                renderer.SortingOrder = order[i];
            }
        }
    }

    protected override void OnStart()
    {
        order.Clear();
        for (var i = 0; i < _renderer.Length; i++)
        {
            order.Add(_renderer[i]?.SortingOrder ?? 0);
        }
    }

    private void SetCollider(bool on)
    {
        if (GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = on;
        }
    }

    private void SpringBack()
    {
        var place = Transform.Position;
        Transform.Position = new Vector3(place.X, place.Y, place.Z - SpringDepth);
    }
}
