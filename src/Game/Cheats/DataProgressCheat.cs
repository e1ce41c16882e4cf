using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Starting over: the game data alone, or the whole of the player's data.</summary>
public sealed class DataProgressCheat : SRCheat
{

    protected override void CreateOptions()
    {
        Button("Reset Game Data", ResetGameData);
        Button("Reset User Data", ResetUserData);
    }

    /// <summary>The game data from the defaults, the rest as it is; the restart writes the tree.</summary>
    private void ResetGameData()
    {
        if (Services?.Get<DataService>() is not { } data)
            return;
        data.GetRootData().GameData = data.GetDefaultData().GameData;
        data.SetDirty(false);
        Services.Get<ApplicationService>()?.Restart(MainMenuCheat.CheatSource);
    }

    private void ResetUserData()
    {
        if (Services?.Get<DataService>() is not { } data)
            return;
        data.SetUserDataAndRestart(data.GetDefaultData(), MainMenuCheat.CheatSource);
        data.DeleteUserDataFile();
    }
}
