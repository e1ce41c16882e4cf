using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>For one asset type, the season whose assets it shows.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class AssetSeasonOverride
{
    public SeasonalAssetType Type;
    public int SeasonId;

    public AssetSeasonOverride(SeasonalAssetType type, int seasonId)
    {
        Type = type;
        SeasonId = seasonId;
    }
}
