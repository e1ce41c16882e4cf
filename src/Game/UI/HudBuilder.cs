/*
 * Creates the HUD's object tree in code and stores the parts on the Hud component it returns.
 * Build makes the root canvas first, then a safe-area rectangle that holds the slot points, the
 * default root, the edge areas, the blocker and the front root, and last the panels. The order
 * matters because the panels are parented to a root read back from the Hud. Small helpers make the
 * rectangles: Stretched fills its parent, while Area and AddPositions pin to a single anchor.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.UI;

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

    /// <summary>
    /// Heights are measured from the safe area's top edge, negative going down. The rows are 140
    /// apart, which leaves 10 units between two settings panels of height 130 placed one above the
    /// other.
    /// </summary>
    private const float TopRow = -330f;
    private const float LowerRow = -470f;

    /// <summary>
    /// Anchors are fractions of the parent, with y = 1 at the top. Offsets start from the anchor,
    /// so a slot at the top right needs a negative x to lie inside the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>A top slot slides up out of the screen.</summary>
    private static readonly Vector2 SlideUp = new(0f, 520f);

    public static readonly Vector2 CurrencyPanelSize = new(330f, 120f);

    public static readonly Vector2 SettingsPanelSize = new(130f, 130f);

    /// <summary>
    /// Handed as it is, null included, to the faces of the coin and life panels. It can only be set
    /// while the builder is being created.
    /// </summary>
    public CurrencyService? Currencies { get; init; }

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
        // Must be set before any panel is made, because Panel reads it as the parent.
        hud.DefaultHudRoot = Stretched("DefaultHudRoot", safeArea);
        // Each offset is half the area's depth, 120 of 240 at the sides and 130 of 260 at the
        // bottom, so with a centred pivot an area lies flush against its edge.
        hud.LeftArea = Area("LeftArea", safeArea, new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(240f, 900f));
        hud.RightArea = Area("RightArea", safeArea, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(240f, 900f));
        hud.BottomArea = Area("BottomArea", safeArea, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(1125f, 260f));
        AddBlocker(hud, safeArea);
        hud.FrontHudRoot = Stretched("FrontHudRoot", safeArea);
        // A nested canvas needs OverrideSorting for its own order to count; without it the front
        // layer would sort with the HUD at 100, under the popups. It also gets its own raycaster,
        // separate from the HUD's, which starts disabled.
        var front = hud.FrontHudRoot.GameObject.AddComponent<Canvas>();
        front.OverrideSorting = true;
        front.SortingOrder = FrontSortingOrder;
        hud.FrontHudRoot.GameObject.AddComponent<GraphicRaycaster>();

        // The panels get a size here but no position; the places they can take are the points in
        // HudPositions.
        hud.CoinPanel = CurrencyPanel(hud, Currency.Coin);
        hud.LifePanel = CurrencyPanel(hud, Currency.Life);
        hud.SettingsPanel = Panel(hud, "SettingsPanel", SettingsPanelSize);
        var settingsButton = Stretched("SettingsButton", hud.SettingsPanel.GameObject.RectTransform!);
        settingsButton.GameObject.AddComponent<HudSettingsIcon>();
        hud.SettingsButton = settingsButton.GameObject;
        return hud;
    }

    /// <summary>
    /// Makes one point for each slot, in table order. For example, TopMiddleLeft at -300 lies 262.5
    /// units from the left edge of a safe area 1125 wide (562.5 - 300).
    /// </summary>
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
        ];
        foreach (var (slot, anchor, position) in slots)
        {
            var point = GameObject.CreateWithRect(slot.ToString(), parent).RectTransform!;
            point.AnchorMin = point.AnchorMax = anchor;
            point.AnchoredPosition = position;
            // Hidden already lies 200 units above the top edge, so it needs no slide. The offset
            // of 520 carries a TopRow point from -330 to 190 and a LowerRow point from -470 to 50,
            // both above the edge.
            hud.HudPositions.Add(new HudPosition(slot, point, slot == HudElementPosition.Hidden ? Vector2.Zero : SlideUp));
        }
    }

    /// <summary>An edge area: its own canvas, sorted with the HUD, so its touches can be switched off alone.</summary>
    private static HudArea Area(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, SizeDelta is the area's full size instead of an addition
        // to the parent's size.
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
        // Covers the whole safe area, but starts transparent and inactive, so it neither shows nor
        // takes touches until it is activated.
        var blocker = Stretched("BlackBlocker", parent).GameObject;
        hud.BlackBlocker = blocker.AddComponent<Image>();
        hud.BlackBlocker.Color = Color.Clear;
        hud.BlackBlockerButton = blocker.AddComponent<Button>();
        blocker.SetActive(false);
    }

    /// <summary>
    /// The face is a stretched child, so it follows the size of the panel, while the HudElement and
    /// its CanvasGroup stay on the panel itself.
    /// </summary>
    private HudElement CurrencyPanel(Hud hud, Currency currency)
    {
        var panel = Panel(hud, currency.Name + "Panel", CurrencyPanelSize);
        var face = Stretched("Face", panel.GameObject.RectTransform!).GameObject.AddComponent<HudCurrencyPanel>();
        face.Currency = currency;
        face.Currencies = Currencies;
        return panel;
    }

    private static HudElement Panel(Hud hud, string name, Vector2 size)
    {
        var rect = GameObject.CreateWithRect(name, hud.DefaultHudRoot).RectTransform!;
        rect.SizeDelta = size;
        var panel = rect.GameObject.AddComponent<HudElement>();
        panel.CanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        panel.Hud = hud;
        return panel;
    }

    /// <summary>
    /// Anchors at opposite corners with a zero SizeDelta make the rectangle match its parent
    /// exactly and follow it when the parent is resized, as the safe area may be.
    /// </summary>
    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = GameObject.CreateWithRect(name, parent).RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
