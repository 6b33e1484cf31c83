using System.Runtime.InteropServices;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// Hears every mouse button change and cursor move the window system delivers, in order, instead of
/// the button state raylib samples once a frame (which cannot show a press and a release that come
/// between two frames). raylib carries its window library inside itself without exporting it, but the
/// library file keeps its full symbol table: the window library's own calls to set the button and
/// cursor callbacks are found there, ours are put in front of raylib's, and raylib's still run after
/// ours so its own state stays right. Linux only; elsewhere, or when anything does not match, nothing
/// is installed and the sampled state is used.
/// </summary>
internal static unsafe class MouseEventHooks
{
    private const string Anchor = "InitWindow";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetCursorCallback = "glfwSetCursorPosCallback";
    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string RaylibKeyCallback = "KeyCallback";
    private const string RaylibButtonCallback = "MouseButtonCallback";
    private const int LeftButton = 0;
    private const int ActionPress = 1;
    private const int ActionRelease = 0;
    private const int MaxWaiting = 4096;

    // the window library calls back on the main thread, during raylib's polling; the host drains before each frame
    private static readonly List<MouseEvent> events = new(64);
    private static delegate* unmanaged<nint, int, int, int, void> previousButton;
    private static delegate* unmanaged<nint, double, double, void> previousCursor;
    private static delegate* unmanaged<nint, int, int, int, int, void> previousKey;
    private static readonly List<(int Key, bool Down)> keyEvents = new(32);
    private static double cursorX;
    private static double cursorY;

    /// <summary>True once the hooks are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>True once the keys are heard as they come too.</summary>
    public static bool KeysInstalled { get; private set; }

    /// <summary>Hands the key presses and releases since the last call (window library key codes, which are raylib's), oldest first, to <paramref name="take"/>.</summary>
    public static void DrainKeys(Action<int, bool> take)
    {
        for (var i = 0; i < keyEvents.Count; i++)
        {
            take(keyEvents[i].Key, keyEvents[i].Down);
        }

        keyEvents.Clear();
    }

    /// <summary>Puts the hooks in front of raylib's; true when they are in place. Call after the window opened.</summary>
    public static bool Install(float startX, float startY)
    {
        if (Installed)
        {
            return true;
        }

        try
        {
            var (ok, why) = TryInstall();
            if (!ok)
            {
                Log.Info($"mouse: {why}; reading the button once a frame");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or ArgumentException)
        {
            Log.Info($"mouse: {e.Message}; reading the button once a frame");
        }

        cursorX = startX;
        cursorY = startY;
        return Installed;
    }

    /// <summary>Hands the button changes and moves since the last call, oldest first, to <paramref name="take"/>.</summary>
    public static void Drain(Action<MouseEvent> take)
    {
        for (var i = 0; i < events.Count; i++)
        {
            take(events[i]);
        }

        events.Clear();
    }

    private static (bool Ok, string Why) TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (false, "button events are read this way on Linux only");
        }

        var path = LoadedRaylibPath();
        if (path is null)
        {
            return (false, "the raylib library file was not found among the loaded libraries");
        }

        var symbols = ElfSymbols.Find(path, [Anchor, CurrentContext, SetButtonCallback, SetCursorCallback, RaylibButtonCallback, SetKeyCallback, RaylibKeyCallback]);
        if (symbols.Count < 5)
        {
            return (false, $"{Path.GetFileName(path)} does not name the window library's callbacks");
        }

        var handle = NativeLibrary.Load(path);
        var loadedAt = (ulong)NativeLibrary.GetExport(handle, Anchor) - symbols[Anchor];
        var getContext = (delegate* unmanaged<nint>)(nint)(loadedAt + symbols[CurrentContext]);
        var setButton = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(nint)(loadedAt + symbols[SetButtonCallback]);
        var setCursor = (delegate* unmanaged<nint, delegate* unmanaged<nint, double, double, void>, delegate* unmanaged<nint, double, double, void>>)(nint)(loadedAt + symbols[SetCursorCallback]);

        var window = getContext();
        if (window == 0)
        {
            return (false, "no current window");
        }

        var before = setButton(window, &OnButton);

        // the callback we replaced must be raylib's own: then the addresses are right
        if ((ulong)before != loadedAt + symbols[RaylibButtonCallback])
        {
            setButton(window, before);
            return (false, "the window library's button callback is not raylib's");
        }

        previousButton = before;
        previousCursor = setCursor(window, &OnCursor);
        Installed = true;
        if (symbols.TryGetValue(SetKeyCallback, out var setKeyAt) && symbols.TryGetValue(RaylibKeyCallback, out var raylibKeyAt))
        {
            var setKey = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)(nint)(loadedAt + setKeyAt);
            var beforeKey = setKey(window, &OnKey);
            if ((ulong)beforeKey == loadedAt + raylibKeyAt)
            {
                previousKey = beforeKey;
                KeysInstalled = true;
            }
            else
            {
                setKey(window, beforeKey);
            }
        }

        Log.Info("mouse: every button change is heard as it comes");
        return (true, string.Empty);
    }

    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at >= 0 && Path.GetFileName(line[at..].Trim()).StartsWith("libraylib.so", StringComparison.Ordinal))
            {
                return line[at..].Trim();
            }
        }

        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && (action == ActionPress || action == ActionRelease))
        {
            events.Add(new MouseEvent(action == ActionPress ? MouseEventKind.Press : MouseEventKind.Release, (float)cursorX, (float)cursorY));
        }

        if (previousButton != null)
        {
            previousButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // a held key's repeats are not new presses
        if ((action == ActionPress || action == ActionRelease) && keyEvents.Count < MaxWaiting)
        {
            keyEvents.Add((key, action == ActionPress));
        }

        if (previousKey != null)
        {
            previousKey(window, key, scancode, action, mods);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnCursor(nint window, double x, double y)
    {
        cursorX = x;
        cursorY = y;
        if (events.Count < MaxWaiting)
        {
            events.Add(new MouseEvent(MouseEventKind.Move, (float)x, (float)y));
        }

        if (previousCursor != null)
        {
            previousCursor(window, x, y);
        }
    }
}
