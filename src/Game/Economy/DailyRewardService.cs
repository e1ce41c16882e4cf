using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Game.Economy;

/// <summary>
/// The daily reward; its panel's tutorial greets the player once the reward is active. Until it exists it offers nothing
/// to the scene-change queue and is active only when switched on.
/// </summary>
public sealed class DailyRewardService : SilentAutoQueueSource<DailyRewardService>
{
    private DataService? _dataService;

    /// <summary>Whether the reward runs now.</summary>
    public bool Active { get; set; }

    /// <summary>The player's reward cycle.</summary>
    public UserDailyRewardData Data { get; private set; } = new();

    public override void Init() => _dataService = DependOn<DataService>();

    public override void Begin()
    {
        Data = _dataService!.GetRootData().GameData!.DailyRewardData;
        SetReady();
    }

    public bool IsEventActive() => Active;
}
