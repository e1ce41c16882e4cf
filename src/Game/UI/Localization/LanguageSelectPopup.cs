using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Feedback;
using PizzaPuzzle.Game.UI.Popups;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.UI.Localization;

/// <summary>
/// Lists the languages the game speaks, one button each in the order of <see cref="LanguageService.SupportedLanguages"/>,
/// and switches to the one the player taps. The popup stays open; every text changes once the new texts are in.
/// </summary>
public sealed class LanguageSelectPopup : BasePopup<LanguageSelectPopup.Data>
{
    public const string TemplateAddress = nameof(LanguageSelectPopup);
    public const string TitleKey = "ui_popup_language_title";
    public const float SelectSeconds = 0.15f;

    // In the popup canvas's reference units (1125 by 2000).
    private static readonly Vector2 CardSize = new(860f, 960f);
    private static readonly Vector2 ItemSize = new(660f, 150f);
    private const float ItemSpacing = 36f;

    public static readonly Color ItemColor = new(255, 226, 190);
    public static readonly Color SelectedColor = new(76, 160, 72);

    private readonly List<SettingsLanguageItem> _items = [];
    private TranslationService? _translationService;
    private string _activeLanguageKey = string.Empty;

    public Button? CloseButton { get; set; }

    /// <summary>Makes one language button under the given parent.</summary>
    public Func<Transform?, GameObject>? ItemTemplate { get; set; }

    /// <summary>The buttons' parent, which lays them out one under the other.</summary>
    public RectTransform? ScrollViewPanel { get; set; }

    /// <summary>The buttons, one per language, in list order.</summary>
    public IReadOnlyList<SettingsLanguageItem> Items => _items;

    /// <summary>
    /// Adds the popup's template to the catalogue under its address. With <paramref name="art"/>, the game's UI atlas,
    /// the card is its sliced panel and the close button its round icon; without, both are plain colours.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, Func<SpriteAtlas?> art, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(TemplateAddress, parent => BuildTemplate(parent, art()), labels);

    public override void Init(PopupContext context)
    {
        _translationService = context.Find<TranslationService>();
        _items.Clear();
        _activeLanguageKey = _translationService?.CurrentLanguage ?? LanguageService.FallbackLanguage;
        var languages = LanguageService.SupportedLanguages;
        while (_items.Count < languages.Count)
        {
            var made = ItemTemplate!(ScrollViewPanel);
            context.Connect(made);
            _items.Add(made.GetComponent<SettingsLanguageItem>()!);
        }
        for (var i = 0; i < languages.Count; i++)
        {
            var item = _items[i];
            item.GameObject.SetActive(true);
            item.SetKey(languages[i]);
            item.Button!.OnClick.AddListener(() => OnLanguageButtonClicked(item.LanguageKey));
        }

        SetLanguageButtonSelected(_activeLanguageKey);
    }

    public override void Begin()
    {
        base.Begin();
        CloseButton?.OnClick.AddListener(Hide);
    }

    public override void Dispose()
    {
        CloseButton?.OnClick.RemoveListener(Hide);
        foreach (var item in _items)
            item.Button?.OnClick.RemoveAllListeners();
        base.Dispose();
    }

    public void OnLanguageButtonClicked(string lang)
    {
        if (lang == _activeLanguageKey)
            return;
        _activeLanguageKey = lang;
        SetLanguageButtonSelected(lang);
        Switch(lang).FireAndForget();
    }

    public void SetLanguageButtonSelected(string lang)
    {
        foreach (var item in _items)
        {
            if (item.LanguageKey == lang)
                item.SetSelected();
            else
                item.SetUnselected();
        }
    }

    private async Task Switch(string lang)
    {
        try
        {
            await _translationService!.SetLanguage(lang, burnFirstInstallLanguageCache: true);
        }
        catch (Exception failure)
        {
            EngineLog.Error($"The switch to '{lang}' failed: {failure.Message}", this);
            // Unless another tap came since, the selection goes back to the language the game speaks.
            if (_activeLanguageKey == lang && !IsDestroyed)
            {
                _activeLanguageKey = _translationService!.CurrentLanguage;
                SetLanguageButtonSelected(_activeLanguageKey);
            }
        }
    }

    private static GameObject BuildTemplate(Transform? parent, SpriteAtlas? art)
    {
        var (root, animancer, card) = PopupWidgets.Frame(TemplateAddress, parent, CardSize, art);
        PopupWidgets.Title(card, TitleKey);
        var items = PopupWidgets.List(card, "ScrollViewPanel", ItemSpacing, TextAnchor.UpperCenter);
        var popup = root.AddComponent<LanguageSelectPopup>();
        popup.LayeredAnimancer = animancer;
        popup.CloseButton = PopupWidgets.CloseButton(card, art);
        popup.ScrollViewPanel = items;
        popup.ItemTemplate = BuildItem;
        return root;
    }

    private static GameObject BuildItem(Transform? parent)
    {
        var root = GameObject.CreateWithRect("SettingsLanguageItem", parent);
        root.RectTransform!.SizeDelta = ItemSize;
        var size = root.AddComponent<LayoutElement>();
        size.PreferredWidth = ItemSize.X;
        size.PreferredHeight = ItemSize.Y;
        var face = root.AddComponent<Image>();
        face.Color = ItemColor;

        // A green mark at the button's left, on while the language is the chosen one.
        var selected = GameObject.CreateWithRect("Selected", root.Transform).RectTransform!;
        PopupWidgets.Place(selected, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(44f));
        var tick = selected.GameObject.AddComponent<Image>();
        tick.Color = SelectedColor;
        tick.RaycastTarget = false;
        selected.GameObject.SetActive(false);

        var label = PopupLabel.Add(root.RectTransform!, "Label", 56f, MessagePopup.TitleColor);
        PopupWidgets.Place(label.RectTransform!, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var labelImage = GameObject.CreateWithRect("LabelImage", root.Transform).AddComponent<Image>();
        PopupWidgets.Place(labelImage.RectTransform!, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 72f));
        labelImage.RaycastTarget = false;
        labelImage.GameObject.SetActive(false);

        var animancer = root.AddComponent<LayeredAnimancerComponent>();
        animancer.AddState(Selection(SettingsLanguageItem.SelectState, on: true));
        animancer.AddState(Selection(SettingsLanguageItem.DeselectState, on: false));
        var item = root.AddComponent<SettingsLanguageItem>();
        item.LayeredAnimancer = animancer;
        item.Label = label.GameObject.AddComponent<TranslatedText>();
        item.LabelImage = labelImage;
        item.Button = PressFeedback.AddTo(root.AddComponent<Button>(), face);
        return root;
    }

    /// <summary>The rim turns on or off, and a chosen button swells a little and settles.</summary>
    private static AnimationClip Selection(string name, bool on) => new(name, SelectSeconds,
    [
        new AnimationTrack("Selected", AnimatedProperty.Active, AnimationCurve.Constant(on ? 1f : 0f)),
        new AnimationTrack(string.Empty, AnimatedProperty.ScaleX, Swell(on)),
        new AnimationTrack(string.Empty, AnimatedProperty.ScaleY, Swell(on)),
    ]);

    private static AnimationCurve Swell(bool on) => on
        ? new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(SelectSeconds / 2f, 1.06f), new Keyframe(SelectSeconds, 1f))
        : AnimationCurve.Constant(1f);


    public sealed class Data() : BasePopupData(TemplateAddress)
    {
    }
}
