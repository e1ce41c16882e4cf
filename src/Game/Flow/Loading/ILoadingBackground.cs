using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>A background the loading screen loads for a season and keeps while that season's asset stays the one chosen.</summary>
public interface ILoadingBackground
{
    /// <summary>The address it was loaded from.</summary>
    string SeasonalAssetName { get; set; }

    GameObject GameObject { get; }

    Task Show();

    Task Hide();
}
