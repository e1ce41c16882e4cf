using System.Globalization;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The level timer of the level canvas: the seconds left as minutes and seconds.</summary>
public sealed class LevelDurationItem : Component
{
    private PuzzleLevelService? _levelService;
    private int _shownSeconds = -1;

    /// <summary>The timer text; the flying time bonus aims at it.</summary>
    public WorldText? DurationCountdownText { get; set; }

    public void UpdateDurationText()
    {
        _levelService ??= ServiceProvider.Instance?.Get<PuzzleLevelService>();
        if (DurationCountdownText is null || _levelService is not { LevelState: not LevelState.NotLoaded })
            return;
        var seconds = (int)MathF.Ceiling(_levelService.RemainingTime);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        DurationCountdownText.Text = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    protected override void OnLateUpdate() => UpdateDurationText();
}
