/*
 * Shows the preference in force and lets the buttons write MemoryPreferenceCheatOverride on the
 * service. The override is held by the service and not by this menu, so closing the menu does not
 * undo it; null stands for no override.
 */
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Flow.Preferences;

namespace PizzaPuzzle.Game.Cheats.Devices;

/// <summary>The memory preference the game runs with, and an override of it until it is cleared or the game ends.</summary>
public sealed class MemoryPreferenceCheat : SRCheat
{
    private MemoryPreferenceService? _memoryPreferenceService;

    protected override void OnCreated() => _memoryPreferenceService = Services?.Get<MemoryPreferenceService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_memoryPreferenceService, nameof(MemoryPreferenceService)))
            return;
        var service = _memoryPreferenceService;
        Text("Current", service.MemoryPreference.ToString());
        Text("Override", service.MemoryPreferenceCheatOverride?.ToString() ?? "No Overrides");
        // The loop variable is new on each turn, so each button sets its own preference.
        foreach (var preference in new[] { MemoryPreference.PrioritizeGameplay, MemoryPreference.PrioritizeMemory })
            Button($"Set Overwrite {preference}", () => service.MemoryPreferenceCheatOverride = preference);
        Button("Clear Override", () => service.MemoryPreferenceCheatOverride = null);
    }
}
