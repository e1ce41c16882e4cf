using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>A reward slot filled from trades through the wallet's trade service.</summary>
public sealed class ItemRewardTests : IDisposable
{
    private readonly WalletRuns _runs = new();

    public ItemRewardTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    [Theory]
    [InlineData(TradeType.Currency, 1, 150, "150", 70f, false)]
    [InlineData(TradeType.Currency, 1, 12345, "12 345", 0f, false)]
    [InlineData(TradeType.Booster, 1, 2, "x2", 70f, false)]
    [InlineData(TradeType.NoAd, 1, 1, "", 70f, false)]
    [InlineData(TradeType.Unlimited, 2, 1800, "x30m", 70f, true)]
    public void A_trade_shows_its_amount_prefixed_but_for_currencies_centred_when_long_with_the_banner_for_unlimited_time(
        TradeType type, int id, int amount, string text, float textX, bool banner)
    {
        var item = new GameObject("Item").AddComponent<ItemReward>();
        item.AmountText = GameObject.CreateWithRect("Amount", item.Transform).AddComponent<Label>();
        item.UnlimitedBanner = new GameObject("Banner", item.Transform);
        item.SetAmountText("old");

        item.SetReward(new TradeInfo(type, id, amount));

        Assert.Equal(text, item.AmountText.Text);
        Assert.Equal(new Vector2(textX, ItemReward.DefaultAmountPosition.Y), item.AmountText.RectTransform!.AnchoredPosition);
        Assert.Equal(ItemReward.DefaultFontSize, item.AmountText.FontSize);
        Assert.Equal(banner, item.UnlimitedBanner.ActiveSelf);
    }
}
