namespace PizzaPuzzle.Game.Marketing.Rating;

/// <summary>The thumbs question: up leads to the stars, down to the feedback.</summary>
public sealed class RateUsPopupItem : RateUsPopupPanel
{
    protected override void OnGreen()
    {
        Rate?.ThumbOnClick(isUp: true);
        Popup?.ShowStarPanel();
    }

    protected override void OnRed()
    {
        Rate?.ThumbOnClick(isUp: false);
        Popup?.ShowFeedbackPanel();
    }
}
