using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// Objects kept hidden until something tagged "Cover" reaches this one, then all shown at once.
/// The gameplay contacts are flat, so nothing in the game reaches it by itself: whatever detects
/// the meeting calls <see cref="OnCoverContact"/>.
/// </summary>
public sealed class ActiveCover : Component
{
    /// <summary>The tag of what uncovers the objects.</summary>
    public const string CoverTag = "Cover";

    public GameObject?[] gameObjects = [];

    /// <summary>Something touched this object: when it is a cover, every hidden object shows.</summary>
    public void OnCoverContact(GameObject other)
    {
        if (other.CompareTag(CoverTag))
        {
            SetAll(true);
        }
    }

    protected override void OnStart() => SetAll(false);

    private void SetAll(bool on)
    {
        for (var i = 0; i < gameObjects.Length; i++)
        {
            if (EngineObject.Alive(gameObjects[i]))
            {
                gameObjects[i]!.SetActive(on);
            }
        }
    }
}
