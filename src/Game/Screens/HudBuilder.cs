using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Economy.Shop;
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.Screens.Panels;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Localization;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Widgets;

namespace PizzaPuzzle.Game.Screens;

/// <summary>
/// Builds the HUD as the UI scene holds it: a scaled canvas fitted to the safe area, with the slots along the
/// top, the coin, settings and life panels, the three edge areas, the blocker, and the front layer that sorts
/// above the popups. Sizes are in units of the 1125 by 2000 reference screen.
/// </summary>
public sealed class HudBuilder
{
    /// <summary>Above the home screen and the board, below the popups.</summary>
    public const int SortingOrder = 100;

    /// <summary>Above the popups, so a panel raised there shows over the popup it serves.</summary>
    public const int FrontSortingOrder = 2000;

    private const float TopRow = -330f;
    private const float LowerRow = -470f;

    /// <summary>
    /// Under the level's target bar and over the bank's card, the tallest popup shown over a level, from the screen's
    /// middle. The board is centred on the screen and, on a phone, as wide as it; a taller phone shows more of the
    /// table above the bar, so only a slot kept to the middle stays under it.
    /// </summary>
    private const float UnderTargetBarRow = 660f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>A top slot slides up out of the screen.</summary>
    private static readonly Vector2 SlideUp = new(0f, 520f);

    /// <summary>A slot kept to the middle slides from there, past the top of the tallest phone.</summary>
    private static readonly Vector2 SlideUpFromMiddle = new(0f, 1560f);

    public static readonly Vector2 CurrencyPanelSize = new(330f, 120f);

    public static readonly Vector2 SettingsPanelSize = new(130f, 130f);

    /// <summary>The life panel's word for "no life on its way".</summary>
    public const string FullKey = "ui_hud_life_full";

    private const string UnlimitedSymbol = "\u221E";
    private const float BodyLeft = 120f;
    private const float PlusIconSize = 64f;
    private const float PlusIconInset = 14f;
    private const float BodyFontSize = 54f;
    private const float BodyMinFontSize = 24f;
    private const float HeartFontSize = 46f;
    private const float UnlimitedFontSize = 60f;
    private const float GlowSeconds = 0.3f;

    /// <summary>Where the panels' services come from; the whole HUD is connected to it once built.</summary>
    public required ServiceContext Services { get; init; }

