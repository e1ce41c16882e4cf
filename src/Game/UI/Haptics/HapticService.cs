using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>
/// Plays the game's vibrations on the device, unless something on screen holds back the context they are
/// played in. The settings switch, the cool-down and the triggered event come with the haptics settings.
/// </summary>
public sealed class HapticService : Service<HapticService>
{
    private readonly List<IHapticContextBlocker> _blockers = [];

    /// <summary>The device's motor; set by the scene that holds the service.</summary>
    public IHaptics Haptics { get; set; } = new UnsupportedHaptics();

    public override void Begin() => SetReady();

    public void RegisterHapticContextBlocker(IHapticContextBlocker blocker) => _blockers.Add(blocker);

    public void UnRegisterHapticContextBlocker(IHapticContextBlocker blocker) => _blockers.Remove(blocker);

    public bool IsPlayable(HapticContext context)
    {
        foreach (var blocker in _blockers)
        {
            var blocked = blocker.BlockedHapticContexts;
            if (blocked == HapticContext.All || (blocked != HapticContext.None && blocked == context))
            {
                return false;
            }
        }

        return true;
    }

    public void PlayHaptic(HapticSource source, HapticContext context)
    {
        if (IsPlayable(context))
        {
            Haptics.PlayPreset(source.Preset);
        }
    }
}
