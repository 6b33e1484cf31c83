/*
 * Gives the cloning tests one component with references, plain values, a private serialized field
 * and one that is not serialized.
 */
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Scenes;

/// <summary>A component holding references of every kind a template can carry.</summary>
public sealed class Linked : Component
{
    public GameObject? Target;

    public Transform? Node;

    public LifecycleRecorder? Recorder;

    public List<GameObject> Many = [];

    public int Number;

    [SerializeField]
    private string secret = "";

    public string Secret
    {
        get => secret;
        set => secret = value;
    }

    public int RuntimeOnly;

    [NonSerialized]
    public int NotSaved;

    public string? SeenInCreated;

    /// <summary>
    /// Records what the reference held at creation; without a recorder the result stays null.
    /// </summary>
    protected internal override void OnCreated() => SeenInCreated = Recorder?.Label;
}
