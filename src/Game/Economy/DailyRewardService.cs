using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Economy;

/// <summary>The daily reward; its panel's tutorial greets the player once the reward is active. Until it exists it offers nothing to the scene-change queue.</summary>
public sealed class DailyRewardService : SilentAutoQueueSource<DailyRewardService>
{
}
