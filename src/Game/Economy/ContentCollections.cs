using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The five packaged content collections, read once at start. Each is found in the asset catalogue under its
/// class's name ("CurrencyInfoCollection"), the very object the services that read it hold, so that a content
/// patch reaches them. One that cannot be read is missing.
/// </summary>
public sealed record ContentCollections(
    CurrencyInfoCollection? Currencies,
    PurchaseProductInfoCollection? PurchaseProducts,
    RewardPackInfoCollection? RewardPacks,
    EventRewardPackInfoCollection? EventRewardPacks,
    SegmentInfoCollection? Segments)
{
    public static ContentCollections ReadForStart(string folder) => new(
        CmsCollectionFile.ReadForStart<CurrencyInfoCollection>(folder),
        CmsCollectionFile.ReadForStart<PurchaseProductInfoCollection>(folder),
        CmsCollectionFile.ReadForStart<RewardPackInfoCollection>(folder),
        CmsCollectionFile.ReadForStart<EventRewardPackInfoCollection>(folder),
        CmsCollectionFile.ReadForStart<SegmentInfoCollection>(folder));

    public void AddTo(AssetCatalogue catalogue, params IReadOnlyList<string> labels)
    {
        CmsCollection?[] all = [Currencies, PurchaseProducts, RewardPacks, EventRewardPacks, Segments];
        foreach (var collection in all.OfType<CmsCollection>())
            catalogue.AddGenerated(collection.GetType().Name, () => collection, labels);
    }
}
