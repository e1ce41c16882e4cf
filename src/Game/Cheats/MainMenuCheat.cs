using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>The root of the cheat menus: the ways to the other menus, then the quick actions.</summary>
public sealed class MainMenuCheat : SRCheat
{
    public const string CheatSource = "cheat";

    private ApplicationService? _applicationService;
    private DataService? _dataService;

    protected override void CreateOptions()
    {
        SubCheatButton<PuzzleCheat>(Key.P);
        SubCheatButton<CurrencyAndGoodsMenuCheat>(Key.C);
        SubCheatButton<EventsMenuCheat>(Key.E);
        SubCheatButton<ABGroupCheat>(Key.G);
        SubCheatButton<TimeCheat>(Key.T);
        SubCheatButton<SaveCheat>(Key.S);
        SubCheatButton<AdvertisementCheat>(Key.A);
        SubCheatButton<DebugCheat>(Key.D);
        SwitchCategoryStyle("Quick Actions: ", CategoryStyle.Vertical);
        // S is the save menu's too: only the first shortcut of a key fires.
        Button("Skip Tutorial", () => InvokeFromCheat<TutorialCheat>("Click"), Key.S);
        Button("Complete All Tutorials", () => InvokeFromCheat<TutorialCheat>("CompleteAllTutorials"), Key.Z);
        Button("Restart", () => _applicationService?.Restart(CheatSource), Key.R);
        Button("Reset User Data", ResetUserData);
        RevertCategoryStyle();
    }

    protected override void OnCreated()
    {
        _applicationService = Services?.Get<ApplicationService>();
        _dataService = Services?.Get<DataService>();
    }

    /// <summary>Restarts on the default data, with no data file left for the next start.</summary>
    private void ResetUserData()
    {
        if (_dataService is not { } data)
            return;
        var defaults = data.GetDefaultData();
        var current = data.GetRootData();
        current.Sound = false;
        current.Music = false;
        data.SetUserDataAndRestart(defaults, CheatSource);
        data.DeleteUserDataFile();
    }
}
