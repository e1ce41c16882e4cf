/*
 * Shows a small card with a terms button, a privacy button and a close button. RegisterTemplate
 * puts the builder in the catalogue, and BuildTemplate creates the card and fills the button
 * properties. Init then finds the privacy service and attaches the handlers, which Dispose removes
 * again. Both links run the same handler and so lead to the same page.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.Settings;

/// <summary>About the game: its terms of service and its privacy policy, both of which open the maker's privacy page.</summary>
public sealed class AboutPopup : BasePopup<AboutPopup.Data>
{
    public const string TemplateAddress = nameof(AboutPopup);
    public const string TitleKey = "ui_popup_about_title";
    public const string TermsKey = "ui_popup_about_terms";
    public const string PrivacyKey = "ui_popup_about_privacy";

    private static readonly Vector2 CardSize = new(860f, 640f);
    private static readonly Vector2 ButtonSize = new(660f, 130f);
    private static readonly Color ButtonColor = new(76, 140, 200);
    private const float ButtonSpacing = 40f;

    private PrivacyPolicyService? _privacy;

    public Button? TermsOfServiceButton { get; set; }

    public Button? PrivacyPolicyButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>
    /// The atlas function is called inside the lambda, each time the template is built, so the
    /// atlas need not be loaded when the popup is registered.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    /// <summary>
    /// The handlers are attached already here, so this popup has no Begin step of its own. The
    /// buttons must have been set by the template first.
    /// </summary>
    public override void Init(PopupContext context)
    {
        _privacy = context.Find<PrivacyPolicyService>();
        TermsOfServiceButton?.OnClick.AddListener(OpenPrivacyPage);
        PrivacyPolicyButton?.OnClick.AddListener(OpenPrivacyPage);
        CloseButton?.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Removes the same method groups that Init added; a lambda in their place could not be matched
    /// for removal.
    /// </summary>
    public override void Dispose()
    {
        TermsOfServiceButton?.OnClick.RemoveListener(OpenPrivacyPage);
        PrivacyPolicyButton?.OnClick.RemoveListener(OpenPrivacyPage);
        CloseButton?.OnClick.RemoveListener(Hide);
    }

    /// <summary>
    /// Does nothing when the privacy service was not found.
    /// </summary>
    private void OpenPrivacyPage() => _privacy?.OpenPrivacyPage();

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // The shared card template also adds the AboutPopup component and returns it, so what
        // remains here is to hand over the close button and add the two links.
        var (root, _, card, close, popup) = CardPopupTemplate<AboutPopup>.Build(TemplateAddress, parent, CardSize, TitleKey, art);
        popup.CloseButton = close;
        var buttons = PopupWidgets.List(card, "Buttons", ButtonSpacing, TextAnchor.MiddleCenter);
        // Without the atlas the sprite is null and the button is left with ButtonColor.
        popup.TermsOfServiceButton = PopupWidgets.TextButton(buttons, "TermsOfServiceButton", TermsKey, ButtonSize, ButtonColor, Color.White, art?.GetSprite("Button_Blue"));
        popup.PrivacyPolicyButton = PopupWidgets.TextButton(buttons, "PrivacyPolicyButton", PrivacyKey, ButtonSize, ButtonColor, Color.White, art?.GetSprite("Button_Blue"));
        return root;
    }

    /// <summary>The dimming blocker shows behind it.</summary>
    public sealed class Data() : BasePopupData(TemplateAddress)
    {
    }
}
