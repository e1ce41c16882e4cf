using System.Globalization;
using System.Text.RegularExpressions;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Boosters;

namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>
/// Turns the spreadsheet the catalogue is authored in into products. Line 0 is not read, line 1 names the
/// columns; each later line is a product: id, name and store id in cells 0 to 2, the price in dollars, one
/// amount per reward column, and "TRUE" in cell 14 for a product offered only to players who never bought.
/// </summary>
public static partial class CsvToPurchaseProductInfo
{
    public const string TooShortMessage = "CSV dosyası yeterli veri içermiyor.";
    public const string NoPriceMessage = "CSV içinde 'Price ($)' sütunu bulunamadı.";

    private const string PriceColumn = "Price ($)";
    private const int StarterCell = 14;

    private static readonly (string Column, TradeType Type, int Id, int Multiplier)[] RewardColumns =
    [
        ("Coin", TradeType.Currency, 1, 1),
        ("Peel", TradeType.Booster, (int)BoosterType.Peel, 1),
        ("Freeze", TradeType.Booster, (int)BoosterType.Freezer, 1),
        // No booster of the game is a magnet: its amounts are dropped below.
        ("Magnet", TradeType.Booster, 3, 1),
        ("Unl Life (h)", TradeType.Unlimited, 2, 3600),
        ("Remove Ads", TradeType.NoAd, 1, 1),
    ];

    /// <exception cref="FormatException">The file has fewer than two lines, no price column, or an id or price that is not a whole number.</exception>
    public static List<PurchaseProductInfo> LoadFromCsv(string path) => Parse(File.ReadAllLines(path));

    public static List<PurchaseProductInfo> Parse(IReadOnlyList<string> lines)
    {
        if (lines.Count < 2)
            throw new FormatException(TooShortMessage);
        var header = SplitCells(lines[1]);
        var priceIndex = header.IndexOf(PriceColumn);
        if (priceIndex < 0)
            throw new FormatException(NoPriceMessage);
        var rewardIndices = RewardColumns.Select(column => header.IndexOf(column.Column)).ToArray();

        var products = new List<PurchaseProductInfo>();
        foreach (var line in lines.Skip(2))
        {
            var cells = SplitCells(line);
            if (cells.Count <= priceIndex)
                continue;
            var product = new PurchaseProductInfo
            {
                UnityId = int.Parse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture),
                Name = Cell(cells, 1),
                ProductId = Cell(cells, 2),
                PriceAsCent = int.Parse(cells[priceIndex].Replace("$", string.Empty).Replace(".", string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture),
            };
            for (var i = 0; i < RewardColumns.Length; i++)
                AddReward(product, RewardColumns[i], rewardIndices[i] >= 0 ? Cell(cells, rewardIndices[i]) : string.Empty);
            if (Cell(cells, StarterCell) == "TRUE")
                product.Requirements = [new RequirementInfo(RequirementType.TotalPurchaseCountLesser, 1)];
            products.Add(product);
        }

        return products;
    }

    /// <summary>The line's cells: quoted ones lose their quotes and keep their commas, and a doubled quote in them is one quote.</summary>
    public static List<string> SplitCells(string line) =>
        [.. CellPattern().Matches(line).Select(match => Unquote(match.Value.TrimStart(',')))];

    private static void AddReward(PurchaseProductInfo product, (string Column, TradeType Type, int Id, int Multiplier) column, string cell)
    {
        if (string.IsNullOrWhiteSpace(cell)
            || !int.TryParse(cell.Replace(",", string.Empty), NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var amount)
            || amount <= 0)
            return;
        if (column.Type == TradeType.Booster && !Enum.IsDefined((BoosterType)column.Id))
        {
            Log.Warning($"Product {product.UnityId} grants {amount} of the '{column.Column}' column, which no booster of the game is; it is left out.");
            return;
        }

        product.Rewards.Add(new TradeInfo(column.Type, column.Id, amount * column.Multiplier));
    }

    private static string Cell(List<string> cells, int index) => index < cells.Count ? cells[index] : string.Empty;

    private static string Unquote(string cell) =>
        cell.Length >= 2 && cell.StartsWith('"') && cell.EndsWith('"') ? cell[1..^1].Replace("\"\"", "\"") : cell;

    [GeneratedRegex("(?:^|,)(\"(?:[^\"]|\"\")*\"|[^,]*)")]
    private static partial Regex CellPattern();
}
