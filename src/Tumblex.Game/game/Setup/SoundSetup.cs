using Tumblex.Engine.Audio;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Setup;

/// <summary>
/// Puts the sound manager on the managers object with its five channels, and gives it every effect
/// and playlist the resources hold. A sound file that is not there leaves its clip empty: that
/// sound is simply not heard.
/// </summary>
public static class SoundSetup
{
    public const string MusicPath = SoundManager.SoundsPath + "Music/";

    /// <summary>The level music: as many of these tracks as exist.</summary>
    public static readonly string[] GamePlayTracks = ["gameplay_1", "gameplay_2", "gameplay_3"];

    /// <summary>
    /// Whether the music renders on a worker thread while the game starts (the window does this, so
    /// it opens at once); otherwise it is ready when the scene is built, as scripted runs want it.
    /// </summary>
    /// <remarks>A choice of the active scene, made before the scene is built.</remarks>
    public static bool MusicInBackground
    {
        get => ActiveScene.Held<MusicRendering>()?.InBackground ?? false;
        set => ActiveScene.Hold<MusicRendering>().InBackground = value;
    }

    public static SoundManager Add(GameObject managers, ResourceLoader? resources)
    {
        ArgumentNullException.ThrowIfNull(managers);
        var sound = managers.AddComponent<SoundManager>();
        sound.audioSource = AddChannel(managers, loop: false);
        sound.backgroundSound = AddChannel(managers, loop: true);
        sound.nextPageLevelAudioSource = AddChannel(managers, loop: false);
        sound.effectAudioSource = AddChannel(managers, loop: false);
        sound.shopButtonAudioSource = AddChannel(managers, loop: false);
        if (resources is null)
        {
            return sound;
        }

        sound.nextPageLevelAudioSource.Clip = Effect(resources, "page_turn");
        LoadEffects(sound, resources);
        if (MusicInBackground)
        {
            // the menu's track first: it is the one the loading screen plays
            var tracks = new List<(List<AudioClip?> List, string Path)> { (sound.listMusicMainMenu, MusicPath + "menu") };
            foreach (var name in GamePlayTracks)
            {
                tracks.Add((sound.listMusicGamePlay, MusicPath + name));
            }

            tracks.Add((sound.listMusicSelectLevel, MusicPath + "level_list"));
            tracks.Add((sound.listMusicShop, MusicPath + "shop"));
            managers.AddComponent<MusicLoader>().Begin(resources.Root, tracks);
            return sound;
        }

        sound.listMusicGamePlay = Playlist(resources, GamePlayTracks);
        sound.listMusicMainMenu = Playlist(resources, ["menu"]);
        sound.listMusicSelectLevel = Playlist(resources, ["level_list"]);
        sound.listMusicShop = Playlist(resources, ["shop"]);
        return sound;
    }

    private static AudioSource AddChannel(GameObject managers, bool loop)
    {
        var source = managers.AddComponent<AudioSource>();

        // every channel is started by the manager, never by the object coming back on
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    private static void LoadEffects(SoundManager sound, ResourceLoader resources)
    {
        sound.mainButton = Effect(resources, "main_button");
        sound.playButton = Effect(resources, "play_button");
        sound.settingButton = Effect(resources, "setting_button");
        sound.revivePopup = Effect(resources, "revive_popup");
        sound.reviveTimeLost = Effect(resources, "revive_time_lost");
        sound.bonusPopup = Effect(resources, "bonus_popup");
        sound.bonusCollect = Effect(resources, "bonus_collect");
        sound.coinCollect = Effect(resources, "coin_collect");
        sound.roomPopup = Effect(resources, "room_popup");
        sound.shopPopup = Effect(resources, "shop_popup");
        sound.getItPopup = Effect(resources, "get_it_popup");
        sound.losePopup = Effect(resources, "lose_popup");
        sound.winPopup = Effect(resources, "win_popup");
        sound.winFinalPopup = Effect(resources, "win_final_popup");
        sound.selectBall = Effect(resources, "select_ball");
        sound.selectPet = Effect(resources, "select_pet");
        sound.selectHomeItem = Effect(resources, "select_home_item");
        sound.btn_colect_reward = Effect(resources, "btn_colect_reward");
        sound.select_item_shop = Effect(resources, "select_item_shop");
        sound.breaking = Effect(resources, "breaking");
        sound.breaking_all = Effect(resources, "breaking_all");
        sound.collect_item = Effect(resources, "collect_item");
        sound.power_up = Effect(resources, "power_up");
        sound.lose = Effect(resources, "lose");
        sound.win = Effect(resources, "win");
    }

    private static AudioClip? Effect(ResourceLoader resources, string name) => resources.Load<AudioClip>(SoundManager.SoundsPath + name);

    private static List<AudioClip?> Playlist(ResourceLoader resources, string[] names)
    {
        var tracks = new List<AudioClip?>(names.Length);
        foreach (var name in names)
        {
            if (resources.Load<AudioClip>(MusicPath + name) is { } track)
            {
                tracks.Add(track);
            }
        }

        return tracks;
    }

    /// <summary>How the scene's music renders: on a worker thread, or before the scene is built.</summary>
    private sealed class MusicRendering
    {
        public bool InBackground { get; set; }
    }
}
