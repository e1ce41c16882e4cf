/*
 * Tells the player that no level is left, on a notice card whose two buttons both just hide it.
 * RegisterTemplate files the builder, BuildTemplate puts the popup component on the finished card
 * and wires its buttons, and Init connects them to Hide. Dispose takes the same listeners off
 * again.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Puzzle.Popups;

/// <summary>Every level is done: the player hears that more are coming and goes back to the menu.</summary>
public sealed class NoLevelLeftPopup : BasePopup<NoLevelLeftPopup.Data>
{
    public const string TemplateAddress = nameof(NoLevelLeftPopup);
    public const string TitleKey = "ui_no_level_left_title";
    public const string MessageKey = "ui_no_level_left_description";
    public const string OkKey = "ui_button_ok";

    private static readonly Vector2 CardSize = new(900f, 600f);

    public Button? CloseButton { get; set; }

    public Button? OkButton { get; set; }

    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        // Both buttons do the same, so there is no choice to record; Dispose must mirror each
        // listener added here.
        CloseButton!.OnClick.AddListener(Hide);
        OkButton!.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        OkButton?.OnClick.RemoveListener(Hide);
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        // The notice card brings its own main button, labelled with OkKey; the close button is
        // added separately below.
        var parts = NoticeCard.Build(TemplateAddress, parent, TitleKey, OkKey, art, cardSize: CardSize);
        parts.Text.SetKey(MessageKey);
        var popup = parts.Root.AddComponent<NoLevelLeftPopup>();
        // The popup is added to a root that already exists, so the card's animancer has to be
        // handed over by hand.
        popup.LayeredAnimancer = parts.Animancer;
        popup.CloseButton = PopupWidgets.CloseButton(parts.Card, art);
        popup.OkButton = parts.Main;
        return parts.Root;
    }

    public sealed class Data : BasePopupData
    {
        /// <summary>
        /// Asks for the whole HUD to be hidden along with this popup.
        /// </summary>
        public Data() : base(TemplateAddress) => HudConfig = HudConfig.HideAll;
    }
}
