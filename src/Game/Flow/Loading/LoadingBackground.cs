using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>A season's loading background made from the catalogue: its object comes up with the screen and goes with it.</summary>
public sealed class LoadingBackground : Component, ILoadingBackground
{
    public string SeasonalAssetName { get; set; } = string.Empty;

    public Task Show()
    {
        GameObject.SetActive(true);
        return Task.CompletedTask;
    }

    public Task Hide()
    {
        GameObject.SetActive(false);
        return Task.CompletedTask;
    }
}
