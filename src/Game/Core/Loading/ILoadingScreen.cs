namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>
/// The loading screen as the layers beneath the scene flow see it: whether it is up or loading, and the moments
/// they tell it of. The flow's loading service fills it.
/// </summary>
public interface ILoadingScreen
{
    /// <summary>Whether a load is under way: shown and not yet hidden.</summary>
    bool IsLoading();

    /// <summary>Whether the screen is up and covers the game.</summary>
    bool IsActive();

    Task ShowLoading();

    /// <summary>Tells the first load's bar that its scene is ready to come in.</summary>
    void SceneReadyToActivate();
}
