/*
 * Tests the save menus: storing game data under a name, loading it back, copying it through the
 * clipboard and keeping favourite save names. The constructor starts a game and opens the panel;
 * tests then fill in fields with SetInputValue and press shortcut keys. A successful load restarts
 * the game, so those tests wait for the initializing scene and restart before reading the data.
 * Refused loads are recognised by the lack of a data_change event.
 */
using System.Globalization;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Cheats.Saves;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class SaveMenuTests : IDisposable
{
    private readonly CheatRuns _runs = new();

    public SaveMenuTests()
    {
        _runs.Start();
        _runs.OpenPanel();
    }

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Setting the level also marks the data dirty and writes it out at once, so the value is on
    /// disk before a load or restart reads it. GameData must already exist.
    /// </summary>
    private int Level
    {
        get => _runs.Data.GetRootData().GameData!.PuzzleData.Level;
        set
        {
            _runs.Data.GetRootData().GameData!.PuzzleData.Level = value;
            _runs.Data.SetDirty(true);
            _runs.Data.SaveNow();
        }
    }

    [Fact]
    public void SaveThenLoadRestartsOnTheSavedGameDataWithTheTypedVersionAndTheRestAsItWas()
    {
        var version = _runs.Data.GetRootData().DataVersion;
        _runs.Data.GetRootData().Country = "IT";
        Level = 7;
        var menu = OpenSaveMenu();
        menu.SetInputValue(SaveCheat.NameLabel, " qa run ");
        _runs.Press(Key.S);
        // The name was typed with a space at either end, and the stored key must hold it trimmed.
        Assert.Equal("qa run", GamePreferences.Current.GetString(CheatSaveName.LastSaveKey));
        // Moves the level away from the saved 7, so that finding 7 after the load shows it came
        // from the save.
        Level = 9;

        menu.SetInputValue(SaveCheat.DataVersionLabel, version.ToString(CultureInfo.InvariantCulture));
        _runs.Press(Key.L);
        _runs.Host.RunUntil(() => _runs.Host.Scenes.GetSceneByName(SceneConstants.InitializingScene) is not null);
        _runs.Restart();

        Assert.Contains("data_change reason=cheat_load", _runs.Analytics.Events);
        // Country lies on the root data, outside GameData, and so stands for the rest that a load
        // must leave as it was.
        Assert.Equal((7, "IT", version), (Level, _runs.Data.GetRootData().Country, _runs.Data.GetRootData().DataVersion));
    }

    [Fact]
    public void LoadWithANameNeverSavedOrANoughtVersionChangesNothing()
    {
        var menu = OpenSaveMenu();
        menu.SetInputValue(SaveCheat.NameLabel, "never saved");
        _runs.Press(Key.L);

        menu.SetInputValue(SaveCheat.NameLabel, "qa");
        _runs.Press(Key.S);
        menu.SetInputValue(SaveCheat.DataVersionLabel, "zero");
        // The word "zero" is not a number and converts to 0, which is why the expected message
        // names version 0.
        _runs.Host.ExpectLog(LogChannel.Error, "Data version 0 is not one the game loads");
        _runs.Press(Key.L);
        _runs.Host.RunFrames(3);

        Assert.DoesNotContain(_runs.Analytics.Events, entry => entry.StartsWith("data_change", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, Key.U)]
    [InlineData(true, Key.U)]
    [InlineData(false, Key.C)]
    [InlineData(true, Key.C)]
    public void LoadClipboardTakesEitherCopyInEitherForm(bool asMessagePackJson, Key copy)
    {
        Level = 5;
        var menu = OpenSaveMenu();
        // The field holds text, so the flag is written as "True" or "False" and converted back by
        // the menu. The paste below is given no hint of which form was copied.
        menu.SetInputValue(SaveCheat.MessagePackLabel, asMessagePackJson.ToString());
        _runs.Press(copy);
        Level = 8;

        _runs.Press(Key.V);
        _runs.Host.RunUntil(() => _runs.Host.Scenes.GetSceneByName(SceneConstants.InitializingScene) is not null);
        _runs.Restart();

        Assert.Equal(5, Level);
    }

    [Fact]
    public void ATruncatedPasteIsReportedAndChangesNothing()
    {
        Level = 5;
        OpenSaveMenu();
        _runs.Press(Key.U);
        // Cuts 40 characters off the end so that the text cannot be parsed; a copy shorter than
        // that would make the range itself throw.
        _runs.Manager.Clipboard.SetText(_runs.Manager.Clipboard.GetText()[..^40]);
        _runs.Host.ExpectLog(LogChannel.Error, CheatGameDataText.ParseFailedMessage);

        _runs.Press(Key.V);
        _runs.Host.RunFrames(3);

        Assert.DoesNotContain(_runs.Analytics.Events, entry => entry.StartsWith("data_change", StringComparison.Ordinal));
        Assert.Equal(5, Level);
    }

    [Fact]
    public void ElevenFavouritesLeaveTheEleventhInTheFirstSlot()
    {
        var menu = _runs.Open<FavoriteSavesCheat>();
        // Ten slots are filled in turn and then reused from the start: f1 goes to slot 0, f10 to
        // slot 9, and f11 replaces f1 in slot 0.
        for (var i = 1; i <= 11; i++)
        {
            menu.SetInputValue(FavoriteSavesCheat.SaveIdLabel, $"f{i}");
            _runs.Press(Key.A);
        }
        _runs.Host.RunFrame();

        var slots = Enumerable.Range(0, FavoriteSavesCheat.SlotCount).Select(slot => GamePreferences.Current.GetString(FavoriteSavesCheat.SlotKey(slot)));
        Assert.Equal(["f11", "f2", "f3", "f4", "f5", "f6", "f7", "f8", "f9", "f10"], slots);
        // The menu lists the slots from last to first, so f10 from slot 9 leads and f11 from slot
        // 0 closes. The lowercase f keeps capitalised options out of the list.
        var shown = menu.GetOptions().Where(option => option.Name.StartsWith('f')).Select(option => option.Name).ToList();
        Assert.Equal(("f10", "f11"), (shown[0], shown[^1]));

        menu.SetInputValue(FavoriteSavesCheat.SaveIdLabel, string.Empty);
        _runs.Host.ExpectLog(LogChannel.Error, FavoriteSavesCheat.EmptySaveIdMessage);
        _runs.Press(Key.A);
    }

    private SaveCheat OpenSaveMenu() => _runs.Open<SaveCheat>();
}
