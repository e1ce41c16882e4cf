/*
 * Keeps save names in the preferences, one key per slot, beside an index that says which slot the
 * next name goes to. Adding writes at the index and moves it on, resetting clears both, and the
 * list is read from the slots whenever the options are built.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Cheats.Saves;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>A ring of ten remembered save names: the eleventh takes the first one's place.</summary>
public sealed class FavoriteSavesCheat : SRCheat
{
    public const int SlotCount = 10;
    public const string IndexKey = "FavoriteSaveIndex";
    public const string SlotKeyPrefix = "FavoriteSave_";
    public const string SaveIdLabel = "SaveID";
    public const string EmptySaveIdMessage = "Save ID is empty. Will not save!";

    private static IPreferences Preferences => GamePreferences.Current;

    public static string SlotKey(int slot) => SlotKeyPrefix + slot.ToString(CultureInfo.InvariantCulture);

    protected override void CreateOptions()
    {
        Text("Add save to favorite", string.Format(CultureInfo.InvariantCulture, "Max save count is {0}", SlotCount));
        Input(SaveIdLabel, string.Empty, updateWhileTyping: true);
        Button("Add to Favorites", AddToFavorites, Key.A);
        Button("Reset Favorites", ResetFavorites, Key.R);
        // Runs from the highest slot down, so the newest name comes first only until the ring
        // wraps; the eleventh name goes to slot 0 and is listed last.
        for (var slot = SlotCount - 1; slot >= 0; slot--)
        {
            if (!Preferences.HasKey(SlotKey(slot)))
                continue;
            // Declared inside the loop, so each button keeps its own name.
            var name = Preferences.GetString(SlotKey(slot));
            TextButtonPair(name, "Load", () => OpenSave(name));
        }
    }

    private void AddToFavorites()
    {
        var saveId = GetInputValue<string>(SaveIdLabel);
        if (saveId.Length == 0)
        {
            EngineLog.Error(EmptySaveIdMessage, this);
            return;
        }

        // The stored index runs up to 10 and wraps only here: at 10 the name goes to slot 0 and 1
        // is stored.
        var slot = Preferences.GetInt(IndexKey);
        if (slot >= SlotCount)
            slot = 0;
        Preferences.SetString(SlotKey(slot), saveId);
        Preferences.SetInt(IndexKey, slot + 1);
    }

    private static void ResetFavorites()
    {
        Preferences.SetInt(IndexKey, 0);
        for (var slot = 0; slot < SlotCount; slot++)
            Preferences.DeleteKey(SlotKey(slot));
    }

    /// <summary>Opens the save menu on the remembered name, where Load or Load Cloud take it.</summary>
    private void OpenSave(string name)
    {
        // Stored before the menu opens, so the name is already in place when that menu starts.
        Preferences.SetString(CheatSaveName.LastSaveKey, name);
        CheatManager!.Open<SaveCheat>();
    }
}
