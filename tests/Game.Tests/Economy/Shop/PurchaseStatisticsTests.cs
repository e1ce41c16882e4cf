/*
 * Checks the spending figures worked out from a list of stored purchases, a price lookup and a
 * given moment. Of builds the statistics from pairs of product id and Unix seconds, with no game
 * running. Prices are in cents, and an id outside the price table has none. The tests walk the
 * edges: no purchase, a single one, exact time limits and a product without a price.
 */
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Shop;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The player's spending from the stored purchases against a fixed clock.</summary>
public sealed class PurchaseStatisticsTests
{
    /// <summary>
    /// A constant clock keeps the limits exact to the second, whenever the tests run.
    /// </summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_767_000_000);

    private static readonly Dictionary<int, int> Prices = new() { [1] = 199, [2] = 499, [3] = 999 };

    private static PurchaseStatistics Of(params (int Product, long Time)[] purchases) => new(
        [.. purchases.Select(purchase => new UserPurchaseData { PurchasePackageId = purchase.Product, PaymentTime = purchase.Time })],
        id => Prices.TryGetValue(id, out var price) ? price : null,
        Now);

    [Fact]
    public void With_no_purchase_everything_is_zero_and_the_frequencies_are_the_largest_integer()
    {
        var none = Of();

        Assert.True(none.IsNonPayer);
        Assert.Equal((0, 0f, 0, 0f, 0f), (none.GetTotalMoneySpent(), none.GetAverageMoneySpentPerPurchase(), none.GetPreviousPurchasePrice(), none.GetAveragePriceOfLastManyPurchases(3), none.GetAveragePriceOfAllPurchasesLastMonths(6)));
        // The largest int, 2147483647, has no exact float and rounds to 2147483648. A single
        // purchase has no gap to average and gives the same value.
        Assert.Equal(2147483648f, none.GetAveragePurchaseFrequencyOfLastManyPurchase(int.MaxValue));
        Assert.Equal(2147483648f, Of((1, 1000)).GetAveragePurchaseFrequencyOfLastManyPurchase(5));
        Assert.False(none.IsLongerSinceLastPurchaseThan(0));
    }

    [Fact]
    public void Purchases_a_thousand_seconds_apart_have_a_frequency_of_a_thousand_over_all_and_over_the_last_five()
    {
        var three = Of((1, 1000), (2, 2000), (3, 3000));

        // The gaps are 1000 and 1000, so their mean is 1000; asking for five purchases when there
        // are three uses those there are.
        Assert.Equal(1000f, three.GetAveragePurchaseFrequencyOfLastManyPurchase(int.MaxValue));
        Assert.Equal(1000f, three.GetAveragePurchaseFrequencyOfLastManyPurchase(5));
        // The total is 199 + 499 + 999 = 1697, and the last two average (499 + 999) / 2 = 749.
        Assert.Equal((1697, 999, 749f), (three.GetTotalMoneySpent(), three.GetPreviousPurchasePrice(), three.GetAveragePriceOfLastManyPurchases(2)));
    }

    [Fact]
    public void A_purchase_exactly_seven_days_ago_is_out_of_the_week_and_the_hour_is_over_only_after_its_last_second()
    {
        var now = Now.ToUnixTimeSeconds();
        var week = TimeSpan.FromDays(7);

        Assert.Equal(1, Of((1, now - (long)week.TotalSeconds), (2, now - 10)).GetPurchaseCountInTimeSpanFromNow(week));
        // The comparison is strict: 3600 seconds ago is not longer than 3600, 3601 is.
        Assert.False(Of((1, now - 3600)).IsLongerSinceLastPurchaseThan(3600));
        Assert.True(Of((1, now - 3601)).IsLongerSinceLastPurchaseThan(3600));
    }

    [Fact]
    public void A_product_the_catalogue_no_longer_holds_counts_as_a_purchase_but_has_no_price()
    {
        var withRemoved = Of((1, 1000), (42, 2000));

        // The average is 199 / 1, not 199 / 2, and the previous price comes from product 1
        // although product 42 was bought later.
        Assert.Equal((2, 199, 199f, 199), (withRemoved.Count, withRemoved.GetTotalMoneySpent(), withRemoved.GetAverageMoneySpentPerPurchase(), withRemoved.GetPreviousPurchasePrice()));
    }

    /// <summary>
    /// Amounts are cents: 500 loses its decimals altogether and 490 its last zero.
    /// </summary>
    [Fact]
    public void The_fallback_price_is_dollars_in_their_short_number_form() =>
        Assert.Equal(["$1.99", "$5", "$4.9"], new[] { 199, 500, 490 }.Select(PurchaseService.FallbackPriceText));
}
