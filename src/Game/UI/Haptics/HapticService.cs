using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>
/// Plays the game's vibrations by source name, under a short cooldown that turns a burst of requests into one
/// vibration, and not while something on screen blocks the request's context. It owns the player's haptic
/// switch and, on the first start, turns it on for devices that can vibrate.
/// </summary>
public sealed class HapticService : Service<HapticService>
{
    public const string SwitchKey = "haptic";

    public const string ToggleSource = "puzzle";

    /// <summary>The nine patterns, in the haptics library's order.</summary>
    public enum Presets
    {
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        Light = 4,
        Medium = 5,
        Heavy = 6,
        Rigid = 7,
        Soft = 8,
    }

    private const float TriggeredFlagSeconds = 0.1f;
    private const float DeviceDetailDelay = 1f;
    private const float HapticStatusDelay = 3f;

    private readonly List<IHapticContextBlocker> _hapticContextBlockers = [];
    private readonly FeedbackFailureLog _failures = new(nameof(HapticService));
    private readonly float _cooldown = 0.05f;
    private DataService? _dataService;
    private AudioChangeEvent? _audioChangeEvent;
    private HapticTriggeredEvent? _hapticTriggeredEvent;
    private UserRootData? _rootData;
    private bool _presetIsReady = true;
    private bool _hapticIsReady = true;
    private Sequence _hapticSequence;

    /// <summary>The settings records; set by the builder.</summary>
    public GeneralHapticSettings AllSettings { get; set; } = new();

    /// <summary>The device's haptics library; set by the builder.</summary>
    public IHaptics Haptics { get; set; } = new UnsupportedHaptics();

    /// <summary>The system's view feedback that emphasis sequences play; set by the builder.</summary>
    public AndroidManager AndroidManager { get; set; } = new(new NoAndroidViewBridge());

    /// <summary>The machine facts the first start reports.</summary>
    public Func<DeviceDetail> DeviceDetails { get; set; } = DeviceDetail.OfThisMachine;

    /// <summary>True for a moment after each haptic; the debug menu's indicator reads it.</summary>
    public bool IsHapticTriggered { get; private set; }

