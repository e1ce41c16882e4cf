/*
 * Builds and runs the maintenance notice. RegisterTemplate puts BuildTemplate into the asset
 * catalogue under PopupName, the same name that Data passes to its base and Close hands to the
 * popup manager, so the three must agree. Once shown, Init applies the HUD config carried by the
 * popup's data and Begin connects the OK button; Dispose undoes both. The button and a touch
 * outside both end in Close.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Online.Maintenance;

/// <summary>Tells the player the game's server is under maintenance; OK or a touch outside closes it, and the HUD is hidden meanwhile.</summary>
public sealed class MaintenancePopup : BasePopup<MaintenancePopup.Data>
{
    public const string PopupName = nameof(MaintenancePopup);
    public const string TitleKey = "ui_popup_no_connection_maintenance_title";
    public const string DescriptionKey = "ui_popup_no_connection_maintenance_description";

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 820f);
    private static readonly Vector2 IconSize = new(220f);
    private static readonly Vector2 OkaySize = new(420f, 130f);
    private static readonly Color IconColor = new(226, 140, 40);
    private static readonly Color OkayColor = new(76, 160, 72);

    private IHudConfigStack? _hud;

    public Button? OkayButton { get; set; }

    /// <summary>
    /// The atlas is asked for through a function each time the template is built, not at
    /// registration, so it may still be absent when this is called.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(PopupName, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        // The HUD stack is optional: when the context has none, the popup works the same and
        // leaves the HUD alone.
        _hud = context.FindImplementation<IHudConfigStack>();
        _hud?.ApplyConfig(PopupData!.HudConfig, instant: false);
    }

    public override void Begin()
    {
        base.Begin();
        OkayButton?.OnClick.AddListener(Close);
    }

    public override void OnOutsideClick() => Close();

    public void Close() => PopupManager?.Hide(PopupName);

    public override void Dispose()
    {
        OkayButton?.OnClick.RemoveListener(Close);
        // Pairs with ApplyConfig in Init and must name the same config, or the one applied there
        // would stay on the stack after the popup is gone.
        _hud?.ReleaseConfig(PopupData!.HudConfig, instant: false);
        base.Dispose();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(PopupName, parent, CardSize, art);
        PopupWidgets.Title(card, TitleKey);

        var icon = GameObject.CreateWithRect("Icon", card).RectTransform!;
        PopupWidgets.FromTop(icon, PopupWidgets.Padding + PopupWidgets.TitleHeight + 30f, IconSize);
        icon.GameObject.AddComponent<Image>().Color = IconColor;
        var glyph = PopupLabel.Add(icon, "Glyph", 150f, Color.White);
        PopupWidgets.Place(glyph.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        glyph.Text = "⚙";

        var description = PopupLabel.Add(card, "Description", 46f, MessagePopup.MessageColor);
        // The anchors span the card, so the size is relative to it: the height is 820 - 620 = 200
        // units, and the width is 900 less the padding on both sides. A change to CardSize
        // therefore resizes the text too.
        PopupWidgets.Place(description.RectTransform!, Vector2.Zero, Vector2.One, new Vector2(0f, -120f), new Vector2(-2f * PopupWidgets.Padding, -620f));
        description.GameObject.AddComponent<TranslatedText>().SetKey(DescriptionKey);

        var okay = PopupWidgets.TextButton(card, "OkayButton", NoConnectionPopup.OkayKey, art?.GetSprite("Button_Green"), OkayColor, 56f);
        // Anchored to the middle of the card's bottom edge; half the button's height, 65, is added
        // to the padding so that the gap below the button equals the padding.
        PopupWidgets.Place(okay.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, PopupWidgets.Padding + (OkaySize.Y / 2f)), OkaySize);

        var popup = root.AddComponent<MaintenancePopup>();
        popup.LayeredAnimancer = animancer;
        // Begin and Dispose reach the button only through this property and skip a null one, so
        // without this line OK would do nothing and raise no error.
        popup.OkayButton = okay;
        return root;
    }

    /// <summary>Hides the whole HUD.</summary>
    public sealed class Data() : BasePopupData(PopupName)
    {
    }
}
