using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Merges the board's sound requests of a frame: a sound asked for several times in one frame plays once, louder the
/// more often it was asked for, with a tap of the haptics where its configuration wants one. Animation events and
/// the board's pieces call <see cref="Play"/> by the sound's key.
/// </summary>
public sealed class PuzzleSoundService : Service<PuzzleSoundService>
{
    private readonly Dictionary<string, int> _soundsRequestedThisFrame = new(StringComparer.Ordinal);
    private SoundService? _soundService;
    private HapticService? _hapticService;

    /// <summary>For the keys without a configuration of their own; set by the scene's builder.</summary>
    public PuzzleSoundConfig DefaultSoundConfig { get; set; } = new();

    /// <summary>Searched in order; the first for a key wins. Set by the scene's builder.</summary>
    public List<PuzzleSoundConfig> SoundConfigs { get; } = [];

    public override void Init()
    {
        _soundService = DependOn<SoundService>();
        _hapticService = DependOn<HapticService>();
    }

    public override void Begin() => SetReady();

    /// <summary>Asks for the sound once more in this frame.</summary>
    public void Play(string key) => _soundsRequestedThisFrame[key] = _soundsRequestedThisFrame.GetValueOrDefault(key) + 1;

    public PuzzleSoundConfig ConfigFor(string key)
    {
        foreach (var config in SoundConfigs)
        {
            if (string.Equals(config.SoundKey, key, StringComparison.Ordinal))
                return config;
        }
        return DefaultSoundConfig;
    }

    /// <summary>After the frame's updates, so that every request of the frame is counted.</summary>
    protected override void OnLateUpdate()
    {
        if (_soundsRequestedThisFrame.Count == 0)
            return;
        foreach (var (key, count) in _soundsRequestedThisFrame)
        {
            var config = ConfigFor(key);
            _soundService?.PlaySound(key, config.VolumeFor(count), 1f, loop: false);
            if (config.PlayHaptic)
                _hapticService?.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);
        }
        _soundsRequestedThisFrame.Clear();
    }
}