    /// <summary>An analytics event by name with its entries in order; the analytics service listens.</summary>
    public event Action<string, IReadOnlyList<KeyValuePair<string, object>>>? AnalyticsEvent;

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _audioChangeEvent = Require<AudioChangeEvent>();
        _hapticTriggeredEvent = Require<HapticTriggeredEvent>();
    }

    public override void Begin()
    {
        Haptics.Initialize();
        _rootData = _dataService!.GetRootData();
        TrySetHaptic();
        Tweening.DelayedCall(HapticStatusDelay, LogHapticStatusAnalytics).SetLink(GameObject);
        _hapticTriggeredEvent!.Subscribe(OnHapticTriggered);
        Host.Application.FocusChanged += OnApplicationFocus;
        SetReady();
    }

    public override void Dispose() => Host.Application.FocusChanged -= OnApplicationFocus;

    public bool GetValue() => RootData.Haptic;

    /// <summary>Sets the switch and saves it; the popups that call this announce the change themselves.</summary>
    public void SetValue(bool value)
    {
        RootData.Haptic = value;
        _dataService!.SetDirty(false);
    }

    public void ToggleValue()
    {
        var wasOn = GetValue();
        SetValue(!wasOn);
        _audioChangeEvent!.Fire(AudioChangeEvent.Data.Of(!wasOn, SwitchKey, ToggleSource));
    }

    /// <summary>Plays the record of <paramref name="source"/>; requests within the cooldown of the last one do nothing.</summary>
    public void PlayHaptic(HapticSource source, HapticContext context)
    {
        if (!IsHapticPlayable(context) || !_hapticIsReady)
            return;
        _hapticIsReady = false;
        Tweening.DelayedCall(_cooldown, () => _hapticIsReady = true, ignoreTimeScale: true);
        if (FindSettings(source) is not { } settings)
            return;
        PlayHaptic(settings);
        _hapticTriggeredEvent!.Fire(true);
    }

    public void TriggerPreset(Presets type, HapticContext context)
    {
        if (!IsHapticPlayable(context) || !GetValue())
            return;
        if (type != Presets.Light)
        {
            if (Enum.IsDefined(type))
                Haptics.PlayPreset((HapticPreset)type);
        }
        else if (_presetIsReady)
        {
            _presetIsReady = false;
            Haptics.PlayPreset(HapticPreset.LightImpact);
            Tweening.DelayedCall(_cooldown, () => _presetIsReady = true, ignoreTimeScale: true);
        }
        _hapticTriggeredEvent!.Fire(true);
    }

    /// <summary>Repeats the record of <paramref name="source"/> as a timed sequence, replacing the one running.</summary>
    public void PlayHapticSequence(HapticSource source, HapticContext context)
    {
        if (FindSettings(source) is not { } settings || settings.setMode == Modes.ManualMode)
            return;
        var isPresetBased = settings.setMode == Modes.PresetMode;
        var preset = isPresetBased ? settings.presets : Presets.Light;
        _hapticSequence.Kill();
        _hapticSequence = Tweening.Sequence()
            .AppendCallback(() =>
            {
                if (isPresetBased)
                    TriggerPreset(preset, context);
                else
                    PlayHaptic(settings.amplitude, settings.frequency, context);
            })
            .AppendInterval(settings.interval)
            .SetLoops(settings.loop);
    }

    public void KillHapticSequence() => _hapticSequence.Kill();

    /// <summary>An emphasis of the amplitude and frequency straight through the library, with no check of support, blockers, switch or cooldown.</summary>
    public void PlayEmphasisUnchecked(float amplitude, float frequency)
    {
        Haptics.PlayEmphasis(amplitude, frequency);
        _hapticTriggeredEvent!.Fire(true);
    }

    public HapticSettings GetHapticSettings(HapticSource source) => AllSettings.GetSettings(source.Key);

    public List<HapticSettings> GetAllHapticSettings() => AllSettings.SettingsList;

    public void RegisterHapticContextBlocker(IHapticContextBlocker blocker) => _hapticContextBlockers.Add(blocker);

    public void UnRegisterHapticContextBlocker(IHapticContextBlocker blocker) => _hapticContextBlockers.Remove(blocker);

    public bool IsVersionSupported() => Haptics.IsVersionSupported;

    public bool IsAdvancedSupported() => Haptics.IsAdvancedSupported;

    public bool IsAndroidSystemHapticsEnabled() => Haptics.IsSystemFeedbackEnabled;

    public void DeactivateHaptics() => Haptics.SetEnabled(false);

    public void ActivateHaptics() => Haptics.SetEnabled(true);

    private UserRootData RootData => _rootData ?? _dataService!.GetRootData();

    private bool IsHapticPlayable(HapticContext context) =>
        IsVersionSupported() && IsAdvancedSupported() && !IsHapticContextBlocked(context);

    private bool IsHapticContextBlocked(HapticContext context)
    {
        foreach (var blocker in _hapticContextBlockers)
        {
            var blocked = blocker.BlockedHapticContexts;
            if (blocked == HapticContext.All || (blocked != HapticContext.None && blocked == context))
                return true;
        }
        return false;
    }

    private HapticSettings? FindSettings(HapticSource source)
    {
        try
        {
            return GetHapticSettings(source);
        }
        catch (KeyNotFoundException exception)
        {
            _failures.Skip(source.Key, exception.Message);
            return null;
        }
    }

    private void PlayHaptic(HapticSettings settings)
    {
        if (!GetValue())
            return;
        switch (settings.setMode)
        {
            case Modes.EmphasisMode:
                Haptics.PlayEmphasis(settings.amplitude, settings.frequency);
                break;
            case Modes.PresetMode:
                TriggerPreset(settings.presets, HapticContext.None);
                break;
        }
    }

    /// <summary>An emphasis step of a sequence: the system's keyboard-press feedback.</summary>
    private void PlayHaptic(float amplitude, float frequency, HapticContext context)
    {
        if (!IsHapticPlayable(context))
            return;
        if (GetValue())
            AndroidManager.HapticFeedback1();
        _hapticTriggeredEvent!.Fire(true);
    }

    private void TrySetHaptic()
    {
        if (RootData.HapticSet)
            return;
        if (IsVersionSupported() && IsAdvancedSupported())
            SetValue(true);
        RootData.HapticSet = true;
        Tweening.DelayedCall(DeviceDetailDelay, LogDeviceDetail).SetLink(GameObject);
    }

    private void LogDeviceDetail()
    {
        var detail = DeviceDetails();
        Raise("device_detail",
            ("ram", detail.SystemMemoryMegabytes),
            ("gpu_model", detail.GraphicsDevice.Name),
            ("gpu_memory", detail.GraphicsDevice.MemoryMegabytes),
            ("cpu_model", detail.ProcessorType));
    }

    private void LogHapticStatusAnalytics() => Raise("haptic_status", ("is_advanced", IsAdvancedSupported()));

    private void Raise(string eventName, params (string Key, object Value)[] entries) =>
        AnalyticsEvent?.Invoke(eventName, [new("event_name", eventName), .. entries.Select(entry => new KeyValuePair<string, object>(entry.Key, entry.Value))]);

    private void OnHapticTriggered(bool _)
    {
        IsHapticTriggered = true;
        Tweening.DelayedCall(TriggeredFlagSeconds, () => IsHapticTriggered = false, ignoreTimeScale: true);
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        Haptics.OnFocusChanged(hasFocus);
        if (hasFocus)
            Haptics.Reinitialize();
    }
}
