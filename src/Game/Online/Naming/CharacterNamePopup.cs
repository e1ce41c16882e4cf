using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Popups;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>
/// Asks the player for a name: a text field and a confirm button. A confirmed name is set under the popup's key and
/// announced; an empty one keeps the popup open. A forced entry cannot be closed without a name.
/// </summary>
public sealed class CharacterNamePopup : BasePopup<CharacterNamePopup.Data>
{
    public const string TemplateAddress = nameof(CharacterNamePopup);
    public const string TitleKey = "ui_popup_entername_title";
    public const string PlaceholderKey = "ui_popup_settings_entername";
    public const string ConfirmKey = "ui_common_okay";
    public const string ConfirmSprite = "Button_Green";
    public const int NameLengthLimit = 16;

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(900f, 620f);
    private static readonly Vector2 FieldSize = new(740f, 120f);
    private static readonly Vector2 ConfirmSize = new(360f, 124f);
    private const float Padding = PopupWidgets.Padding;
    private const float TitleHeight = PopupWidgets.TitleHeight;
    private const float TextSize = 52f;

    public static readonly Color FieldColor = Color.White;
    public static readonly Color FieldEdgeColor = new(214, 186, 150);
    public static readonly Color PlaceholderColor = new(170, 150, 130);

    private NamingService? _namingService;
    private NameChangeEvent? _nameChangeEvent;

    public InputField? NameField { get; set; }

    public Button? ConfirmButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>Adds the popup's template to the catalogue; <paramref name="art"/> gives the game's UI atlas when the popup is made.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init()
    {
        var provider = ServiceProvider.Instance!;
        _namingService = provider.Get<NamingService>();
        _nameChangeEvent = provider.Get<NameChangeEvent>();
        if (_namingService?.HasName(PopupData!.Key) == true)
            NameField?.SetTextWithoutNotify(_namingService.GetName(PopupData.Key));
        CloseButton?.GameObject.SetActive(!PopupData!.ForceEnterName);
    }

    public override void Begin()
    {
        base.Begin();
        ConfirmButton?.OnClick.AddListener(OnClickConfirm);
        CloseButton?.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        PopupData?.OnHide?.Invoke();
        base.Dispose();
    }

    public override void OnOutsideClick()
    {
        if (!PopupData!.ForceEnterName)
            base.OnOutsideClick();
    }

    public void OnClickConfirm()
    {
        var name = NameField?.Text.Trim() ?? string.Empty;
        if (name.Length == 0 || _namingService is null)
            return;
        try
        {
            _namingService.SetName(PopupData!.Key, name);
        }
        catch (ArgumentException refused)
        {
            EngineLog.Warning($"The name from '{PopupData!.Source}' was refused: {refused.Message}", this);
            return;
        }

        _nameChangeEvent?.Fire(true);
        Hide();
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(TemplateAddress, parent);
        var (card, close) = PopupWidgets.TitledCard(root, CardSize, TitleKey, art);
        var popup = root.AddComponent<CharacterNamePopup>();
        popup.CloseButton = close;
        popup.NameField = BuildField(card, Padding + TitleHeight + 40f);
        popup.ConfirmButton = PopupWidgets.TextButton(card, "ConfirmButton", ConfirmKey, art?.GetSprite(ConfirmSprite), new Color(76, 160, 72), TextSize);
        PopupWidgets.Place(popup.ConfirmButton.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding + (ConfirmSize.Y / 2f)), ConfirmSize);
        return root;
    }

    private static InputField BuildField(RectTransform card, float top)
    {
        var rect = GameObject.CreateWithRect("NameField", card).RectTransform!;
        PopupWidgets.FromTop(rect, top, FieldSize);
        rect.GameObject.AddComponent<Image>().Color = FieldEdgeColor;
        var face = GameObject.CreateWithRect("Face", rect).RectTransform!;
        PopupWidgets.Place(face, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f));
        var faceImage = face.GameObject.AddComponent<Image>();
        faceImage.Color = FieldColor;

        var placeholder = PopupLabel.Add(rect, "Placeholder", TextSize, PlaceholderColor);
        PopupWidgets.Place(placeholder.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, 0f));
        placeholder.RaycastTarget = false;
        placeholder.GameObject.AddComponent<TranslatedText>().SetKey(PlaceholderKey);
        var text = PopupLabel.Add(rect, "Text", TextSize, MessagePopup.TitleColor);
        PopupWidgets.Place(text.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-60f, 0f));
        text.RaycastTarget = false;

        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = faceImage;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = NameLengthLimit;
        field.CaretColor = MessagePopup.TitleColor;
        return field;
    }

    /// <summary>Opens the name entry for <paramref name="key"/>; the HUD hides behind it.</summary>
    /// <param name="source">Where the entry was opened, for the logs.</param>
    /// <param name="forceEnterName">The popup closes only once a name is set.</param>
    /// <param name="onHide">Called when the popup has gone.</param>
    public sealed class Data(string key, string source, bool forceEnterName, Action? onHide) : BasePopupData(TemplateAddress)
    {
        public string Key { get; } = key;

        public string Source { get; } = source;

        public bool ForceEnterName { get; } = forceEnterName;

        public Action? OnHide { get; } = onHide;
    }
}
