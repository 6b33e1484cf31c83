using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library's own error lines off stderr while the audio device is looked for: on a
/// machine without a sound card it prints some forty of them before saying there is none, and the
/// game says that itself in one line. Linux only; where ALSA is not there, nothing changes.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool quiet;

    public static void Silence()
    {
        if (quiet || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            // the handler's own arguments run on as a C variable list; one that reads none of them takes any
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
            quiet = true;
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
