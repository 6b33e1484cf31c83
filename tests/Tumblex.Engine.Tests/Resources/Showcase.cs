/*
 * Gives the template tests one target for enums, maths types, lists, nested data, scene references
 * and resources. The initial values matter: the problem tests expect a field to keep them when its
 * entry is bad.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Resources;

/// <summary>A component with a field of every kind a template can set.</summary>
public sealed class Showcase : Component
{
    public Weather Weather;

    public List<Weather> Forecast = [];

    public Color Tint = Color.White;

    public Vector2 Offset;

    public Vector3 Drift;

    public List<int> Steps = [];

    public float[] Weights = [];

    public string Label = "";

    public bool Lit;

    public int Count;

    public Wobble Wobble = new();

    public List<Wobble> Wobbles = [];

    public GameObject? Target;

    public Transform? Anchor;

    public Beacon? Beacon;

    /// <summary>
    /// Typed as the base class, to show that a reference to a derived component fits.
    /// </summary>
    public Component? AnyBeacon;

    public List<GameObject?> Marks = [];

    public Sprite? Picture;

    public GameObject? Prefab;

    public TextAsset? Note;

    /// <summary>
    /// A private field is set by templates only through this attribute; tests read it back through
    /// Hidden.
    /// </summary>
    [SerializeField]
    private int hidden;

    public int Hidden
    {
        get => hidden;
        set => hidden = value;
    }
}
