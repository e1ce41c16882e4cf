/*
 * Checks how an ItemReward slot shows a trade: the amount text and its place, the unlimited
 * banner, the icon with its shadow, and the scale of both. A WalletRuns is started for each test
 * because SetReward relies on the running trade service. NewItem builds a fresh slot from the
 * template, and the tests then call its setters, some of which return the item for chaining.
 * SetDefault must undo what the setters changed, so two tests end with it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Tests.Core.Services;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>A reward slot filled from trades through the wallet's trade service, and styled through its setters.</summary>
public sealed class ItemRewardTests : IDisposable
{
    private readonly WalletRuns _runs = new();

    public ItemRewardTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// CreateWithRect gives the slot object the RectTransform that Build needs, which is why it is
    /// not checked for null.
    /// </summary>
    private static ItemReward NewItem() =>
        ItemRewardTemplate.Build(GameObject.CreateWithRect("Slot").RectTransform!, Vector2.Zero, ItemRewardTemplate.Size).Connected();

    /// <summary>
    /// The length of the text sets x: "x100" has four characters and stays at 70, while "1 234" has
    /// five and moves to 0. "30m", from 1800 seconds, is short but moves to 0 along with its
    /// banner. The NoAd trade has no amount to show, so its label is switched off.
    /// </summary>
    [Theory]
    [InlineData(TradeType.Currency, 1, 150, "150", 70f, 70f, false)]
    [InlineData(TradeType.Currency, 1, 12345, "12 345", 0f, 70f, false)]
    [InlineData(TradeType.Currency, 1, 1234, "1 234", 0f, 70f, false)]
    [InlineData(TradeType.Booster, 1, 2, "x2", 70f, 70f, false)]
    [InlineData(TradeType.Booster, 1, 100, "x100", 70f, 70f, false)]
    [InlineData(TradeType.NoAd, 1, 1, "", 70f, 70f, false)]
    [InlineData(TradeType.Unlimited, 2, 1800, "30m", 0f, 70f, true)]
    public void A_trade_shows_its_amount_prefixed_but_for_currencies_centred_from_five_characters_with_the_banner_for_unlimited_life(
        TradeType type, int id, int amount, string text, float textX, float textY, bool banner)
    {
        var item = NewItem();
        // An old text and an odd position are set first, so the test proves that SetReward
        // replaces both.
        item.SetAmountText("old").SetAmountPosition(new Vector2(5f, 5f));

        item.SetReward(new TradeInfo(type, id, amount));

        var label = item.AmountText!;
        Assert.Equal((text, text.Length > 0), (label.Text, label.Enabled));
        Assert.Equal(new Vector2(textX, textY), label.RectTransform!.AnchoredPosition);
        Assert.Equal(banner ? ItemReward.BannerFontSize : ItemReward.DefaultFontSize, label.FontSize);
        Assert.All(item.BannerParts, part => Assert.Equal(banner, part.Enabled));
    }

    [Fact]
    public void The_banner_puts_the_infinity_sign_before_the_amount_unless_asked_not_to_and_a_reset_takes_it_all_off()
    {
        var item = NewItem().SetAmountText("30m");

        item.SetUnlimitedBanner(hasBanner: true, hasInfinityPrefix: true);
        Assert.Equal(ItemReward.InfinityPrefix + "30m", item.AmountText!.Text);
        // The label already shows the sign from the first call, so this call has to give back the
        // bare "30m" and not build on the prefixed text.
        item.SetUnlimitedBanner(hasBanner: true, hasInfinityPrefix: false);
        Assert.Equal("30m", item.AmountText.Text);

        item.SetDefault();
        Assert.Equal((string.Empty, false, ItemReward.DefaultAmountPosition), (item.AmountText.Text, item.AmountText.Enabled, item.AmountText.RectTransform!.AnchoredPosition));
        Assert.All(item.BannerParts, part => Assert.False(part.Enabled));
    }

    [Fact]
    public void No_sprite_hides_the_icon_and_an_all_zero_colour_keeps_the_shadows_own_which_a_reset_brings_back()
    {
        var item = NewItem();
        var sprite = new Sprite("Peel", default, new RectF(0, 0, 100, 100));
        // The colour as built, read before a setter touches it, since the reset has to restore
        // exactly this one.
        var own = item.IconShadow!.Color;

        // A missing icon sprite is paired with a real shadow sprite to show that the two are
        // switched separately.
        item.SetImage(null).SetImageShadow(sprite, default);
        Assert.False(item.Icon!.Enabled);
        Assert.Equal((true, own), (item.IconShadow.Enabled, item.IconShadow.Color));

        item.SetImageShadow(sprite, Color.White);
        Assert.Equal(Color.White, item.IconShadow.Color);
        item.SetDefault();
        Assert.Equal(own, item.IconShadow.Color);
    }

    /// <summary>
    /// The sprite is 100 by 100, so drawn sizes read as percentages. With Rectangle packing, one
    /// side at 86 is enough to shrink to 0.75, while 85 both ways keeps scale 1, so the limit
    /// itself still fits.
    /// </summary>
    [Theory]
    [InlineData(SpritePackingMode.Tight, 100f, 100f, 0.75f)]
    [InlineData(SpritePackingMode.Rectangle, 86f, 10f, 0.75f)]
    [InlineData(SpritePackingMode.Rectangle, 10f, 86f, 0.75f)]
    [InlineData(SpritePackingMode.Rectangle, 85f, 85f, 1f)]
    public void Packing_shrinks_the_icon_group_unless_the_sprites_drawn_part_covers_at_most_85_percent_both_ways(
        SpritePackingMode packing, float drawnWidth, float drawnHeight, float scale)
    {
        var item = NewItem();
        // The sprite has to be set first, because SetPackingSize takes its measure from it.
        item.SetImage(new Sprite("Icon", default, new RectF(0, 0, 100, 100)) { PackingMode = packing, TextureRect = new RectF(0, 0, drawnWidth, drawnHeight) });

        item.SetPackingSize();

        // Icon and shadow must share one scale, or the shadow would no longer match the icon's
        // outline.
        Assert.Equal((new Vector3(scale), new Vector3(scale)), (item.Icon!.Transform.LocalScale, item.IconShadow!.Transform.LocalScale));
    }
}
