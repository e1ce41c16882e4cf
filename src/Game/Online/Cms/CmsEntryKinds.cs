using System.Diagnostics.CodeAnalysis;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Economy.Shop;

namespace PizzaPuzzle.Game.Online.Cms;

/// <summary>The kinds of content entry a patch may name, each with its record type: no text from outside picks a type by itself.</summary>
public static class CmsEntryKinds
{
    public const string CollectionSuffix = "Collection";

    private static readonly Dictionary<string, Type> RecordTypes = new(StringComparer.Ordinal)
    {
        [nameof(CurrencyInfo)] = typeof(CurrencyInfo),
        [nameof(PurchaseProductInfo)] = typeof(PurchaseProductInfo),
        [nameof(RewardPackInfo)] = typeof(RewardPackInfo),
        [nameof(EventRewardPackInfo)] = typeof(EventRewardPackInfo),
        [nameof(SegmentInfo)] = typeof(SegmentInfo),
    };

    public static IReadOnlyCollection<string> Names => RecordTypes.Keys;

    /// <summary>The address of the kind's collection: "CurrencyInfo" is in "CurrencyInfoCollection".</summary>
    public static string CollectionAddress(string kind) => kind + CollectionSuffix;

    public static bool TryGetRecordType(string? kind, [NotNullWhen(true)] out Type? recordType)
    {
        recordType = null;
        return kind is not null && RecordTypes.TryGetValue(kind, out recordType);
    }
}
