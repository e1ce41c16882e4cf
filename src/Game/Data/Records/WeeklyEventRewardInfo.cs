using MessagePack;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>One row of a weekly-event reward table.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class WeeklyEventRewardInfo
{
    public int TargetCount;
    public int RewardPackId;
    public int BonusJigsawPieceCount;
}
