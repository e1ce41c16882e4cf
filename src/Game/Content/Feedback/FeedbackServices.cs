using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Content.Audio;
using PizzaPuzzle.Game.Content.Haptics;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Content.Feedback;

/// <summary>The services that make the game heard and felt, with the sources they play on, set up together for the whole run.</summary>
public static class FeedbackServices
{
    public static void AddTo(GameObject services, FeedbackDevices devices, int poolSize = GameSoundMix.PoolSize)
    {
        services.AddComponent<AudioChangeEvent>();
        services.AddComponent<MusicChangeEvent>();
        services.AddComponent<HapticTriggeredEvent>();

        var sound = services.AddComponent<SoundService>();
        sound.Clips = devices.Clips;
        sound.SoundVolumes = GameSoundMix.SoundVolumes;
        sound.Sources = [.. Enumerable.Range(1, poolSize).Select(i => AddSource(services, $"Sound Source {i}"))];
        sound.AmbientSource = AddSource(services, "Ambient Source");

        var music = services.AddComponent<MusicService>();
        music.Clips = devices.Clips;
        music.Source = AddSource(services, "Music Source");
        music.Source.Loop = true;

        var haptics = services.AddComponent<HapticService>();
        haptics.AllSettings = GameHaptics.Settings();
        haptics.Haptics = devices.Haptics;
        haptics.AndroidManager = new AndroidManager(devices.AndroidView);
    }

    /// <summary>The services with the desktop's speakers and no vibration, as a board or demo on its own plays through.</summary>
    public static void AddDesktopTo(GameObject services) => AddTo(services, FeedbackDevices.Desktop());

    private static AudioSource AddSource(GameObject services, string name) =>
        new GameObject(name, services.Transform).AddComponent<AudioSource>();
}
