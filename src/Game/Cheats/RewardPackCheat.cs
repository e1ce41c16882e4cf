/*
 * Lists the rewards of the pack whose id is typed into the menu's input row, as one name and
 * amount row per reward. The service is fetched once on creation; CreateOptions stops early with a
 * status row when it is missing or the id finds no pack.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>What a reward pack holds.</summary>
public sealed class RewardPackCheat : SRCheat
{
    private const string PackIdLabel = "Set RewardPack Id";

    private RewardPackService? _rewardPackService;

    protected override void OnCreated() => _rewardPackService = Services?.Get<RewardPackService>();

    /// <exception cref="KeyNotFoundException">A currency reward names no currency; the rows stop there.</exception>
    protected override void CreateOptions()
    {
        if (!IsRunning(_rewardPackService, nameof(RewardPackService)))
            return;
        // The row comes before the read because it stores the default "1" that GetInputValue looks
        // up; text that is no number reads as 0.
        Input(PackIdLabel, "1", updateWhileTyping: true);
        if (_rewardPackService!.Get(GetInputValue<int>(PackIdLabel)) is not { } pack)
        {
            Text("Status :", "Wrong reward pack id");
            return;
        }

        foreach (var reward in pack.Rewards)
        {
            var name = reward.TradeType == TradeType.Currency ? Currency.FromId(reward.IdInType).Name : "No such type";
            Text(name, reward.Amount.ToString(CultureInfo.InvariantCulture));
        }
    }
}
