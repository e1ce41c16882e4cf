/*
 * Checks the parser that turns an exported product sheet into purchase products, the packaged
 * catalogue, and the look-ups by pricing group and by name. Most tests pass one product line to
 * the Parse helper, which puts the title line and the header in front of it. The packaged
 * catalogue is read from its default folder, so that test guards the authored content and not the
 * parser. The last test builds its collection by hand.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Tests.Economy.Shop;

/// <summary>The catalogue's authoring table and its look-ups.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// Starter is the fifteenth column, behind four columns named x, so a product line needs all
    /// the commas in between to reach it.
    /// </summary>
    private const string Header = "Id,Name,Product,Price ($),Coin,Peel,Freeze,Magnet,Unl Life (h),Remove Ads,x,x,x,x,Starter";

    /// <summary>
    /// The parser expects a title line before the header. Called without products, the helper
    /// therefore still passes two lines.
    /// </summary>
    private static List<PurchaseProductInfo> Parse(params string[] products) => CsvToPurchaseProductInfo.Parse(["exported sheet", Header, .. products]);

    [Fact]
    public void A_line_becomes_a_priced_product_with_its_rewards_in_column_order()
    {
        // The price $4.99 becomes 499 cents and the quoted "1,200" becomes 1200 coins. Peel 2
        // gives two of booster 1, while the zero for Freeze and the empty Magnet give nothing. Two
        // unlimited hours become 7200 seconds.
        var product = Assert.Single(Parse("7,Starter pack,com.pizza.starter,$4.99,\"1,200\",2,0,,2,1,,,,,TRUE"));

        Assert.Equal((7, "Starter pack", "com.pizza.starter", 499), (product.UnityId, product.Name, product.ProductId, product.PriceAsCent));
        Assert.Equal(
            [(TradeType.Currency, 1, 1200), (TradeType.Booster, 1, 2), (TradeType.Unlimited, 2, 7200), (TradeType.NoAd, 1, 1)],
            product.Rewards.Select(reward => (reward.TradeType, reward.IdInType, reward.Amount)));
        // TRUE in the last cell becomes the requirement of fewer than one purchase in total, so
        // the product is meant for players who have not bought anything.
        Assert.Equal([(RequirementType.TotalPurchaseCountLesser, 1)], product.Requirements.Select(r => (r.RequirementType, r.Value)));
        Assert.True(product.IsStarterPack());
    }

    /// <summary>
    /// Lower case, an empty cell and a trailing space all count as no: the cell is compared as
    /// written, without trimming.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("")]
    [InlineData("TRUE ")]
    public void Only_an_exact_TRUE_makes_a_starter_product(string cell) =>
        Assert.Empty(Assert.Single(Parse($"1,Pack,p,$1.00,100,,,,,,,,,,{cell}")).Requirements);

    [Fact]
    public void A_magnet_is_left_out_with_a_warning_since_no_booster_is_one()
    {
        using var logs = new LogRecorder();
        // The warning is announced before the parse that causes it. The 5 stands in the eighth
        // cell, Magnet, and the coins remain as the only reward.
        logs.Expect(LogChannel.Warning, "'Magnet' column");

        var product = Assert.Single(Parse("1,Pack,p,$1.00,100,,,5,,,,,,,"));

        Assert.Equal([TradeType.Currency], product.Rewards.Select(reward => reward.TradeType));
    }

    [Fact]
    public void A_quoted_cell_keeps_its_comma_and_a_doubled_quote_becomes_one()
    {
        // The comma inside the quotes does not split the cell, and the empty cell before d is
        // kept, since dropping it would shift all later columns.
        Assert.Equal(["a", "b, \"c\"", "", "d"], CsvToPurchaseProductInfo.SplitCells("a,\"b, \"\"c\"\"\",,d"));
        // This line ends after the price, so missing cells at the end are accepted as empty.
        Assert.Equal("Big, \"best\" pack", Assert.Single(Parse("1,\"Big, \"\"best\"\" pack\",p,$1.00")).Name);
    }

    [Fact]
    public void Two_lines_give_no_product_and_one_line_or_no_price_column_fails()
    {
        Assert.Empty(Parse());
        Assert.Equal(CsvToPurchaseProductInfo.TooShortMessage, Assert.Throws<FormatException>(() => CsvToPurchaseProductInfo.Parse(["only"])).Message);
        // Two lines are enough to pass the length check, so the failure comes from the header
        // without a price column.
        Assert.Equal(CsvToPurchaseProductInfo.NoPriceMessage, Assert.Throws<FormatException>(() => CsvToPurchaseProductInfo.Parse(["x", "Id,Name,Coin"])).Message);
    }

    [Fact]
    public void The_packaged_catalogue_sells_no_ads_and_grants_only_goods_the_game_has()
    {
        var catalogue = CmsCollectionFile.ReadForStart<PurchaseProductInfoCollection>(CmsCollectionFile.DefaultFolder)!;

        // The bank refers to this product by its id, so the packaged content must contain it.
        Assert.NotNull(catalogue.Get(BankPopup.NoAdsProductId));
        // Currencies must have id 1 or 2, boosters a defined type and unlimited goods id 2, while
        // no ads passes with any id. Any other trade type fails, so a new kind of reward has to be
        // added here.
        Assert.All(catalogue.Collection.SelectMany(product => product.Rewards), reward => Assert.True(reward switch
        {
            { TradeType: TradeType.Currency } => reward.IdInType is 1 or 2,
            { TradeType: TradeType.Booster } => Enum.IsDefined((BoosterType)reward.IdInType),
            { TradeType: TradeType.Unlimited } => reward.IdInType == 2,
            { TradeType: TradeType.NoAd } => true,
            _ => false,
        }, $"{reward.TradeType} {reward.IdInType} is no good of the game."));
    }

    [Fact]
    public void A_pricing_group_finds_its_replacement_exactly_and_any_other_group_the_product_itself()
    {
        var catalogue = new PurchaseProductInfoCollection
        {
            Collection =
            [
                new PurchaseProductInfo
                {
                    UnityId = 1, Name = "Coins",
                    PurchaseProductABGroups = [new() { Group = "B", PurchaseProductUnityId = 2 }, new() { Group = "C", PurchaseProductUnityId = 3 }],
                },
                new PurchaseProductInfo { UnityId = 2, Name = "Coins B", ABGroupOnly = true },
                new PurchaseProductInfo { UnityId = 3, Name = "Coins C", ABGroupOnly = true },
            ],
        };

        // Group C leads from product 1 to product 3. The lower-case c and the unlisted A match no
        // entry, so product 1 itself comes back and a player always has something to buy.
        Assert.Equal(3, catalogue.FindABMappedProductById(1, "C")!.UnityId);
        Assert.Equal(1, catalogue.FindABMappedProductById(1, "c")!.UnityId);
        Assert.Equal(1, catalogue.FindABMappedProductById(1, "A")!.UnityId);
        var found = new List<CmsInfo>();
        // Unlike the group, the name is matched without regard to case and as a part, so "COINS"
        // finds all three, including the products meant only for a group.
        catalogue.QueryByName("COINS", found);
        Assert.Equal(3, found.Count);
    }
}