    public Hud Build(Transform? parent = null)
    {
        var hud = new GameObject(nameof(Hud), parent).AddComponent<Hud>();
        var canvasObject = GameObject.CreateWithRect("HudCanvas", hud.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(canvasObject);
        hud.Canvas = canvas;
        hud.Raycaster = canvasObject.AddComponent<GraphicRaycaster>();
        // The HUD starts under its bottom configuration, which takes no touches.
        hud.Raycaster.Enabled = false;

        var safeArea = Stretched("SafeArea", canvasObject.RectTransform!);
        var scaler = safeArea.GameObject.AddComponent<SafeAreaScaler>();
        scaler.InitOnStart = false;
        hud.SafeAreaScaler = scaler;

        AddPositions(hud, Stretched("Positions", safeArea));
        hud.DefaultHudRoot = Stretched("DefaultHudRoot", safeArea);
        hud.LeftArea = Area("LeftArea", safeArea, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(240f, 900f));
        hud.RightArea = Area("RightArea", safeArea, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(240f, 900f));
        hud.BottomArea = Area("BottomArea", safeArea, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(1125f, 260f));
        AddBlocker(hud, safeArea);
        hud.FrontHudRoot = Stretched("FrontHudRoot", safeArea);
        var front = hud.FrontHudRoot.GameObject.AddComponent<Canvas>();
        front.OverrideSorting = true;
        front.SortingOrder = FrontSortingOrder;
        hud.FrontHudRoot.GameObject.AddComponent<GraphicRaycaster>();

        hud.CoinPanel = CoinPanel(hud);
        hud.LifePanel = LifePanel(hud);
        hud.SettingsPanel = SettingsPanel(hud);
        // Below the home screen's daily reward button, which sits under the player's icon.
        NoAdOfferPanel.Build(hud.LeftArea.Rect, new Vector2(0f, 40f));
        Services.Connect(hud.GameObject);
        return hud;
    }

    private static void AddPositions(Hud hud, RectTransform parent)
    {
        (HudElementPosition Slot, Vector2 Anchor, Vector2 Position)[] slots =
        [
            (HudElementPosition.Hidden, TopLeft, new Vector2(200f, 200f)),
            (HudElementPosition.TopLeftFirst, TopLeft, new Vector2(200f, TopRow)),
            (HudElementPosition.TopRightFirst, TopRight, new Vector2(-110f, TopRow)),
            (HudElementPosition.TopLeftSecond, TopLeft, new Vector2(560f, TopRow)),
            (HudElementPosition.TopRightSecond, TopRight, new Vector2(-110f, LowerRow)),
            (HudElementPosition.TopMiddleCenter, TopMiddle, new Vector2(0f, TopRow)),
            (HudElementPosition.TopMiddleLeft, TopMiddle, new Vector2(-300f, TopRow)),
            (HudElementPosition.TopMiddleRight, TopMiddle, new Vector2(300f, TopRow)),
            (HudElementPosition.TopMiddleCenterLower, TopMiddle, new Vector2(0f, LowerRow)),
            (HudElementPosition.TopLeftFirstLittleOffset, TopLeft, new Vector2(230f, TopRow)),
            (HudElementPosition.UnderTargetBar, MiddleLeft, new Vector2(200f, UnderTargetBarRow)),
        ];
        foreach (var (slot, anchor, position) in slots)
        {
            var point = GameObject.CreateWithRect(slot.ToString(), parent).RectTransform!;
            point.AnchorMin = point.AnchorMax = anchor;
            point.AnchoredPosition = position;
            var slide = slot == HudElementPosition.Hidden ? Vector2.Zero : anchor == MiddleLeft ? SlideUpFromMiddle : SlideUp;
            hud.HudPositions.Add(new HudPosition(slot, point, slide));
        }
    }

    /// <summary>An edge area: its own canvas, sorted with the HUD, so its touches can be switched off alone.</summary>
    private static HudArea Area(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        return new HudArea(rect, rect.GameObject.AddComponent<CanvasGroup>(), rect.GameObject.AddComponent<GraphicRaycaster>());
    }

    private static void AddBlocker(Hud hud, RectTransform parent)
    {
        var blocker = Stretched("BlackBlocker", parent).GameObject;
        hud.BlackBlocker = blocker.AddComponent<Image>();
        hud.BlackBlocker.Color = Color.Clear;
        hud.BlackBlockerButton = blocker.AddComponent<Button>();
        blocker.SetActive(false);
    }

    private CoinPanel CoinPanel(Hud hud)
    {
        var panel = CurrencyPanel<CoinPanel>(hud, Currency.Coin);
        panel.HudParent = panel.GameObject.RectTransform;
        panel.Sounds = Get<SoundService>();
        panel.Text = Body(panel, "Count", HudCurrencyPanel.Amount);
        return panel;
    }

    private LifePanel LifePanel(Hud hud)
    {
        var panel = CurrencyPanel<LifePanel>(hud, Currency.Life);
        panel.TimeEvents = Get<TimeEventService>();
        panel.Unlimited = Get<UnlimitedService>();
        panel.TimerStarts = Get<TimerStartEvent>();
        panel.TimerCompletes = Get<TimerCompleteEvent>();
        panel.TimerCancels = Get<TimerCanceledEvent>();
        panel.UnlimitedStarts = Get<UnlimitedTimerStartedEvent>();
        panel.UnlimitedCompletes = Get<UnlimitedTimerCompleteEvent>();
        // The count sits on the heart; the plate beside it says when the next life comes.
        panel.Text = IconLabel(panel, "Count", HeartFontSize);
        var unlimited = IconLabel(panel, "UnlimitedIcon", UnlimitedFontSize);
        unlimited.Text = UnlimitedSymbol;
        panel.UnlimitedIcon = unlimited.GameObject;
        unlimited.GameObject.SetActive(false);
        panel.FullText = Body(panel, "FullText", HudCurrencyPanel.Amount);
        panel.FullText.GameObject.AddComponent<TranslatedText>().SetKey(FullKey);
        var countdown = Body(panel, "CountdownText", HudCurrencyPanel.Amount);
        panel.CountdownText = countdown.GameObject.AddComponent<CountdownText>();
        panel.CountdownText.Text = countdown;
        countdown.GameObject.SetActive(false);
        return panel;
    }

    private SettingsPanel SettingsPanel(Hud hud)
    {
        var panel = Panel<SettingsPanel>(hud, "SettingsPanel", SettingsPanelSize);
        var face = Stretched("SettingsButton", panel.GameObject.RectTransform!);
        face.GameObject.AddComponent<HudSettingsIcon>();
        hud.SettingsButton = face.GameObject;
        panel.Button = face.GameObject.AddComponent<Button>();
        var badge = GameObject.CreateWithRect("Badge", face).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.AnchoredPosition = new Vector2(-18f, -18f);
        badge.SizeDelta = new Vector2(36f);
        var dot = badge.GameObject.AddComponent<Image>();
        dot.Color = new Color(222, 48, 64);
        dot.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        panel.BadgeObject = badge.GameObject;
        panel.IconClicks = Get<IconClickEvent>();
        panel.SupportMessages = Get<HelpshiftMessageEvent>();
        panel.Popups = Get<PopupManager>();
        return panel;
    }

    /// <summary>A currency panel: its plate with the icon, the icon's own rectangle for flying items to land on, the plus icon and the click.</summary>
    private T CurrencyPanel<T>(Hud hud, Currency currency)
        where T : CurrencyHudPanel, new()
    {
        var panel = Panel<T>(hud, currency.Name + "Panel", CurrencyPanelSize);
        var rect = panel.GameObject.RectTransform!;
        var face = Stretched("Face", rect).GameObject;
        face.AddComponent<HudCurrencyPanel>().Currency = currency;
        face.GetComponent<HudCurrencyPanel>()!.RaycastTarget = true;
        panel.Button = face.AddComponent<Button>();
        var icon = GameObject.CreateWithRect("Icon", rect).RectTransform!;
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.AnchoredPosition = new Vector2(CurrencyPanelSize.Y / 2f, 0f);
        icon.SizeDelta = new Vector2(CurrencyPanelSize.Y * 0.72f);
        panel.Icon = icon;
        var plus = GameObject.CreateWithRect("PlusIcon", rect).RectTransform!;
        plus.AnchorMin = plus.AnchorMax = new Vector2(1f, 0.5f);
        plus.AnchoredPosition = new Vector2(-(PlusIconSize / 2f) - PlusIconInset, 0f);
        plus.SizeDelta = new Vector2(PlusIconSize);
        plus.GameObject.AddComponent<HudPlusIcon>();
        panel.PlusIconGroup = plus.GameObject.AddComponent<CanvasGroup>();
        panel.LayeredAnimancer = panel.GameObject.AddComponent<LayeredAnimancerComponent>();
        panel.LayeredAnimancer.AddState(Glow(icon.GameObject.Name));
        panel.Currencies = Get<CurrencyService>();
        panel.CurrencyChanges = Get<CurrencyChangeEvent>();
        panel.HudTargets = Get<HudTweenTargetService>();
        panel.Popups = Get<PopupManager>();
        panel.Haptics = Get<HapticService>();
        return panel;
    }

    /// <summary>An arrival makes the icon swell and settle.</summary>
    private static AnimationClip Glow(string iconPath)
    {
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(GlowSeconds / 3f, 1.3f), new Keyframe(GlowSeconds, 1f));
        return new AnimationClip(CurrencyHudPanel.GlowState, GlowSeconds,
        [
            new AnimationTrack(iconPath, AnimatedProperty.ScaleX, swell),
            new AnimationTrack(iconPath, AnimatedProperty.ScaleY, swell),
        ]);
    }

