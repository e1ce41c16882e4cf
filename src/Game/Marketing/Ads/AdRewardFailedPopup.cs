/*
 * Builds the notice card in code and registers it in the asset catalogue under an address that
 * Data passes to its base constructor. RegisterTemplate has to run before a popup with this Data
 * is shown, because that address is the only link between the two. The okay button merely hides
 * the card. The caller's callback waits in Data and is invoked from Dispose, not from the click.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Marketing.Ads;

/// <summary>Tells the player that a rewarded ad closed before its end gave nothing. What the offer does after a dismissal runs once it has closed.</summary>
public sealed class AdRewardFailedPopup : BasePopup<AdRewardFailedPopup.Data>
{
    public const string TemplateAddress = nameof(AdRewardFailedPopup);
    public const string TitleKey = "ui_popup_ad_reward_failed_title";
    public const string DescriptionKey = "ui_popup_ad_reward_failed_description";
    public const string OkayKey = "ui_common_okay";

    private static readonly Vector2 CardSize = new(860f, 620f);

    public Button? OkayButton { get; set; }

    /// <summary>
    /// The atlas comes as a function that is called at each build, so it may still be null at
    /// registration and be picked up by a later build.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Begin()
    {
        base.Begin();
        OkayButton?.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        OkayButton?.OnClick.RemoveListener(Hide);
        // Without data or a callback nothing runs, so onComplete may be null.
        PopupData?.OnComplete?.Invoke();
    }

    /// <summary>No close cross: only the okay button or a tap outside answers.</summary>
    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var parts = NoticeCard.Build(TemplateAddress, parent, TitleKey, OkayKey, art, cardSize: CardSize);
        // NoticeCard.Build is given only the title and okay keys, so the body text gets its key
        // here.
        parts.Text.SetKey(DescriptionKey);
        var popup = parts.Root.AddComponent<AdRewardFailedPopup>();
        popup.LayeredAnimancer = parts.Animancer;
        popup.OkayButton = parts.Main;
        return parts.Root;
    }

    public sealed class Data : BasePopupData
    {
        public Data(Action? onComplete, string reason, string source)
            : base(TemplateAddress)
        {
            OnComplete = onComplete;
            Reason = reason;
            Source = source;
            HudConfig = HudConfig.HideAll;
        }

        public string Reason { get; }

        public string Source { get; }

        public Action? OnComplete { get; }
    }
}
