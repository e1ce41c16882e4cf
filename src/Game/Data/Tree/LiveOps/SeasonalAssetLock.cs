using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.LiveOps;

/// <summary>An asset locked to a season; each (key, season) pair is stored once.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class SeasonalAssetLock
{
    public string? Key;
    public int SeasonId;

    public SeasonalAssetLock(string? key, int seasonId)
    {
        Key = key;
        SeasonId = seasonId;
    }
}
