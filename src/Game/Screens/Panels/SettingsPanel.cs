/*
 * Connects the settings button and its unread badge to the game's events and popups. OnStarted
 * hooks up both: a click reports the icon and opens the settings popup, and each support message
 * event switches the badge on or off. OnDestroyed drops the event subscription while the services
 * still run.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.Screens.Settings;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.Panels;

/// <summary>The gear that opens the settings popup, with a badge while support messages wait unread.</summary>
public sealed class SettingsPanel : HudElement
{
    public const string IconName = "settings";

    public Button? Button { get; set; }

    public GameObject? BadgeObject { get; set; }

    public IconClickEvent? IconClicks { get; set; }

    public HelpshiftMessageEvent? SupportMessages { get; set; }

    public PopupManager? Popups { get; set; }

    /// <summary>
    /// The badge follows the latest event, so one without a message hides it again.
    /// </summary>
    public void SetBadgeActive(HelpshiftMessageEvent.Data data) => BadgeObject?.SetActive(data.HasMessage);

    protected override void OnStarted()
    {
        base.OnStarted();
        Button?.OnClick.AddListener(OnClick);
        SupportMessages?.Subscribe(SetBadgeActive);
    }

    protected override void OnDestroyed()
    {
        // Once the services are gone or the game quits, the event is left alone.
        if (IsServing)
            SupportMessages?.UnSubscribe(SetBadgeActive);
        base.OnDestroyed();
    }

    private void OnClick()
    {
        IconClicks?.Fire(new IconClickEvent.Data(IconName, IconClickEvent.LocationMainHud));
        // The result is discarded, so the click handler does not wait for the popup.
        _ = Popups?.Show(new SettingsPopup.Data());
    }
}
