using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>Seasonal asset locks and per-type season overrides.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSeasonalAssetsData
{
    public List<SeasonalAssetLock> LockedSeasonalAssets = [];
    public List<AssetSeasonOverride> AssetSeasonOverrides = [];
}
