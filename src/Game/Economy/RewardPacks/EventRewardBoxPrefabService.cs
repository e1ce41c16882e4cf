using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Rewards;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

/// <summary>Finds the box an event reward pack comes in: the template "RewardBox_{Category}_{SubCategory}" of the catalogue.</summary>
public sealed class EventRewardBoxPrefabService : Service<EventRewardBoxPrefabService>
{
    public const string AddressPrefix = "RewardBox_";

    private AddressableService? _addressableService;

    public override void Init() => _addressableService = Require<AddressableService>();

    public override void Begin() => SetReady();

    public static string AddressOf(string? category, string? subCategory) => AddressPrefix + category + "_" + subCategory;

    public Func<Transform?, ItemGiftBox>? GetRewardBoxPrefab(EventRewardPackInfo pack) => GetRewardBoxPrefab(pack.Category, pack.SubCategory);

    /// <summary>Makes the box under a parent; null, logged, when the catalogue has no such box or it still waits for its download.</summary>
    public Func<Transform?, ItemGiftBox>? GetRewardBoxPrefab(string? category, string? subCategory)
    {
        var address = AddressOf(category, subCategory);
        if (_addressableService!.LoadAsset<Template>(address) is not { } template)
        {
            Log.Warning($"The reward box '{address}' is not available; the pack shows no box.", this);
            return null;
        }

        return parent => template.Instantiate(parent).GetComponent<ItemGiftBox>()
            ?? throw new InvalidOperationException($"The template '{address}' holds no gift box.");
    }
}
