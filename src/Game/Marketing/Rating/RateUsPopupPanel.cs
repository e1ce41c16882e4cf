using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Marketing.Rating;

/// <summary>One question of the rate-us popup with its two answers: the green one and the red one.</summary>
public abstract class RateUsPopupPanel : Component
{
    public Button? GreenButton { get; set; }

    public Button? RedButton { get; set; }

    protected RateUsPopup? Popup { get; private set; }

    protected RateService? Rate { get; private set; }

    public void Init(RateUsPopup popup, RateService? rate)
    {
        Popup = popup;
        Rate = rate;
        GreenButton?.OnClick.AddListener(OnGreen);
        RedButton?.OnClick.AddListener(OnRed);
    }

    protected abstract void OnGreen();

    protected abstract void OnRed();
}
