using System.Globalization;
using System.Text;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Foundation;

/// <summary>Small helpers shared by every screen: time stamps, clock and score texts, short numbers, fades.</summary>
public static class Utils
{
    private const string RandomAlphabet = "0123456789abcdefghijklmnopqrstuvwxyz";

    private static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary><paramref name="length"/> characters drawn evenly from the digits and lower-case letters.</summary>
    public static string GetRandomString(int length)
    {
        var random = ActiveScene.Current.Random;
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(RandomAlphabet[random.Next(RandomAlphabet.Length)]);
        }

        return text.ToString();
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 to <paramref name="time"/> as its clock reads, with no time-zone shift.</summary>
    public static long TimeStemp(DateTime time) => (time.Ticks - epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole seconds from 1970-01-01 00:00 to <paramref name="time"/> as its clock reads.</summary>
    public static long TimeStempSeconds(DateTime time) => (time.Ticks - epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Seconds as minutes:seconds; the minutes go past 59 (3600 s reads 60:00).</summary>
    public static string TimeString(int time) => getT(time / 60) + ":" + getT(time % 60);

#pragma warning disable IDE1006 // the name the game's clocks have always called
    /// <summary>Two digits at least: 7 reads 07, anything negative 00.</summary>
    public static string getT(int number)
#pragma warning restore IDE1006
    {
        if (number < 0)
        {
            return "00";
        }

        return number < 10 ? "0" + Text(number) : Text(number);
    }

    /// <summary>A score of five digits at least: 42 reads 00042, anything negative 00000.</summary>
    public static string GetStringScore(int number)
    {
        if (number < 0)
        {
            return "00000";
        }

        var padding = number switch
        {
            < 10 => "0000",
            < 100 => "000",
            < 1000 => "00",
            < 10000 => "0",
            _ => string.Empty,
        };
        return padding + Text(number);
    }

    /// <summary>A short text for a big number: 12345 reads 12.3K, 2500000 reads 2.5M; below 10000 plain digits.</summary>
    public static string FormatNumber(long num)
    {
        if (num >= 1_000_000_000_000)
        {
            return (num / 1e12).ToString("0.#L", CultureInfo.InvariantCulture);
        }

        if (num >= 1_000_000_000)
        {
            return (num / 1e9).ToString("0.#B", CultureInfo.InvariantCulture);
        }

        if (num >= 1_000_000)
        {
            return (num / 1e6).ToString("0.#M", CultureInfo.InvariantCulture);
        }

        if (num >= 10_000)
        {
            return (num / 1000.0).ToString("0.#K", CultureInfo.InvariantCulture);
        }

        return ((double)num).ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>Every string followed by a comma, the last one too: [a, b] reads "a,b,".</summary>
    public static string GetString(IEnumerable<string> list)
    {
        var text = new StringBuilder();
        foreach (var item in list)
        {
            text.Append(item).Append(',');
        }

        return text.ToString();
    }

    // ---- fades: the tweens' default ease, on game time ----
    // A fade whose sprite, figure or image is destroyed on the way stops there without calling back.

    /// <summary>
    /// Fades a sprite in (from hidden, switching its object on) or out (from where it is), keeping its
    /// colour, then runs <paramref name="action"/>. Without a sprite the action runs at once.
    /// </summary>
    public static void FadeSpriteRenderer(SpriteRenderer? render, float duration, bool fadeIn, Action? action)
    {
        if (render is null)
        {
            action?.Invoke();
            return;
        }

        if (fadeIn)
        {
            render.Alpha = 0f;
            render.GameObject.SetActive(true);
        }

        WhenDone(render.FadeTo(fadeIn ? 1f : 0f, duration), action);
    }

    /// <summary>Fades a figure's overall opacity from 0 to 1 (in) or from 1 to 0 (out), then runs <paramref name="action"/>.</summary>
    public static void FadeSkeletal(SkeletonAnimation? skeleton, float duration, bool fadeIn, Action? action)
    {
        if (skeleton is null)
        {
            action?.Invoke();
            return;
        }

        skeleton.Opacity = fadeIn ? 0f : 1f;
        WhenDone(skeleton.FadeTo(fadeIn ? 1f : 0f, duration), action);
    }

    /// <summary>Fades an interface image from its opacity to 1 (in) or 0 (out), keeping its colour.</summary>
    public static void FadeImage(Image? image, float duration, bool fadeIn, Action? action)
    {
        if (image is null)
        {
            action?.Invoke();
            return;
        }

        WhenDone(image.FadeTo(fadeIn ? 1f : 0f, duration), action);
    }

    /// <summary>
    /// Fades out every sprite and figure of the object and below, and switches the object off when the
    /// fade ends. An object with nothing drawn stays as it is.
    /// </summary>
    public static void FadeHide(GameObject obj, float time) => HideFade.Start(obj, time);

    /// <summary>
    /// Switches the object on with every sprite and figure of it and below hidden, then fades them in.
    /// Sprites keep their colour. Children switched off stay off.
    /// </summary>
    public static void FadeShow(GameObject obj, float time)
    {
        var sprites = obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].Alpha = 0f;
        }

        obj.SetActive(true);
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].FadeTo(1f, time);
        }

        var skeletons = obj.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true);
        for (var i = 0; i < skeletons.Count; i++)
        {
            FadeSkeletal(skeletons[i], time, true, null);
        }
    }

    /// <summary>Like <see cref="FadeShow"/> for sprites only, each one tinted back to plain white.</summary>
    public static void FadeShowColor(GameObject obj, float time)
    {
        var sprites = obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].Color = Color.White.WithAlpha(0f);
        }

        obj.SetActive(true);
        for (var i = 0; i < sprites.Count; i++)
        {
            sprites[i].FadeTo(1f, time);
        }
    }

    private static void WhenDone(Tween fade, Action? action)
    {
        if (action is not null)
        {
            fade.OnComplete(action);
        }
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
