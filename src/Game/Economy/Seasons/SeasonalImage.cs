using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>A winter decoration: shown for the whole run when a winter season ran as the application started, hidden otherwise.</summary>
public sealed class SeasonalImage : Component
{
    public static readonly IReadOnlyList<int> SeasonId = [SeasonInfo.Christmas23, SeasonInfo.Winter24];

    protected override void OnStarted() =>
        GameObject.SetActive(SeasonId.Any(SeasonService.IsSeasonActiveOnSessionStart));
}
