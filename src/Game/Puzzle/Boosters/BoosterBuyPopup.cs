using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Boosters;

/// <summary>
/// The offer of a booster the player holds none of. For now it names the booster and closes; the level counts as
/// paused while it is open. Buying with coins or for an ad joins it behind the same address and data.
/// </summary>
public sealed class BoosterBuyPopup : BasePopup<BoosterBuyPopup.Data>
{
    public const string TemplateAddress = nameof(BoosterBuyPopup);
    public const string TitleKeyFormat = "ui_popup_boosterbuy_{0}_title";
    public const string BodyKeyFormat = "ui_popup_boosterbuy_{0}_body";

    private static readonly Vector2 CardSize = new(900f, 520f);
    private const float BodySize = 50f;

    private PuzzleLevelPauseStatusChangedEvent? _pauseStatusChangedEvent;

    public TranslatedText? TitleText { get; set; }

    public TranslatedText? DescriptionText { get; set; }

    public Button? CloseButton { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, SpriteAtlas? art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art), labels);

    public static string KeyOf(string format, int boosterId) => string.Format(CultureInfo.InvariantCulture, format, boosterId);

    public override void Init()
    {
        _pauseStatusChangedEvent = ServiceProvider.Instance?.Get<PuzzleLevelPauseStatusChangedEvent>();
        _pauseStatusChangedEvent?.Fire(true);
        CloseButton?.OnClick.AddListener(Hide);
        var data = PopupData!;
        TitleText?.SetKey(KeyOf(TitleKeyFormat, data.BoosterId));
        DescriptionText?.SetKey(KeyOf(BodyKeyFormat, data.BoosterId));
    }

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        _pauseStatusChangedEvent?.Fire(false);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(TemplateAddress, parent, CardSize, art);
        var popup = root.AddComponent<BoosterBuyPopup>();
        popup.LayeredAnimancer = animancer;
        PopupWidgets.Title(card, string.Empty);
        popup.TitleText = card.GameObject.GetComponentInChildren<TranslatedText>();
        var body = PopupLabel.Add(card, "Description", BodySize, MessagePopup.MessageColor);
        PopupWidgets.Place(body.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0f, -PopupWidgets.TitleHeight / 2f),
            new Vector2(-2f * PopupWidgets.Padding, -(2f * PopupWidgets.Padding) - PopupWidgets.TitleHeight));
        popup.DescriptionText = body.GameObject.AddComponent<TranslatedText>();
        popup.CloseButton = PopupWidgets.CloseButton(card, art);
        return root;
    }

    /// <summary>Opens the offer of booster <paramref name="boosterId"/>; the coins show above it.</summary>
    public sealed class Data : BasePopupData
    {
        public Data(int boosterId, string source) : base(TemplateAddress)
        {
            BoosterId = boosterId;
            Source = source;
            HudConfig = HudConfig.CoinOnly;
        }

        public int BoosterId { get; }

        /// <summary>Who opened it; kept, not read.</summary>
        public string Source { get; }
    }
}
