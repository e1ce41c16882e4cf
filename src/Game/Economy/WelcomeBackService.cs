using PizzaPuzzle.Game.Core.SceneChange;

namespace PizzaPuzzle.Game.Economy;

/// <summary>A reward for players who come back after days away. Until it exists it offers nothing to the scene-change queue.</summary>
public sealed class WelcomeBackService : SilentAutoQueueSource<WelcomeBackService>
{
}
