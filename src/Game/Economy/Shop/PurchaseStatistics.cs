using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// The player's spending as the stored purchases tell it, priced by the catalogue. A purchase whose product is
/// not in the catalogue has no price: it counts as a purchase but is left out of every sum and average.
/// </summary>
/// <param name="purchases">Oldest first.</param>
/// <param name="priceOf">The product's price in cents; null for a product the catalogue does not hold.</param>
/// <param name="now">The game clock.</param>
public sealed class PurchaseStatistics(IReadOnlyList<UserPurchaseData> purchases, Func<int, int?> priceOf, DateTimeOffset now)
{
    /// <summary>What the frequencies give with fewer than two purchases: the largest 32-bit integer as a float.</summary>
    public const float NoFrequency = int.MaxValue;

    public int Count => purchases.Count;

    public bool IsNonPayer => purchases.Count == 0;

    public int GetTotalMoneySpent() => Priced(purchases).Sum();

    public float GetAverageMoneySpentPerPurchase() => Average(Priced(purchases));

    public int GetPreviousPurchasePrice() => Priced(purchases).LastOrDefault();

    public float GetAveragePriceOfLastManyPurchases(int count) => Average(Priced(Newest(count)));

    public float GetAveragePriceOfAllPurchasesLastMonths(int months)
    {
        var since = now.AddMonths(-months).ToUnixTimeSeconds();
        return Average(Priced(purchases.Where(purchase => purchase.PaymentTime > since)));
    }

    /// <summary>Walking back from the newest, the purchases made after now less the span.</summary>
    public int GetPurchaseCountInTimeSpanFromNow(TimeSpan span)
    {
        var since = (now - span).ToUnixTimeSeconds();
        var count = 0;
        for (var i = purchases.Count - 1; i >= 0 && purchases[i].PaymentTime > since; i--)
            count++;
        return count;
    }

    /// <summary>The seconds by which the 2nd to n-th newest purchases precede the newest, summed and divided by n.</summary>
    public float GetAveragePurchaseFrequencyOfLastManyPurchase(int count)
    {
        if (purchases.Count < 2)
            return NoFrequency;
        var newest = Newest(count);
        var last = newest[^1].PaymentTime;
        var sum = newest.Take(newest.Count - 1).Sum(purchase => (double)(last - purchase.PaymentTime));
        return (float)(sum / newest.Count);
    }

    /// <summary>Whether more than the given seconds have passed since the newest purchase; never with no purchase.</summary>
    public bool IsLongerSinceLastPurchaseThan(int seconds) =>
        purchases.Count > 0 && purchases[^1].PaymentTime + seconds < now.ToUnixTimeSeconds();

    /// <summary>The newest <paramref name="count"/> purchases, oldest first; all of them when there are fewer.</summary>
    private List<UserPurchaseData> Newest(int count) => [.. purchases.Skip(purchases.Count - Math.Min(Math.Max(count, 0), purchases.Count))];

    private IEnumerable<int> Priced(IEnumerable<UserPurchaseData> selection) =>
        selection.Select(purchase => priceOf(purchase.PurchasePackageId)).OfType<int>();

    private static float Average(IEnumerable<int> prices)
    {
        var list = prices.ToList();
        return list.Count == 0 ? 0f : (float)list.Average();
    }
}
