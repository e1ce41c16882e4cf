using System.Numerics;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Online.Naming;

/// <summary>
/// Asks the player for a name under one key: a text field and a confirm button. The confirm looks active only while
/// the text, trimmed, has three characters or more and differs from the stored name; a refused word keeps the popup
/// open with a floating hint. With the field focused the popup rises out of the keyboard's way. A forced entry
/// cannot be closed without a name.
/// </summary>
public sealed class CharacterNamePopup : BasePopup<CharacterNamePopup.Data>
{
    public const string TemplateAddress = nameof(CharacterNamePopup);
    public const string TitleKey = "ui_popup_entername_title";
    public const string PlaceholderKey = "ui_popup_settings_entername";
    public const string ConfirmKey = "ui_common_okay";
    public const string CantChangeKey = "ui_popup_entername_cantchange_tween";
    public const string BadWordsKey = "ui_team_exception_tween_description-contains-bad-words";
    public const string SettingsSource = "settings";
    public const string PopupOpenAction = "popup_open";
    public const string ChangeAction = "change";
    public const string ConfirmSprite = "Button_Green";
    public const string InactiveConfirmSprite = "Button_Grey";
    public const int NameLengthLimit = 16;
    public const int MinimumNameLength = 3;
    public const float FocusedRise = 400f;
    public const float FocusedPlaceholderAlpha = 0.25f;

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
    public static readonly Color InactiveConfirmColor = new(150, 150, 150);

    private NamingService? _namingService;
    private TextTweenManager? _textTweenManager;
    private float _startPositionY;
    private bool _interactable;
    private bool _wasFocused;

    public InputField? NameField { get; set; }

    public Graphic? NameInputPlaceholder { get; set; }

    /// <summary>The confirm button in its active look.</summary>
    public Button? FreeButton { get; set; }

    /// <summary>The confirm button in its inactive look; pressing it says why the name cannot be taken.</summary>
    public Button? FreeButtonGrey { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>Adds the popup's template to the catalogue; <paramref name="art"/> gives the game's UI atlas when the popup is made.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _namingService = context.Find<NamingService>();
        _textTweenManager = context.Find<TextTweenManager>();
        // The field starts with the stored name, which cannot be confirmed again.
        NameField?.SetTextWithoutNotify(StoredName ?? string.Empty);
        ShowConfirmLook();
        _startPositionY = Frame.AnchoredPosition.Y;
        CloseButton?.GameObject.SetActive(!PopupData!.ForceEnterName);
    }

    public override void Begin()
    {
        base.Begin();
        FreeButton?.OnClick.AddListener(OnClickConfirm);
        FreeButtonGrey?.OnClick.AddListener(OnClickConfirm);
        NameField?.OnValueChanged.AddListener(OnTextChanged);
        CloseButton?.OnClick.AddListener(Close);
        NameField?.ActivateInputField();
    }

    public override void OnOutsideClick()
    {
        if (!PopupData!.ForceEnterName)
            base.OnOutsideClick();
    }

    public override void OnHideAnimationCompleted()
    {
        PopupData?.OnHide?.Invoke();
        base.OnHideAnimationCompleted();
    }

    public override void Dispose()
    {
        FreeButton?.OnClick.RemoveListener(OnClickConfirm);
        base.Dispose();
    }

    public void Close() => PopupManager?.HideCurrent();

    /// <summary>Whether <paramref name="text"/> could be confirmed: three characters or more once trimmed, and not the stored name.</summary>
    private bool IsValid(string text)
    {
        var name = text.Trim();
        return name.Length >= MinimumNameLength && !string.Equals(name, StoredName, StringComparison.Ordinal);
    }

    public void OnClickConfirm()
    {
        if (!_interactable)
        {
            ShowHint(CantChangeKey);
            return;
        }

        var name = NameField?.Text.Trim() ?? string.Empty;
        if (name.Length == 0 || _namingService is null)
            return;
        if (!ProfanityService.Instance.IsNameSafe(name))
        {
            ShowHint(BadWordsKey);
            return;
        }

        var data = PopupData!;
        try
        {
            if (data.Key == NamingService.PlayerNameKey && data.Source == SettingsSource)
            {
                _namingService.LogAnalyticsEventConfirmation(data.Key, PopupOpenAction, data.Source);
                _namingService.LogAnalyticsEventConfirmation(data.Key, ChangeAction, data.Source);
            }

            _namingService.SetName(data.Key, name, data.Source);
        }
        catch (NameSetFailException)
        {
            ShowHint(CantChangeKey);
            return;
        }

        PopupManager?.HideCurrent();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var focused = NameField?.IsFocused == true;
        if (focused == _wasFocused)
            return;
        _wasFocused = focused;
        if (NameInputPlaceholder is not null)
            NameInputPlaceholder.Alpha = focused ? FocusedPlaceholderAlpha : 1f;
        // The popup stays raised once the keyboard has closed, so it does not jump while the player looks at it.
        Frame.AnchoredPosition = Frame.AnchoredPosition with { Y = _startPositionY + FocusedRise };
    }

    private RectTransform Frame => GameObject.RectTransform!;

    private string? StoredName => _namingService?.HasName(PopupData!.Key) == true ? _namingService.GetName(PopupData.Key) : null;

    private void OnTextChanged(string text)
    {
        _interactable = IsValid(text);
        ShowConfirmLook();
    }

    private void ShowConfirmLook()
    {
        FreeButton?.GameObject.SetActive(_interactable);
        FreeButtonGrey?.GameObject.SetActive(!_interactable);
    }

    private void ShowHint(string key) => _textTweenManager?.Show(Transform.Position, key, stickToWorldSpace: false, replacements: null);

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(TemplateAddress, parent);
        var (card, close) = PopupWidgets.TitledCard(root, CardSize, TitleKey, art);
        var popup = root.AddComponent<CharacterNamePopup>();
        popup.CloseButton = close;
        popup.NameField = BuildField(card, Padding + TitleHeight + 40f);
        popup.NameInputPlaceholder = popup.NameField.Placeholder;
        popup.FreeButton = ConfirmButton(card, "FreeButton", art?.GetSprite(ConfirmSprite), new Color(76, 160, 72));
        popup.FreeButtonGrey = ConfirmButton(card, "FreeButtonGrey", art?.GetSprite(InactiveConfirmSprite), InactiveConfirmColor);
        return root;
    }

    private static Button ConfirmButton(RectTransform card, string name, Sprite? face, Color plainColor)
    {
        var button = PopupWidgets.TextButton(card, name, ConfirmKey, face, plainColor, TextSize);
        PopupWidgets.Place(button.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding + (ConfirmSize.Y / 2f)), ConfirmSize);
        return button;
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
