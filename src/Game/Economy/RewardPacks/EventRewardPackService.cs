using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Economy.RewardPacks;

/// <summary>The event reward packs, read once at start; a collection that cannot be read leaves the game without any, and it starts all the same.</summary>
public sealed class EventRewardPackService : Service<EventRewardPackService>
{
    public const string CollectionAddress = nameof(RewardPacks.EventRewardPackInfoCollection);

    private AddressableService? _addressableService;

    /// <summary>The packs; empty until loaded, and when the load failed.</summary>
    public EventRewardPackInfoCollection EventRewardPackInfoCollection { get; private set; } = new();

    public override void Init() => _addressableService = DependOn<AddressableService>();

    public override async Task BeginAsync()
    {
        try
        {
            EventRewardPackInfoCollection = await _addressableService!.LoadAssetAsync<EventRewardPackInfoCollection>(CollectionAddress)
                ?? throw new InvalidOperationException($"'{CollectionAddress}' is not available.");
        }
        catch (Exception failure)
        {
            Log.Error($"The event reward packs cannot be loaded, so the game has none: {failure.Message}", this);
            CrashReports.LogException(failure);
        }

        SetReady();
    }

    /// <summary>The first pack with the id, or null.</summary>
    public EventRewardPackInfo? Get(int id) => EventRewardPackInfoCollection.Collection.FirstOrDefault(pack => pack.UnityId == id);
}
