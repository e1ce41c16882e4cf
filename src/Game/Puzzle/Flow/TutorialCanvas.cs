using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The tutorial's hand hints; the board hides the hold-hand images while a piece is held.</summary>
public sealed class TutorialCanvas : Service<TutorialCanvas>
{
    public bool IsHoldHandImageShown { get; private set; } = true;

    public override void Begin() => SetReady();

    public void SetHoldHandImage(bool val) => IsHoldHandImageShown = val;
}
