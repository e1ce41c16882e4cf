/*
 * Turns the function name of an animation event into a vibration. OnAnimationEvent matches the
 * name to a trigger; two triggers go through PlayHaptic and a settings record, while the other
 * seven ask TriggerPreset for a fixed pattern. Connect supplies the services that OnStarted checks
 * for.
 */
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>Lets an animation vibrate at a keyed moment: each event names one of the nine triggers.</summary>
public sealed class AnimationEventHapticPlayer : Component, IAnimationEventReceiver, IServiceClient
{
    private ServiceContext? _services;
    /// <summary>
    /// Null until Connect has run, and the triggers then do nothing.
    /// </summary>
    private HapticService? _haptics;

    public void TriggerSelection() => Preset(HapticService.Presets.Selection);

    public void TriggerWarning() => Preset(HapticService.Presets.Warning);

    /// <summary>Through the "Light" record and its cooldown.</summary>
    public void TriggerLight() => _haptics?.PlayHaptic(HapticSources.Light, HapticContext.None);

    /// <summary>Through the "OnTapDefault" record and its cooldown.</summary>
    public void TriggerMedium() => _haptics?.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);

    public void TriggerHeavy() => Preset(HapticService.Presets.Heavy);

    public void TriggerSoft() => Preset(HapticService.Presets.Soft);

    public void TriggerRigid() => Preset(HapticService.Presets.Rigid);

    public void TriggerSuccess() => Preset(HapticService.Presets.Success);

    public void TriggerFailure() => Preset(HapticService.Presets.Failure);

    public void Connect(ServiceContext services)
    {
        _services = services;
        _haptics = services.Find<HapticService>();
    }

    public void OnAnimationEvent(string function, string? argument)
    {
        // Names must match exactly, case included, so renaming a trigger method silences clips
        // keyed with its old name. An unknown name does nothing, and the argument is ignored.
        switch (function)
        {
            case nameof(TriggerSelection): TriggerSelection(); break;
            case nameof(TriggerWarning): TriggerWarning(); break;
            case nameof(TriggerLight): TriggerLight(); break;
            case nameof(TriggerMedium): TriggerMedium(); break;
            case nameof(TriggerHeavy): TriggerHeavy(); break;
            case nameof(TriggerSoft): TriggerSoft(); break;
            case nameof(TriggerRigid): TriggerRigid(); break;
            case nameof(TriggerSuccess): TriggerSuccess(); break;
            case nameof(TriggerFailure): TriggerFailure(); break;
        }
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    /// <summary>
    /// Passes context None, which only a blocker of All holds back. The patterns sent from here
    /// have no cooldown in TriggerPreset, so two events close together both reach the library.
    /// </summary>
    private void Preset(HapticService.Presets preset) => _haptics?.TriggerPreset(preset, HapticContext.None);
}
