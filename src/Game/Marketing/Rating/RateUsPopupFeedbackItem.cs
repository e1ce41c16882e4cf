namespace PizzaPuzzle.Game.Marketing.Rating;

/// <summary>The offer to tell support what could be better; both answers close the popup.</summary>
public sealed class RateUsPopupFeedbackItem : RateUsPopupPanel
{
    protected override void OnGreen()
    {
        Popup?.Hide();
        Rate?.ContactUs();
    }

    protected override void OnRed()
    {
        Popup?.Hide();
        Rate?.NotRightNowOnClick();
    }
}
