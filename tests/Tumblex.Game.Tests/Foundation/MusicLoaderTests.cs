using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Setup;

namespace Tumblex.Game.Tests.Foundation;

public sealed class MusicLoaderTests
{
    [Fact]
    public void Music_rendered_in_the_background_fills_every_playlist_and_the_menu_track_starts_on_its_own()
    {
        using var host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore());
        host.MakeCurrent();
        SoundSetup.MusicInBackground = true;
        try
        {
            GameScene.Build(host.Scene);
        }
        finally
        {
            SoundSetup.MusicInBackground = false;
        }

        var sound = SoundManager.Instance;
        var loader = host.Scene.FindFirstActive<MusicLoader>()!;
        Assert.NotNull(loader);

        // the frames go on while the worker renders, taking no game time, so the loading screen is
        // still there however long the rendering takes
        var deadline = DateTime.UtcNow.AddSeconds(60);
        host.RunFrames(2);
        while (sound.listMusicMainMenu.Count == 0 && DateTime.UtcNow < deadline)
        {
            host.Frame(0f);
            Thread.Sleep(5);
        }

        // the loading screen asked for the menu's music before it was there: it plays as soon as it is
        Assert.True(UIController.Instance.loadingPopup!.IsRunning);
        Assert.Same(sound.listMusicMainMenu[0], sound.backgroundSound!.Clip);
        Assert.True(sound.backgroundSound.IsPlaying);

        while (!loader.Done && DateTime.UtcNow < deadline)
        {
            host.RunFrames(1);
            Thread.Sleep(5);
        }

        host.RunFrames(2);
        Assert.True(loader.Done, "the music was never rendered");
        Assert.False(loader.Enabled);
        Assert.Single(sound.listMusicMainMenu);
        Assert.Equal(SoundSetup.GamePlayTracks.Length, sound.listMusicGamePlay.Count);
        Assert.Single(sound.listMusicSelectLevel);
        Assert.Single(sound.listMusicShop);
    }
}
