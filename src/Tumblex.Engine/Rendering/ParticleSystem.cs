using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// Sparks, shards and dust: particles let out from the object's place in a cone, at a steady rate
/// and in bursts, that fly, fall, spin, shrink and fade over their life. Ranges are (min, max)
/// pairs; particles live in world space, so a moving emitter leaves a trail. A fixed pool of
/// <see cref="MaxParticles"/>: nothing is allocated while it plays.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private float duration = 1f;

    [SerializeField]
    private bool looping;

    [SerializeField]
    private bool playOnAwake = true;

    [SerializeField]
    private Vector2 startLifetime = new(0.5f, 1f);

    [SerializeField]
    private Vector2 startSpeed = new(2f, 4f);

    [SerializeField]
    private Vector2 startSize = new(0.2f, 0.4f);

    [SerializeField]
    private Vector2 startRotation = new(0f, 360f);

    [SerializeField]
    private Vector2 angularVelocity = new(-180f, 180f);

    [SerializeField]
    private Color startColor = Color.White;

    [SerializeField]
    private Color endColor = Color.White.WithAlpha(0f);

    [SerializeField]
    private float endSizeScale = 0.3f;

    [SerializeField]
    private float gravityModifier = 1f;

    [SerializeField]
    private float drag;

    [SerializeField]
    private float emissionRate;

    [SerializeField]
    private List<ParticleBurst> bursts = [new ParticleBurst(0f, 20)];

    [SerializeField]
    private float coneAngle = 360f;

    [SerializeField]
    private float direction = 90f;

    [SerializeField]
    private float shapeRadius;

    [SerializeField]
    private int maxParticles = 100;

    [SerializeField]
    private int seed = 1;

    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private int nextBurst;
    private uint random;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    public float Duration { get => duration; set => duration = MathF.Max(0.01f, value); }

    public bool Looping { get => looping; set => looping = value; }

    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    public Vector2 StartLifetime { get => startLifetime; set => startLifetime = value; }

    public Vector2 StartSpeed { get => startSpeed; set => startSpeed = value; }

    public Vector2 StartSize { get => startSize; set => startSize = value; }

    public Vector2 StartRotation { get => startRotation; set => startRotation = value; }

    public Vector2 AngularVelocity { get => angularVelocity; set => angularVelocity = value; }

    public Color StartColor { get => startColor; set => startColor = value; }

    public Color EndColor { get => endColor; set => endColor = value; }

    /// <summary>The size at the end of a life, as a share of the start size.</summary>
    public float EndSizeScale { get => endSizeScale; set => endSizeScale = value; }

    /// <summary>How strongly the physics world's gravity pulls the particles.</summary>
    public float GravityModifier { get => gravityModifier; set => gravityModifier = value; }

    /// <summary>The share of speed lost per second.</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get => emissionRate; set => emissionRate = MathF.Max(0f, value); }

    /// <summary>The bursts of each cycle, in order of time.</summary>
    public List<ParticleBurst> Bursts => bursts;

    /// <summary>Where its scatter starts: the same seed lets out the same particles the same way.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = (uint)seed | 1u;
        }
    }

    /// <summary>The spread in degrees around <see cref="Direction"/> (360: every way).</summary>
    public float ConeAngle { get => coneAngle; set => coneAngle = Math.Clamp(value, 0f, 360f); }

    /// <summary>The middle of the cone in degrees (90: straight up).</summary>
    public float Direction { get => direction; set => direction = value; }

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = MathF.Max(0f, value); }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            Reserve();
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether it still shows anything: playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Starts a new cycle from its beginning (bursts included).</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        emitCarry = 0f;
        nextBurst = 0;
        Reserve();
        EmitDueBursts();
    }

    /// <summary>Stops letting particles out; the live ones finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Lets out <paramref name="number"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int number)
    {
        Reserve();
        var origin = Transform.Position;
        for (var i = 0; i < number && count < particles.Length; i++)
        {
            ref var p = ref particles[count++];
            var angle = (direction + ((Next() - 0.5f) * coneAngle)) * Mathf.Deg2Rad;
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offsetAngle = Next() * MathF.Tau;
            var offset = shapeRadius * MathF.Sqrt(Next());
            p.Position = new Vector2(origin.X, origin.Y) + (new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * offset);
            p.Velocity = heading * Range(startSpeed);
            p.Rotation = Range(startRotation);
            p.AngularVelocity = Range(angularVelocity);
            p.Size = Range(startSize);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Range(startLifetime));
        }
    }

    /// <summary>Moves every particle on by <paramref name="delta"/> seconds, and lets out what is due.</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }

        var gravity = Scene.Physics.Gravity * gravityModifier;
        var keep = MathF.Max(0f, 1f - (drag * delta));
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // the last particle takes the place of the one that died
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * delta)) * keep;
            p.Position += p.Velocity * delta;
            p.Rotation += p.AngularVelocity * delta;
            i++;
        }

        if (!IsPlaying)
        {
            return;
        }

        cycleTime += delta;
        emitCarry += emissionRate * delta;
        var steady = (int)emitCarry;
        emitCarry -= steady;
        Emit(steady);
        EmitDueBursts();
        if (cycleTime >= duration)
        {
            if (looping)
            {
                cycleTime -= duration;
                nextBurst = 0;
                EmitDueBursts();
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    // the pool of particles is made with the effect, so that playing it during the game allocates nothing
    protected internal override void OnCreated() => Reserve();

    protected internal override void OnStart()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    protected internal override void Render(RenderList list, in Matrix3x2 worldToScreen)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(startColor, endColor, t);
            var size = p.Size * Mathf.LerpUnclamped(1f, endSizeScale, t);
            var toScreen = Matrix3x2.CreateScale(size)
                * Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(p.Position)
                * worldToScreen;
            list.AddRect(sprite, toScreen, -0.5f, -0.5f, 0.5f, 0.5f, 0f, 0f, 1f, 1f, color);
        }
    }

    private void EmitDueBursts()
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            Emit(bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private void Reserve()
    {
        if (particles.Length != maxParticles)
        {
            Array.Resize(ref particles, maxParticles);
            count = Math.Min(count, maxParticles);
            if (random == 0)
            {
                random = (uint)seed | 1u;
            }
        }
    }

    private float Range(Vector2 range) => range.X + ((range.Y - range.X) * Next());

    // xorshift: the same seed gives the same burst, so tests and replays see the same shards
    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) * (1f / 16777216f);
    }
}
