using PizzaPuzzle.Engine.Audio;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Levels;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.UI.Audio;

/// <summary>
/// Plays one background track at a time and owns the player's music switch. A change fades the old track out
/// and the new one in; the menu and the puzzle music follow the scenes. With the switch off music still plays,
/// silently, so turning it back on needs no restart.
/// </summary>
public sealed class MusicService : Service<MusicService>
{
    public const string SwitchKey = "music";

    public const string MenuMusic = "Music1";

    public const string PuzzleMusic = "MusicPuzzle";

    /// <summary>Each half of a track change, in seconds.</summary>
    public const float FadeDuration = 0.35f;

    // Clips by address in the order first asked for; a miss stays remembered until the next start.
    private readonly Dictionary<string, AudioClip?> _loadedClips = new(StringComparer.Ordinal);
    private readonly FeedbackClipLoader _clips = new(nameof(MusicService));
    private DataService? _dataService;
    private AudioChangeEvent? _audioChangeEvent;
    private MusicChangeEvent? _musicChangeEvent;
    private PuzzleLevelLoadedEvent? _puzzleLevelLoadedEvent;
    private SceneReadyEvent? _sceneReadyEvent;
    private Sequence _fadeSequence;
    private float _volumeMultiplier = 1f;

    /// <summary>Set by the builder.</summary>
    public AudioSource? Source { get; set; }

    public IAudioClipLoader? Clips { get => _clips.Loader; set => _clips.Loader = value; }

    /// <summary>The track last asked for; null before the first.</summary>
    public string? CurrentMusic { get; set; }

    public float TargetVolume => GetValue() ? 1f : 0f;

    private AudioSource MusicSource => Source ?? throw new InvalidOperationException($"{nameof(MusicService)} has no music source.");

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _audioChangeEvent = Require<AudioChangeEvent>();
        _musicChangeEvent = Require<MusicChangeEvent>();
        // A world without levels or scenes to follow (a demo, a popup test) plays only what it is asked to.
        _puzzleLevelLoadedEvent = Provider.Get<PuzzleLevelLoadedEvent>();
        _sceneReadyEvent = Provider.Get<SceneReadyEvent>();
    }

    public override void Begin()
    {
        RefreshVolume();
        _puzzleLevelLoadedEvent?.Subscribe(PlayPuzzleMusic);
        _sceneReadyEvent?.Subscribe(OnSceneReady);
        SetReady();
    }

    public override void Dispose()
    {
        _puzzleLevelLoadedEvent?.UnSubscribe(PlayPuzzleMusic);
        _sceneReadyEvent?.UnSubscribe(OnSceneReady);
    }

    public bool GetValue() => _dataService!.GetRootData().Music;

    public void SetValue(bool value, string source)
    {
        SetValueInternal(value);
        _audioChangeEvent!.Fire(AudioChangeEvent.Data.Of(value, SwitchKey, source));
    }

    public void SetValueInternal(bool value)
    {
        _dataService!.GetRootData().Music = value;
        _dataService.SetDirty(false);
        RefreshVolume();
    }

    public void ToggleValue(string source) => SetValue(!GetValue(), source);

    public void PlayPuzzleMusic(bool isLoaded)
    {
        if (isLoaded)
            PlayClip(new MusicConfig(PuzzleMusic));
        else
            PlayMenuMusic(false);
    }

    public void PlayMenuMusic(bool _) => PlayClip(new MusicConfig(MenuMusic));

    /// <summary>Fades out what plays, then fades the new track in; the same track playing already is left alone.</summary>
    public void PlayClip(MusicConfig config)
    {
        var source = MusicSource;
        var address = config.ClipName;
        if (CurrentMusic == address && source.IsPlaying)
            return;
        CurrentMusic = address;
        _fadeSequence.Kill();
        _fadeSequence = Tweening.Sequence()
            .Append(source.TweenVolume(0f, FadeDuration))
            .AppendCallback(() =>
            {
                source.Stop();
                source.Clip = GetClip(address);
            })
            .Append(source.TweenVolume(TargetVolume * _volumeMultiplier * SoundService.GlobalDefaultVolume, FadeDuration))
            .OnComplete(() => StartTrack(address));
    }

    /// <summary>Stops at once, or fades out over <paramref name="fadeDuration"/> and then stops, raising false.</summary>
    public void StopMusic(bool willFade, float fadeDuration = FadeDuration)
    {
        _fadeSequence.Kill();
        var source = MusicSource;
        if (source.Clip is null)
            return;
        if (!willFade)
        {
            source.Stop();
            return;
        }
        // The stop is the completion step, so a fade finished early by a volume refresh still stops the music.
        _fadeSequence = Tweening.Sequence()
            .Append(source.TweenVolume(0f, fadeDuration))
            .OnComplete(() =>
            {
                source.Stop();
                _musicChangeEvent!.Fire(false);
            });
    }

    public void SetVolumeMultiplier(float value)
    {
        _volumeMultiplier = value;
        RefreshVolume();
    }

    /// <summary>Whether a loaded track plays, and which.</summary>
    public bool IsPlaying(out string? clipName)
    {
        clipName = null;
        var source = MusicSource;
        if (!source.IsPlaying)
            return false;
        foreach (var (address, clip) in _loadedClips)
        {
            if (clip is not null && clip == source.Clip)
            {
                clipName = address;
                return true;
            }
        }
        return false;
    }

    public AudioSource GetSource() => MusicSource;

    public string? GetMusicName() => CurrentMusic;

    private void StartTrack(string address)
    {
        var source = MusicSource;
        source.Clip = GetClip(address);
        if (source.Clip is not null)
            source.Play();
        _musicChangeEvent!.Fire(true);
    }

    private AudioClip? GetClip(string address)
    {
        if (_loadedClips.TryGetValue(address, out var known))
            return known;
        var clip = _clips.Load(address, out var isRefused);
        // A load refused now is not remembered, so the next change tries again.
        if (isRefused)
            return null;
        _loadedClips[address] = clip;
        return clip;
    }

    private void RefreshVolume()
    {
        if (_fadeSequence.IsPlaying())
            _fadeSequence.Complete();
        MusicSource.Volume = TargetVolume * _volumeMultiplier * SoundService.GlobalDefaultVolume;
    }

    private void OnSceneReady(Scene scene)
    {
        if (scene.Name == SceneConstants.UIScene)
            PlayMenuMusic(false);
    }
}
