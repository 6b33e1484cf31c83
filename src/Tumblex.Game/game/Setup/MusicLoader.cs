using System.Collections.Concurrent;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Setup;

/// <summary>
/// Renders the music away from the frame while the loading screen shows, so the window opens at
/// once: the menu's track first, then the rest. Each track joins its playlist on the main thread
/// as it is ready, and the first one starts playing if nothing plays yet.
/// </summary>
public sealed class MusicLoader : Component
{
    private readonly ConcurrentQueue<(List<AudioClip?> List, AudioClip Clip)> ready = new();
    private Task? rendering;

    /// <summary>Every track has been rendered and handed over.</summary>
    public bool Done => rendering is { IsCompleted: true } && ready.IsEmpty;

    /// <summary>Starts rendering <paramref name="tracks"/>, one after another, on a worker thread.</summary>
    public void Begin(string root, IReadOnlyList<(List<AudioClip?> List, string Path)> tracks)
    {
        rendering = Task.Run(() =>
        {
            foreach (var (list, path) in tracks)
            {
                var file = Path.Combine(root, path + AudioClipReader.Extensions[0]);
                if (!File.Exists(file))
                {
                    continue;
                }

                try
                {
                    ready.Enqueue((list, RenderedClips.Load(file, path)));
                }
                catch (FormatException problem)
                {
                    // the track is simply not heard; the log says why, as a load would
                    Log.Error(problem.Message);
                }
            }
        });
    }

    protected override void OnUpdate()
    {
        if (rendering is null)
        {
            return;
        }

        while (ready.TryDequeue(out var track))
        {
            track.List.Add(track.Clip);
            StartIfSilent();
        }

        if (Done)
        {
            Enabled = false;
        }
    }

    // a screen asked for music before its track was ready: it starts now
    private static void StartIfSilent()
    {
        var sound = SoundManager.Instance;
        if (sound.backgroundSound is not { Clip: null } || !sound.MusicEnable)
        {
            return;
        }

        var ui = UIController.Instance;
        var list = ui.loadingPopup is { IsRunning: true } || ui.uiState == UIState.MainMenu
            ? sound.listMusicMainMenu
            : ui.uiState == UIState.SelectLevel ? sound.listMusicSelectLevel : sound.listMusicGamePlay;
        sound.PlayBackgroundSound(list);
    }
}
