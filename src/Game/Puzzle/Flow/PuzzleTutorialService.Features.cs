using System.Numerics;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Tutorials;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>The tutorials that introduce a booster, an obstacle, a special slice or the mixed pizza on the level that first has it.</summary>
public sealed partial class PuzzleTutorialService
{
    /// <summary>How far above the booster button its text box stands, in world units: clear of the button, whose top is some 0.6 above its middle.</summary>
    public const float BoosterTextHeight = 1.2f;
    public const float MixedPizzaTextDelaySeconds = 0.8f;
    /// <summary>Between the Freezer's button and the tray: a two-line box there covers neither, only the bottom plates under the tint.</summary>
    public const float BelowBoostersTextY = -2.15f;

    private static readonly WorldObjectType[] AllPlates =
        [WorldObjectType.Plate0, WorldObjectType.Plate1, WorldObjectType.Plate2, WorldObjectType.Plate3, WorldObjectType.Plate4, WorldObjectType.Plate5];

    /// <summary>Puts the Peel button back after its text, and points the tap hand at the plate to peel.</summary>
    public void ResetPeelParent()
    {
        Level.TryContinueLevelDuration();
        LevelCanvas?.SendPeelBoosterToBack();
        Canvas.SetTapHandPosition(ScreenOf(PlateAt(1)));
        Tray.IsInputBlocked = false;
    }

    private void PeelBoosterTutorial(string key)
    {
        var button = ShowBoosterText(BoosterType.Peel, key);
        LevelCanvas?.BringPeelBoosterToFront();
        PointTapHandAt(button, rightHanded: true);
        OnTextBoxClosed(ResetPeelParent);
    }

    private void FreezeBoosterTutorial(string key)
    {
        var button = ShowBoosterText(BoosterType.Freezer, key);
        LevelCanvas?.BringFreezeBoosterToFront();
        PointTapHandAt(button, rightHanded: false);
        OnTextBoxClosed(ResetFreezeParent);
    }

    private void ResetFreezeParent()
    {
        LevelCanvas?.SendFreezeBoosterToBack();
        Canvas.SetTapHand(false, true);
        Tray.IsInputBlocked = false;
        EndAnalytics();
    }

    /// <summary>The booster's first text closes only when the booster is used.</summary>
    private Vector3 ShowBoosterText(BoosterType type, string key)
    {
        var button = LevelCanvas?.GetBoosterPosition(type) ?? Vector3.Zero;
        TextBox.ShowTextBox(key, new Vector2(0f, button.Y + BoosterTextHeight), disableManual: true, TextBoxArmSeconds);
        return button;
    }

    private void PointTapHandAt(Vector3 button, bool rightHanded)
    {
        Canvas.SetTapHand(true, rightHanded);
        Tray.IsInputBlocked = true;
        Level.PauseLevelDuration();
        Canvas.SetTapHandPosition(ScreenOf(button));
    }

    private void StoneTutorial(string key)
    {
        var y = TraySlot(1).Y;
        // The stone tutorial lets the clock run while the player reads.
        Level.TryContinueLevelDuration();
        ShowTapToCloseText(key, y + 0.05f);
        Tray.IsInputBlocked = true;
        Tint?.ShowObjectsOnTint(AllPlates);
        OnTextBoxClosed(EndObstacleTutorial);
    }

    private void LockedPlateTutorial(string key)
    {
        ShowTapToCloseText(key, 0.5f);
        RaiseWhileReading(WorldObjectType.Plate4);
        OnTextBoxClosed(EndObstacleTutorial);
    }

    private void EndObstacleTutorial()
    {
        Tint?.HideTint();
        Tray.IsInputBlocked = false;
        Level.TryContinueLevelDuration();
        EndAnalytics();
    }

    private void MysterySliceTutorial(string key) => SpecialSliceTutorial(key, plate: 1);

    private void RainbowSliceTutorial(string key) => SpecialSliceTutorial(key, plate: 0);

    /// <summary>Spotlights the special piece in slot 0, then shows the drag onto <paramref name="plate"/>; each placement ends a step.</summary>
    private void SpecialSliceTutorial(string key, int plate)
    {
        // Just above the tray, near the special piece it speaks of.
        ShowTapToCloseText(key, BelowBoostersTextY);
        _tutorialIndex = 0;
        RaiseWhileReading(WorldObjectType.Piece0);
        OnTextBoxClosed(() =>
        {
            Tint?.HideTint();
            Level.TryContinueLevelDuration();
            Tray.IsInputBlocked = false;
            PlayDragHandAnimation(0, plate);
        });
    }

    private void RaiseWhileReading(WorldObjectType worldObject)
    {
        Level.PauseLevelDuration();
        Tray.IsInputBlocked = true;
        Tint?.ShowObjectsOnTint([worldObject]);
    }

    private void MixedPizzaTutorial()
    {
        Tray.IsInputBlocked = false;
        PlayDragHandAnimation(0, 1);
    }

    private void MixedPizzaPiecePlaced()
    {
        HideHoldHand();
        if (IsCurrentTutorialCompleted())
        {
            IsWaitingTutorial = true;
            _pendingCall = Tweening.DelayedCall(MixedPizzaTextDelaySeconds, ShowMixedPizzaText).SetLink(GameObject);
            return;
        }

        PlayDragHandAnimation(1, 1);
        _tutorialIndex += 2;
    }

    private void ShowMixedPizzaText()
    {
        IsWaitingTutorial = false;
        ShowTapToCloseText(FirstKey, 0.75f);
        Level.PauseLevelDuration();
        LevelCanvas?.BringTimerToFront(true);
        OnTextBoxClosed(() =>
        {
            LevelCanvas?.SendTimerToBack(true);
            Level.TryContinueLevelDuration();
            EndAnalytics();
        });
        // Later placements on this level are no longer part of the tutorial.
        _currentTutorialId = TutorialId.Undefined;
    }
}