    private static T Panel<T>(Hud hud, string name, Vector2 size)
        where T : HudElement, new()
    {
        var rect = GameObject.CreateWithRect(name, hud.DefaultHudRoot).RectTransform!;
        rect.SizeDelta = size;
        var panel = rect.GameObject.AddComponent<T>();
        panel.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        panel.Hud = hud;
        return panel;
    }

    /// <summary>A text on the plate right of the icon, up to the plus icon; a long one ("28m 11s") shrinks to stay between them.</summary>
    private static Label Body(HudElement panel, string name, Color color)
    {
        var label = OneLine(panel.GameObject.RectTransform!, name, BodyFontSize, color);
        label.RectTransform.OffsetMin = new Vector2(BodyLeft, 0f);
        label.RectTransform.OffsetMax = -new Vector2(PlusIconSize + PlusIconInset, 0f);
        label.AutoSize = true;
        label.FontSizeMin = BodyMinFontSize;
        label.FontSizeMax = BodyFontSize;
        return label;
    }

    /// <summary>A white text over the icon.</summary>
    private static Label IconLabel(CurrencyHudPanel panel, string name, float size) => OneLine(panel.Icon!, name, size, Color.White);

    /// <summary>A centred line over the whole of <paramref name="parent"/>.</summary>
    private static Label OneLine(RectTransform parent, string name, float size, Color color)
    {
        var label = PopupLabel.Add(parent, name, size, color);
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;
        label.Wrap = false;
        return label;
    }

    private T? Get<T>()
        where T : Service => Services.Find<T>();

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
