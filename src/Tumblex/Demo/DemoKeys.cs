/*
 * Polls the current host's keyboard on each update and runs the matching callback on a fresh
 * press; with no current host, or a callback left null, the press does nothing.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;

namespace Tumblex.Demo;

/// <summary>The demo's keys: Esc closes the popup, M switches the music.</summary>
public sealed class DemoKeys : Component
{
    public Action? Escape { get; set; }

    public Action? Music { get; set; }

    protected override void OnUpdate()
    {
        if (GameHost.Current is not { } host)
        {
            return;
        }

        if (host.Keyboard.WentDown(Key.Escape))
        {
            Escape?.Invoke();
        }

        if (host.Keyboard.WentDown(Key.M))
        {
            Music?.Invoke();
        }
    }
}
