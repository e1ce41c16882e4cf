namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The kinds of asset that follow the seasons.</summary>
public enum SeasonalAssetType
{
    LevelCompleteAnimation = 0,
    LevelEnterPopup = 1,

    /// <summary>The loading screen's background once the game has started.</summary>
    LoadingBackground = 2,
}
