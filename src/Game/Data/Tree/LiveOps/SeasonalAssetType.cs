namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>The kinds of asset that follow the seasons.</summary>
public enum SeasonalAssetType
{
    LevelCompleteAnimation = 0,
    LevelEnterPopup = 1,
}
