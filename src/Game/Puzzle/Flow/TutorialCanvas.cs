using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The tutorial's hand hints; the board hides the hold-hand images while a piece is held. No hand shows until the tutorials come.</summary>
public sealed class TutorialCanvas : Service<TutorialCanvas>
{
    public bool IsHoldHandImageShown { get; private set; } = true;

    /// <summary>A tutorial's hand points at something to tap or drag.</summary>
    public bool IsTutorialHandActive { get; private set; }

    public override void Begin() => SetReady();

    public void SetHoldHandImage(bool val) => IsHoldHandImageShown = val;

    public void SetTapHand(bool isActive, bool isRightHanded) => IsTutorialHandActive = isActive;
}
