using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>
/// Plays haptics on the device. This is the least the board needs: the source's pattern goes straight to
/// the device; context blockers, the cool-down and the triggered event come with the presentation services.
/// </summary>
public sealed class HapticService : Service<HapticService>
{
    /// <summary>The device's motor; a desktop has none.</summary>
    public IHaptics Device { get; set; } = new UnsupportedHaptics();

    public override void Begin() => SetReady();

    public void PlayHaptic(HapticSource source, HapticContext context)
    {
        if (Device.IsVersionSupported)
            Device.PlayPreset(source.Preset);
    }
}
