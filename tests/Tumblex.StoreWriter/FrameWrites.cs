using System.Globalization;
using Tumblex.Engine.Storage;

namespace Tumblex.StoreWriter;

/// <summary>
/// What the writer puts in the store on frame n, and the check that a store holds exactly one such
/// frame. Every key changes on every frame, one key is deleted and re-added, one changes kind, so a
/// frame that landed only in part shows up as a mismatch.
/// </summary>
public static class FrameWrites
{
    public const string FrameKey = "frame";

    public const int Counters = 3;

    public static void Write(IKeyValueStore store, int frame)
    {
        store.SetInt(FrameKey, frame);
        for (var i = 0; i < Counters; i++)
        {
            var key = CounterKey(i);
            store.SetInt(key, store.GetInt(key) + 1);
        }

        store.SetFloat("half", frame * 0.5f);
        store.SetString("label", Label(frame));
        if (frame % 2 == 0)
        {
            store.DeleteKey("odd");
            store.SetInt("shape", frame);
        }
        else
        {
            store.SetInt("odd", frame);
            store.SetString("shape", Label(frame));
        }
    }

    /// <summary>Null when the store holds frame <paramref name="frame"/> whole, otherwise what is off.</summary>
    public static string? Mismatch(IKeyValueStore store, int frame)
    {
        if (store.GetInt(FrameKey, -1) != frame)
        {
            return $"frame is {store.GetInt(FrameKey, -1)}, expected {frame}";
        }

        for (var i = 0; i < Counters; i++)
        {
            if (store.GetInt(CounterKey(i), -1) != frame)
            {
                return $"{CounterKey(i)} is {store.GetInt(CounterKey(i), -1)} at frame {frame}";
            }
        }

        if (frame == 0)
        {
            return store.HasKey("label") ? "a store before its first frame has a label" : null;
        }

        if (store.GetFloat("half", -1f) != frame * 0.5f)
        {
            return $"half is {store.GetFloat("half", -1f)} at frame {frame}";
        }

        if (store.GetString("label", "?") != Label(frame))
        {
            return $"label is '{store.GetString("label", "?")}' at frame {frame}";
        }

        var odd = frame % 2 == 1;
        if (store.HasKey("odd") != odd || (odd && store.GetInt("odd") != frame))
        {
            return $"odd is {(store.HasKey("odd") ? store.GetInt("odd") : "absent")} at frame {frame}";
        }

        var shapeRight = odd ? store.GetString("shape", "?") == Label(frame) : store.GetInt("shape", -1) == frame;
        return shapeRight ? null : $"shape is of the wrong kind or value at frame {frame}";
    }

    private static string CounterKey(int i) => "counter." + i.ToString(CultureInfo.InvariantCulture);

    private static string Label(int frame) => "frame " + frame.ToString(CultureInfo.InvariantCulture) + " \u2713 \U0001F3B2";
}
