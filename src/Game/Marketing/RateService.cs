using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>Asks players past a minimum level, once, to rate the game. Until it exists it offers nothing to the scene-change queue.</summary>
public sealed class RateService : SilentAutoQueueSource<RateService>
{
}
