/*
 * Shows the player's icon choices and name in a popup built from a template in the asset
 * catalogue. BuildTemplate lays out the card and fills the component's properties; Init then finds
 * the services, makes a button for each configured icon and writes the name; Begin attaches the
 * click handlers and subscribes to name changes. A tap on an icon changes the selection held in
 * this popup and the large preview. The icon service receives the chosen id when Save runs, and
 * Dispose ends the name subscription.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Layout.Grid;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.PlayerIcons;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Screens.PlayerInfo;

/// <summary>
/// The player's picture and name: the icons in their configured order, the chosen one large at the top, the name (or a
/// prompt to enter one) with a button to change it. Only Save stores the chosen icon; closing keeps the stored one.
/// </summary>
public sealed class PlayerInfoPopup : BasePopup<PlayerInfoPopup.Data>
{
    public const string TemplateAddress = nameof(PlayerInfoPopup);
    public const string TitleKey = "ui_popup_playerinfo_title";
    public const string SaveKey = "ui_popup_playerinfo_save";
    public const string ChangeNameKey = "ui_popup_playerinfo_change_name";
    public const string EnterNameKey = "ui_popup_settings_entername";
    public const string NameSource = "popup_player_info";
    /// <summary>
    /// Length of both selection clips. Their curves are constant, so the rim switches at once and
    /// does not fade over this time.
    /// </summary>
    public const float SelectSeconds = 0.15f;

    public const string SaveSprite = "Button_Green";
    public const string ChangeNameSprite = "Button_Orange";

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(940f, 1580f);
    private static readonly Vector2 PreviewSize = new(240f);
    /// <summary>
    /// Five cells and the four gaps between them fill the list's width exactly: 5 × 140 + 4 × 30 =
    /// 820, the X of IconsSize. Change the cell, the spacing, IconColumns and IconsSize together.
    /// </summary>
    private static readonly Vector2 IconCell = new(140f);
    private static readonly Vector2 IconSpacing = new(30f);
    private static readonly Vector2 IconsSize = new(820f, 650f);
    private static readonly Vector2 SaveSize = new(420f, 130f);
    private static readonly Vector2 ChangeNameSize = new(420f, 104f);
    private const int IconColumns = 5;
    private const float Padding = PopupWidgets.Padding;
    private const float TitleHeight = PopupWidgets.TitleHeight;

    public static readonly Color SelectedColor = new(76, 160, 72);
    public static readonly Color NameColor = new(72, 52, 40);

    private readonly List<PlayerIconButton> _buttons = [];
    private PlayerIconService? _playerIconService;
    private NamingService? _namingService;
    private TranslationService? _translationService;
    private NameChangeEvent? _nameChangeEvent;
    /// <summary>
    /// Held here until Save passes it to the icon service. It stays 0 while no button has been
    /// chosen.
    /// </summary>
    private int _chosenIconId;
    /// <summary>
    /// The button that carries the selection mark, kept so that the next choice can clear it. Null
    /// until the first choice.
    /// </summary>
    private PlayerIconButton? _currentChosenIcon;

    /// <summary>The large preview of the chosen icon.</summary>
    public PlayerIcon? PlayerIcon { get; set; }

    /// <summary>The list whose content holds the icon buttons.</summary>
    public ScrollRect? ScrollView { get; set; }

    /// <summary>Makes one icon button under the given parent.</summary>
    public Func<Transform?, GameObject>? IconButtonTemplate { get; set; }

    public Label? PlayerNameText { get; set; }

    public Button? CloseButton { get; set; }

    public Button? SaveButton { get; set; }

    public Button? NameChangeButton { get; set; }

    /// <summary>The icon buttons in list order.</summary>
    public IReadOnlyList<PlayerIconButton> Buttons => _buttons;

    public int ChosenIconId => _chosenIconId;

    public PlayerIconButton? CurrentChosenIcon => _currentChosenIcon;

    /// <summary>
    /// Adds the popup's template to the catalogue under its address. <paramref name="art"/> gives the game's UI atlas when
    /// the popup is made: the card, close and buttons are its pictures; without it they are plain colours.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    /// <summary>
    /// Runs after the template has set the properties, since the buttons need IconButtonTemplate
    /// and the scroll list.
    /// </summary>
    public override void Init(PopupContext context)
    {
        _playerIconService = context.Find<PlayerIconService>();
        _namingService = context.Find<NamingService>();
        _translationService = context.Find<TranslationService>();
        _nameChangeEvent = context.Find<NameChangeEvent>();
        // Without the icon service the list is empty and no button is made, which is why
        // CreateIconButton may take the service as present. The order of the ids becomes the order
        // of the buttons in the grid.
        foreach (var iconId in _playerIconService?.PlayerIconOrderMap.IconsOrder ?? [])
            CreateIconButton(iconId);
        RefreshPlayerName();
    }

    /// <summary>
    /// The handlers are attached here and not in Init, so Save, close and change name do not answer
    /// before the popup has begun. Icon taps are different: their handler is given in
    /// CreateIconButton, during Init.
    /// </summary>
    public override void Begin()
    {
        base.Begin();
        SaveButton?.OnClick.AddListener(OnClickSave);
        CloseButton?.OnClick.AddListener(OnClickClose);
        NameChangeButton?.OnClick.AddListener(OnClickChangeName);
        _nameChangeEvent?.Subscribe(OnNameChanged);
    }

    public override void Dispose()
    {
        // Pairs with the subscription in Begin. Without it the event would keep calling
        // RefreshPlayerName on a popup that has been disposed.
        _nameChangeEvent?.UnSubscribe(OnNameChanged);
        base.Dispose();
    }

    /// <summary>
    /// Needs the template, a PlayerIconButton on the object it returns, and the icon service; a
    /// missing one throws. Selects the new button at once if it shows the stored icon.
    /// </summary>
    public void CreateIconButton(int iconId)
    {
        var button = IconButtonTemplate!(ScrollView?.Content).GetComponent<PlayerIconButton>()!;
        _buttons.Add(button);
        button.Init(iconId, OnClickIcon);
        var stored = _playerIconService!.GetUserPlayerIconId();
        // A stored 0 selects the default icon's button. That button's own id then becomes the
        // chosen one and is what Save would store. If no button matches, nothing is selected and
        // the preview is not set from here.
        if (iconId == stored || (iconId == PlayerIconService.DefaultPlayerIconId && stored == 0))
            SetChosenPlayerIcon(button, iconId);
    }

    public void SetChosenPlayerIcon(PlayerIconButton button, int iconId)
    {
        // The old button is cleared before the new one is marked. When the same button is tapped
        // twice it goes off and on again and ends selected; in the reverse order it would end
        // unselected.
        _currentChosenIcon?.SetSelected(false);
        button.SetSelected(true);
        _chosenIconId = iconId;
        _currentChosenIcon = button;
        PlayerIcon?.SetPlayerIcon(iconId);
    }

    public void OnClickIcon(PlayerIconButton button, int iconId) => SetChosenPlayerIcon(button, iconId);

    public void RefreshPlayerName()
    {
        if (PlayerNameText is null)
            return;
        // A missing naming service counts as having no name, so the prompt is shown. If the
        // translation service is missing too, the label is emptied.
        PlayerNameText.Text = _namingService?.HasName(NamingService.PlayerNameKey) == true
            ? _namingService.GetName(NamingService.PlayerNameKey)
            : _translationService?.GetTranslation(EnterNameKey) ?? string.Empty;
    }

    /// <summary>
    /// The naming popup opens with no hide callback. The label here is refreshed through
    /// OnNameChanged when the name event fires.
    /// </summary>
    public void OnClickChangeName() =>
        _ = PopupManager?.Show(new CharacterNamePopup.Data(NamingService.PlayerNameKey, NameSource, forceEnterName: false, onHide: null));

    public void OnClickSave() => Close(save: true);

    /// <summary>
    /// Hides the popup without touching the icon service, so the choice is dropped with the popup.
    /// </summary>
    public void OnClickClose() => PopupManager?.HideCurrent();

    public void Close(bool save)
    {
        // The id is stored before the popup is hidden, while the choice and the service are still
        // at hand.
        if (save)
            _playerIconService?.SetUserPlayerIcon(_chosenIconId);
        PopupManager?.HideCurrent();
    }

    /// <summary>
    /// The flag is not needed, because RefreshPlayerName asks the naming service again whether
    /// there is a name.
    /// </summary>
    private void OnNameChanged(bool named) => RefreshPlayerName();

    /// <summary>
    /// Builds the whole popup before Init runs. The icon buttons are not made here: the template
    /// gets a function for them, since their ids are known only once the icon service is found.
    /// </summary>
    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var root = PopupWidgets.Root(TemplateAddress, parent);
        var (card, close) = PopupWidgets.TitledCard(root, CardSize, TitleKey, art);

        // Running distance from the card's top edge; each block adds its height and the gap below
        // it. After the preview (240 + 20), the name (80 + 16) and the button (104 + 40), the list
        // starts at Padding + TitleHeight + 520.
        var top = Padding + TitleHeight + 20f;
        var preview = GameObject.CreateWithRect("PlayerIcon", card).RectTransform!;
        PopupWidgets.FromTop(preview, top, PreviewSize);
        top += PreviewSize.Y + 20f;

        var name = PopupLabel.Add(card, "PlayerName", 56f, NameColor);
        PopupWidgets.FromTop(name.RectTransform!, top, new Vector2(CardSize.X - (2f * Padding), 80f));
        top += 80f + 16f;

        var changeName = PopupWidgets.TextButton(card, "NameChangeButton", ChangeNameKey, art?.GetSprite(ChangeNameSprite), new Color(240, 140, 40), 44f);
        PopupWidgets.FromTop(changeName.GameObject.RectTransform!, top, ChangeNameSize);
        top += ChangeNameSize.Y + 40f;

        var scroll = BuildIconList(card, top);

        var save = PopupWidgets.TextButton(card, "SaveButton", SaveKey, art?.GetSprite(SaveSprite), SelectedColor, 56f);
        // Anchored to the middle of the card's bottom edge. Adding half the height, 65, to Padding
        // leaves a gap of Padding under a button placed by its centre.
        PopupWidgets.Place(save.GameObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, Padding + (SaveSize.Y / 2f)), SaveSize);

        var popup = root.AddComponent<PlayerInfoPopup>();
        popup.PlayerIcon = PlayerIcon.AddTo(preview);
        popup.ScrollView = scroll;
        // The lambda keeps the atlas, so buttons made later in Init use the same pictures as the
        // rest of the card.
        popup.IconButtonTemplate = iconParent => BuildIconButton(iconParent, art);
        popup.PlayerNameText = name;
        popup.CloseButton = close;
        popup.SaveButton = save;
        popup.NameChangeButton = changeName;
        return root;
    }

    /// <summary>A masked list that scrolls up and down, its icons in rows of five.</summary>
    private static ScrollRect BuildIconList(RectTransform card, float top)
    {
        var viewport = GameObject.CreateWithRect("ScrollView", card).RectTransform!;
        PopupWidgets.FromTop(viewport, top, IconsSize);
        var scroll = PopupWidgets.VerticalScroll(viewport);
        // The grid sits on the scroll content, the same object that CreateIconButton passes as
        // parent, so each new button falls into the next cell without being placed by hand.
        var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = IconCell;
        grid.Spacing = IconSpacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = IconColumns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return scroll;
    }

    /// <summary>
    /// The rim is created before the picture and therefore lies behind it. The clear face is the
    /// image that the press feedback works on.
    /// </summary>
    private static GameObject BuildIconButton(Transform? parent, SpriteAtlas? art)
    {
        var root = GameObject.CreateWithRect(nameof(PlayerIconButton), parent);
        root.RectTransform!.SizeDelta = IconCell;
        var face = root.AddComponent<Image>();
        face.Color = Color.Clear;

        // A green rim behind the picture while it is the chosen one.
        var selected = GameObject.CreateWithRect("Selected", root.Transform).RectTransform!;
        PopupWidgets.Place(selected, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var rim = selected.GameObject.AddComponent<Image>();
        rim.Color = SelectedColor;
        // The rim is decoration and must not take taps meant for the button.
        rim.RaycastTarget = false;
        if (art?.GetSprite(PopupWidgets.CardSprite) is { } panel)
        {
            rim.Sprite = panel;
            rim.Type = ImageType.Sliced;
            rim.PixelsPerUnitMultiplier = 1.5f;
        }
        // Hidden at first, so a button shows no rim until its select clip turns it on.
        selected.GameObject.SetActive(false);

        var picture = GameObject.CreateWithRect("Icon", root.Transform).RectTransform!;
        // The picture is 140 − 20 = 120 units across and centred, which leaves 10 units of the rim
        // visible on each side.
        PopupWidgets.Place(picture, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, IconCell - new Vector2(20f));

        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        // Both states are registered under the names PlayerIconButton defines, and the animancer
        // is handed to the button below.
        animancer.AddState(Selection(PlayerIconButton.SelectState, on: true));
        animancer.AddState(Selection(PlayerIconButton.DeselectState, on: false));
        var button = root.AddComponent<PlayerIconButton>();
        button.LayeredAnimancer = animancer;
        button.PlayerIcon = PlayerIcon.AddTo(picture);
        button.Button = PressFeedback.AddTo(root.AddComponent<Button>(), face);
        return root;
    }

    /// <summary>
    /// Makes a clip that holds the rim active (1) or inactive (0) for its whole length. The track
    /// finds its target by the name "Selected", which must stay equal to the name of the rim object
    /// made in BuildIconButton.
    /// </summary>
    private static AnimationClip Selection(string name, bool on) => new(name, SelectSeconds,
        [new AnimationTrack("Selected", AnimatedProperty.Active, AnimationCurve.Constant(on ? 1f : 0f))]);

    /// <summary>Opens the player-info popup; the HUD hides behind it.</summary>
    public sealed class Data() : BasePopupData(TemplateAddress)
    {
    }
}
