/*
 * Builds small physics scenes for the contact tests on a HeadlessHost, which it owns and disposes.
 * A test places bodies, lines and coins through the shortcuts, then steps time by hand with Frames
 * or Host.Frame. Listening objects share one Journal, so a single list gives the order of
 * callbacks across objects.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Physics2D;

/// <summary>A headless scene with shortcuts for the things the game drops into it: a character, lines, coins.</summary>
public sealed class PhysicsStage : IDisposable
{
    public HeadlessHost Host { get; } = new();

    /// <summary>What every listening object heard, in order.</summary>
    public List<string> Journal { get; } = [];

    public Scene Scene => Host.Scene;

    public void Dispose() => Host.Dispose();

    /// <summary>The character: a body with a small circle (or box) collider, listening to its contacts.</summary>
    public Rigidbody2D Hero(Vector2 at, bool trigger = true, bool box = false, float size = 0.3f, string name = "hero", bool listen = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = at.ToVector3();
        var body = obj.AddComponent<Rigidbody2D>();
        if (box)
        {
            var collider = obj.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(size);
            collider.IsTrigger = trigger;
        }
        else
        {
            var collider = obj.AddComponent<CircleCollider2D>();
            // Size is the full width, as for the box, so the radius is half of it: 0.5 gives 0.25,
            // and both shapes rest at the same height.
            collider.Radius = size / 2f;
            collider.IsTrigger = trigger;
        }

        if (listen)
        {
            Listen(obj);
        }

        return body;
    }

    /// <summary>
    /// Adds a collider but no body of its own; pass a parent to drag the line along with it.
    /// </summary>
    public BoxCollider2D Line(string name, Vector2 at, Vector2 size, Transform? parent = null, bool trigger = true, bool listen = false)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = at.ToVector3();
        var line = obj.AddComponent<BoxCollider2D>();
        line.Size = size;
        line.IsTrigger = trigger;
        if (listen)
        {
            Listen(obj);
        }

        return line;
    }

    public CircleCollider2D Coin(string name, Vector2 at, float radius = 0.2f)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = at.ToVector3();
        var coin = obj.AddComponent<CircleCollider2D>();
        coin.Radius = radius;
        coin.IsTrigger = true;
        return coin;
    }

    public ContactJournal Listen(GameObject obj)
    {
        var journal = obj.AddComponent<ContactJournal>();
        // Hands over the shared list and not a new one, so lines from several listeners interleave
        // as they arrive.
        journal.Lines = Journal;
        return journal;
    }

    public void Frames(int count, float length = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(length);
        }
    }

    /// <summary>
    /// Compares whole lines, so "trap enter hero" does not count towards "hero enter trap"; a line
    /// never heard gives 0.
    /// </summary>
    public int Count(string line)
    {
        var count = 0;
        foreach (var entry in Journal)
        {
            if (entry == line)
            {
                count++;
            }
        }

        return count;
    }
}
