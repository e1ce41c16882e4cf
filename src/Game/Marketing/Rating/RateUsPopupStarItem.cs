namespace PizzaPuzzle.Game.Marketing.Rating;

/// <summary>The invitation to give five stars in the store; fewer leads to the feedback.</summary>
public sealed class RateUsPopupStarItem : RateUsPopupPanel
{
    protected override void OnGreen() => Rate?.RateUs();

    protected override void OnRed()
    {
        Rate?.DislikeOnClick();
        Popup?.ShowFeedbackPanel();
    }
}
