using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Presentation;

/// <summary>Jolts its object about its rest position for a moment: a trap death, a tapped decoration.</summary>
public sealed class ShakeEffect : Component
{
    public float shakeAmount = 0.1f;

    public float shakeDuration = 0.5f;

    /// <summary>Shake once, a second after the object is switched on.</summary>
    public bool isRingEnable;

    [NonSerialized]
    public bool isShaking;

    private Vector3 restPosition;
    private float elapsed;
    private bool started;

    /// <summary>Starts a shake whether or not one is running.</summary>
    public void Ring() => Shake();

    /// <summary>Starts a shake from the beginning.</summary>
    public void Shake()
    {
        if (!started)
        {
            restPosition = Transform.LocalPosition;
            started = true;
        }

        isShaking = true;
        elapsed = 0f;
    }

    /// <summary>A press on the object's collider shakes it, unless it is already shaking.</summary>
    public void OnPointerPressed()
    {
        if (!isShaking)
        {
            Shake();
        }
    }

    protected override void OnStart()
    {
        if (!started)
        {
            restPosition = Transform.LocalPosition;
            started = true;
        }
    }

    protected override void OnEnabled()
    {
        if (isRingEnable)
        {
            Tween.DelayedCall(1f, Ring).SetUnscaled().SetLink(GameObject);
        }
    }

    protected override void OnUpdate()
    {
        if (!isShaking)
        {
            if (Scene.Pointer is { WentDown: true } pointer && HitByPointer(pointer))
            {
                OnPointerPressed();
            }

            return;
        }

        if (elapsed < shakeDuration)
        {
            var jolt = new Vector3(Jitter(), Jitter(), 0f);
            Transform.LocalPosition = restPosition + jolt;
            elapsed += Time.DeltaTime;
            return;
        }

        Transform.LocalPosition = restPosition;
        isShaking = false;
    }

    private float Jitter() => ((Scene.Random.NextSingle() * 2f) - 1f) * shakeAmount;

    private bool HitByPointer(Pointer pointer)
    {
        var collider = GameObject.GetComponent<Collider2D>();
        if (collider is null || Camera.Main is not { } camera)
        {
            return false;
        }

        var at = pointer.Position;
        var world = camera.ScreenToWorldPoint(new Vector3(at.X, at.Y, 0f));
        return collider.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
