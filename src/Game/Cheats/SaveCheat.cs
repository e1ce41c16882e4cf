/*
 * Cheat menu for saving, loading and copying the player's data. Save and Save Cloud store only the
 * game data under the typed name, while the copy buttons write the game data or the whole root
 * tree to the clipboard. The local, cloud and clipboard loads all end in RestartWith, which puts
 * the loaded game data and the typed version into a copy of the current tree, checks it and only
 * then hands it to the data service. The options exist only once the data service is ready, and
 * the button handlers rely on that.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Cheats.Saves;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Core.Utilities;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Cloud;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// Named saves of the game data, kept in the preferences or in the cloud, and copies of the data to the clipboard.
/// Every load checks the data whole, then restarts the game on it with the typed data version.
/// </summary>
public sealed class SaveCheat : SRCheat
{
    public const string NameLabel = "Name";
    public const string DataVersionLabel = "Load Data Version";
    public const string MessagePackLabel = "Copy as MSGPackJSON";
    public const string LocalLoadReason = "cheat_load";
    public const string CloudLoadReason = "cheat_cloud_load";

    private DataService? _data;
    private FirestoreService? _firestore;

    private static IPreferences Preferences => GamePreferences.Current;

    protected override void OnCreated()
    {
        _data = Services?.Get<DataService>();
        _firestore = Services?.Get<FirestoreService>();
    }

    protected override void CreateOptions()
    {
        if (_data is not { } data || !data.IsReady())
            return;
        // Starts with the name last saved or loaded from the cloud; without one, the device
        // clock's Unix seconds serve as a fresh name.
        Input(NameLabel, Preferences.HasKey(CheatSaveName.LastSaveKey) ? Preferences.GetString(CheatSaveName.LastSaveKey) : DeviceTimeName(), updateWhileTyping: true);
        Input(DataVersionLabel, data.GetRootData().DataVersion.ToString(CultureInfo.InvariantCulture), updateWhileTyping: true);
        Button("Save", Save, Key.S);
        Button("Load", Load, Key.L);
        Button("Save Cloud", () => SaveCloud().FireAndForget(), Key.W);
        Button("Load Cloud", () => LoadCloud().FireAndForget(), Key.O);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Horizontal);
        Toggle(MessagePackLabel, false);
        Button("Copy Game Data To Clipboard", () => Copy(data.GetRootData().GameData), Key.C);
        Button("Copy User Data To Clipboard", () => Copy(data.GetRootData()), Key.U);
        SwitchCategoryStyle(string.Empty, CategoryStyle.Vertical);
        Button("Load Clipboard", LoadClipboard, Key.V);
        RevertCategoryStyle();
    }

    private string DeviceTimeName() =>
        Host.WallClock.LocalNow.DateTime.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Asks the service on each use, so a handler works on the tree of that moment and not on the
    /// one seen when the menu was made.
    /// </summary>
    private UserRootData Root => _data!.GetRootData();

    /// <summary>The typed name, or null after reporting why it is no name.</summary>
    private string? SaveName()
    {
        try
        {
            return CheatSaveName.Read(GetInputValue<string>(NameLabel));
        }
        catch (ArgumentException failure)
        {
            EngineLog.Error(failure.Message, this);
            return null;
        }
    }

    private void Save()
    {
        if (SaveName() is not { } name || Root.GameData is not { } gameData)
            return;
        // Written in the general JSON form whatever the copy switch says, because Load reads a
        // local save in that form only.
        Preferences.SetString(CheatSaveName.LocalSavePrefix + name, CheatGameDataText.Write(gameData, asMessagePackJson: false));
        Preferences.SetString(CheatSaveName.LastSaveKey, name);
        Preferences.Save();
    }

    private void Load()
    {
        // A null or empty text under the name ends the load here without a log line; only a bad
        // name is reported, by SaveName.
        if (SaveName() is not { } name || Preferences.GetString(CheatSaveName.LocalSavePrefix + name) is not { Length: > 0 } text)
            return;
        // The text is parsed inside the delegate, so a FormatException from it is caught in
        // RestartWith.
        RestartWith(() => CheatGameDataText.ReadGameData(text), LocalLoadReason);
    }

    private async Task SaveCloud()
    {
        try
        {
            if (SaveName() is { } name && _firestore is { } firestore && Root.GameData is { } gameData)
                await firestore.SaveCheatGameData(name, gameData);
        }
        catch (CloudException failure)
        {
            EngineLog.Error(failure.Message, this);
        }
    }

    private async Task LoadCloud()
    {
        if (SaveName() is not { } name || _firestore is not { } firestore)
            return;
        UserGameData loaded;
        try
        {
            loaded = await firestore.LoadCheatGameData(name);
        }
        catch (Exception failure) when (failure is CloudException or Newtonsoft.Json.JsonException)
        {
            EngineLog.Error(failure.Message, this);
            return;
        }

        // Reached only after the download succeeded, so a failed one leaves the remembered name as
        // it was.
        Preferences.SetString(CheatSaveName.LastSaveKey, name);
        Preferences.Save();
        RestartWith(() => loaded, CloudLoadReason);
    }

    private void Copy<T>(T? data)
        where T : class
    {
        // The switch is read at the press, so one button copies either form.
        if (data is not null)
            CheatManager!.Clipboard.SetText(CheatGameDataText.Write(data, GetInputValue<bool>(MessagePackLabel)));
    }

    private void LoadClipboard()
    {
        var text = CheatManager!.Clipboard.GetText();
        EngineLog.Info(text, this);
        // The paste may be a whole tree, but only its game data is taken; the rest comes from the
        // current tree and the version from the input.
        RestartWith(() => CheatGameDataText.ReadPasted(text), LocalLoadReason);
    }

    /// <summary>Restarts on the game data once the whole tree it makes is known to be good; otherwise reports why and changes nothing.</summary>
    private void RestartWith(Func<UserGameData> read, string reason)
    {
        UserRootData tree;
        try
        {
            // WithGameData changes a copy, so a failure leaves the running data untouched. For
            // example, a typed version of 0 throws FormatException, which is logged, and no
            // restart follows.
            tree = CheatGameDataText.WithGameData(Root, read(), GetInputValue<int>(DataVersionLabel));
        }
        catch (Exception failure) when (failure is FormatException or PizzaPuzzle.Game.Data.SaveFormat.DataDeserializeException)
        {
            EngineLog.Error(failure.Message, this);
            return;
        }

        _data!.SetUserDataAndRestart(tree, reason);
    }
}
