using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Presentation;

/// <summary>
/// Keeps the camera on the falling character during play: the camera stays at x = 0, 2.5 units
/// below the character. Small bounces within a unit are left alone so the view does not jitter;
/// a bigger gap (a fall through broken glass) is closed smoothly to within a tenth of a unit.
/// Outside play the level moves the camera itself.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The camera looks this far below the character, so the player sees the lines coming.</summary>
    public const float BelowCharacter = 2.5f;

    /// <summary>A gap larger than this starts a catch-up.</summary>
    public const float StartGap = 1f;

    /// <summary>A catch-up ends once the gap is below this.</summary>
    public const float EndGap = 0.1f;

    /// <summary>The smoothing time every catch-up starts with: quick enough to keep a fast fall on screen.</summary>
    public const float CatchUpTime = 0.1f;

    [NonSerialized]
    public Vector3 velocity;

    /// <summary>A catch-up is running.</summary>
    [NonSerialized]
    public bool isSmoothDamp;

    // the size the camera was last framed at for the window and the interface's bands
    private float framedSize = float.NaN;

    /// <summary>Smoothing time of the catch-up in seconds.</summary>
    public float smoothTime = CatchUpTime;

    /// <summary>The follower of the active scene's camera, from its start on.</summary>
    public static CameraFollow? Instance => ActiveScene.Live<CameraFollow>();

    protected override void OnStart()
    {
        Scene.Services.Register(this);
        isSmoothDamp = false;
    }

    protected override void OnDestroyed() => Scene.Services.Remove(this);

    // after the updates: the character has moved this frame, and the camera sees where it is now
    protected override void OnLateUpdate()
    {
        var controller = GameController.Instance;
        if (controller.gameState != GameState.Playing || controller._currentLevel?.player is not { } player || !EngineObject.Alive(player))
        {
            // the level's own moves and zooms own the camera now: play frames it afresh
            framedSize = float.NaN;
            return;
        }

        var below = BelowCharacter;
        if (Scene.Services.TryGet<PlayView>(out var view) && GameObject.GetComponent<Camera>() is { } camera)
        {
            // the interface's bands take part of the window: frame the hero and its landing line between them
            // framed again only when the window or the bands change, so a zoom set on purpose stays
            var height = Screen.Height;
            var size = view.CameraSize(CameraViewportHandle.PlaySize(Level.PlayCameraSize), height);
            if (size != framedSize)
            {
                framedSize = size;
                camera.OrthographicSize = size;
            }

            below = view.BelowCharacter(camera.OrthographicSize, height);
        }

        Follow(player.Transform.Position.Y, Time.DeltaTime, below);
    }

    /// <summary>One frame of following a character standing at height <paramref name="characterY"/>, <paramref name="below"/> units under it.</summary>
    internal void Follow(float characterY, float deltaTime, float below = BelowCharacter)
    {
        var place = Transform.Position;
        var target = new Vector3(0f, characterY - below, place.Z);
        if (!isSmoothDamp && PlanarGap(place, target) > StartGap)
        {
            smoothTime = CatchUpTime;
            isSmoothDamp = true;
        }

        if (!isSmoothDamp)
        {
            return;
        }

        place = SmoothDamp.Towards(place, target, ref velocity, smoothTime, deltaTime);
        Transform.Position = place;
        if (PlanarGap(place, target) < EndGap)
        {
            isSmoothDamp = false;
        }
    }

    private static float PlanarGap(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
