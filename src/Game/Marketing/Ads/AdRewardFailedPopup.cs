using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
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
    private static readonly Vector2 ButtonSize = new(460f, 130f);
    private static readonly Color ButtonColor = new(76, 160, 72);
    private const float DescriptionSize = 48f;

    public Button? OkayButton { get; set; }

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
        PopupData?.OnComplete?.Invoke();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(TemplateAddress, parent, CardSize, art);
        PopupWidgets.Title(card, TitleKey);
        var description = PopupLabel.Add(card, "Description", DescriptionSize, MessagePopup.MessageColor);
        PopupWidgets.Place(description.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0f, 40f), new Vector2(-2f * PopupWidgets.Padding, -400f));
        description.GameObject.AddComponent<TranslatedText>().SetKey(DescriptionKey);
        var popup = root.AddComponent<AdRewardFailedPopup>();
        popup.LayeredAnimancer = animancer;
        var okay = PopupWidgets.TextButton(card, "OkayButton", OkayKey, ButtonSize, ButtonColor, Color.White, art?.GetSprite("Button_Green"));
        PopupWidgets.Place(okay.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (ButtonSize.Y / 2f)), ButtonSize);
        popup.OkayButton = okay;
        return root;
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
