using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// An orthographic view of the world from its object's place, looking down the z axis: it shows
/// <see cref="OrthographicSize"/> world units above and below its centre, and as much across as the
/// screen's shape allows. Cameras draw lowest <see cref="Depth"/> first; one with a
/// <see cref="TargetTexture"/> draws into it instead of the window.
/// </summary>
public sealed class Camera : Component
{
    [SerializeField]
    private float orthographicSize = 5f;

    [SerializeField]
    private Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    [SerializeField]
    private bool clearBackground = true;

    [SerializeField]
    private float depth;

    [SerializeField]
    private int cullingMask = -1;

    [SerializeField]
    private ScreenRect viewportRect = new(0f, 0f, 1f, 1f);

    private RenderTarget? targetTexture;

    /// <summary>The camera drawn to the window tagged "MainCamera", or else the first enabled one.</summary>
    public static Camera? Main => Scene.Active?.Rendering.MainCamera;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = MathF.Max(0.0001f, value);
    }

    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    /// <summary>Whether the camera paints its background before drawing (a camera over another leaves it off).</summary>
    public bool ClearBackground
    {
        get => clearBackground;
        set => clearBackground = value;
    }

    public float Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>The object layers this camera shows, one bit per layer.</summary>
    public int CullingMask
    {
        get => cullingMask;
        set => cullingMask = value;
    }

    /// <summary>The part of the window (or target) it draws into, as fractions from the bottom left.</summary>
    public ScreenRect ViewportRect
    {
        get => viewportRect;
        set => viewportRect = value;
    }

    public RenderTarget? TargetTexture
    {
        get => targetTexture;
        set => targetTexture = value;
    }

    /// <summary>Width over height of what it draws into.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height <= 0f ? 1f : pixels.Width / pixels.Height;
        }
    }

    /// <summary>The rectangle it draws into, in pixels of the window or target.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            var (width, height) = TargetSize();
            return new ScreenRect(
                viewportRect.X * width,
                viewportRect.Y * height,
                viewportRect.Width * width,
                viewportRect.Height * height);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * orthographicSize);

    /// <summary>Carries world positions (x, y) to pixels of the window or target.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var pixels = PixelRect;
            var scale = pixels.Height / (2f * orthographicSize);
            var position = Transform.Position;
            var centre = new Vector2(pixels.X + (pixels.Width * 0.5f), pixels.Y + (pixels.Height * 0.5f));

            // the view turns with the camera's roll, so the world turns the other way on the screen
            var roll = Transform.EulerAngles.Z * Mathf.Deg2Rad;
            return Matrix3x2.CreateTranslation(-position.X, -position.Y)
                * Matrix3x2.CreateRotation(-roll)
                * Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateTranslation(centre);
        }
    }

    /// <summary>A screen pixel (z kept as the distance in front of the camera) as a world position.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inverse);
        var world = Vector2.Transform(new Vector2(screen.X, screen.Y), inverse);
        return new Vector3(world.X, world.Y, Transform.Position.Z + screen.Z);
    }

    /// <summary>A world position as a screen pixel; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(screen.X, screen.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>A world position as a fraction of the camera's view, (0,0) bottom left to (1,1) top right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return ScreenToWorldPoint(new Vector3(
            pixels.X + (viewport.X * pixels.Width),
            pixels.Y + (viewport.Y * pixels.Height),
            viewport.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    protected internal override void OnEnabled() => Scene.Rendering.Add(this);

    protected internal override void OnDisabled() => Scene.Rendering.Remove(this);

    private (float Width, float Height) TargetSize()
    {
        if (targetTexture is not null)
        {
            return (targetTexture.Width, targetTexture.Height);
        }

        // a camera of a scene draws on that scene's screen, whichever host ran last on the thread
        var screen = GameObject.Scene?.ScreenSize ?? Screen.Size;
        return (screen.X, screen.Y);
    }
}
