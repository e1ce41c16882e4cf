/*
 * Each rebuild of this menu applies its own rows to the auto-save service, so typing a prefix or
 * flipping the switch takes effect without a confirm button.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Account;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The auto-save switch and its name prefix; the prefix can change only while the switch is off.</summary>
public sealed class AutoSaveCheat : SRCheat
{
    public const string PrefixLabel = "Prefix";
    public const string SwitchLabel = "AutoSave";

    protected override void CreateOptions()
    {
        if (Services?.Get<AutoSaveService>() is not { } autoSave)
            return;
        if (autoSave.AutoSaveEnabled)
        {
            Text("AutoSave is enabled", string.Empty);
        }
        else
        {
            Input(PrefixLabel, autoSave.Prefix ?? string.Empty, updateWhileTyping: true);
            // With an empty prefix the switch and the persist button are not drawn, so auto-save
            // cannot be turned on here without a name.
            if (GetInputValue<string>(PrefixLabel).Length == 0)
                return;
        }

        Toggle(SwitchLabel, autoSave.AutoSaveEnabled);
        // Runs before the switch is applied, so auto-save starts with the typed prefix.
        if (!autoSave.AutoSaveEnabled)
            autoSave.SetPrefix(GetInputValue<string>(PrefixLabel));
        autoSave.SetAutoSave(GetInputValue<bool>(SwitchLabel));
        Button("Persist", autoSave.PersistSettings);
    }
}
