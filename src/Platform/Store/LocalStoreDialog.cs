/*
 * Builds a modal question for one store order and reports the player's choice through a callback.
 * Open creates the canvas, the sheet with the order's texts and the two buttons, then ties the
 * buttons to Buy and Cancel. Both end in Answer, which closes the dialog and passes on true or
 * false. The callback field doubles as the state: while it is set, the question is still open.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Platform.Store;

/// <summary>The store's own question before it takes the player's money: Buy or Cancel, above every canvas of the game.</summary>
public sealed class LocalStoreDialog : Component
{
    /// <summary>Above every canvas of the game, its blocker included.</summary>
    public const int SortingOrder = short.MaxValue;

    private static readonly Color Shade = new(0, 0, 0, 170);
    private static readonly Color Sheet = new(246, 246, 250);
    private static readonly Color Ink = new(32, 34, 44);
    private static readonly Color BuyFace = new(0, 122, 255);
    private static readonly Color CancelFace = new(142, 142, 150);

    /// <summary>
    /// Set by Open and cleared by the first answer; null means there is nobody left to tell.
    /// </summary>
    private Action<bool>? _onAnswered;

    public StoreOrder? Order { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <param name="onAnswered">Told once: true when the player bought.</param>
    internal static LocalStoreDialog Open(StoreOrder order, Action<bool> onAnswered)
    {
        var root = LocalAdViews.Canvas(nameof(LocalStoreDialog), SortingOrder);
        root.GameObject.AddComponent<Image>().Color = Shade;
        // The component sits on the canvas root, so destroying its GameObject in Answer takes the
        // sheet and buttons with it.
        var dialog = root.GameObject.AddComponent<LocalStoreDialog>();
        dialog.Order = order;
        dialog._onAnswered = onAnswered;

        var sheet = LocalAdViews.Rect(root, "Sheet", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1000f, 760f));
        sheet.GameObject.AddComponent<Image>().Color = Sheet;
        LocalAdViews.Text(LocalAdViews.Rect(sheet, "Store", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 80f)), "Local Store", 44f, CancelFace);
        LocalAdViews.Text(LocalAdViews.Rect(sheet, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(900f, 110f)), order.Title, 64f, Ink);
        LocalAdViews.Text(LocalAdViews.Rect(sheet, "Price", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 110f)), order.PriceText, 80f, Ink);
        LocalAdViews.Text(LocalAdViews.Rect(sheet, "Note", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(900f, 70f)), "Test purchase: nothing is charged", 38f, CancelFace);
        // The buttons are 340 wide with their positions 380 apart (-190 and 190), which leaves a
        // gap of 40 between them. A wider button needs offsets further out.
        dialog.BuyButton = AddButton(sheet, "BuyButton", "Buy", BuyFace, -190f);
        dialog.CancelButton = AddButton(sheet, "CancelButton", "Cancel", CancelFace, 190f);
        dialog.BuyButton.OnClick.AddListener(dialog.Buy);
        dialog.CancelButton.OnClick.AddListener(dialog.Cancel);
        return dialog;
    }

    /// <summary>
    /// Does the same whether a click or other code calls it; after an answer it does nothing.
    /// </summary>
    public void Buy() => Answer(bought: true);

    public void Cancel() => Answer(bought: false);

    private static Button AddButton(RectTransform sheet, string name, string text, Color face, float x)
    {
        var rect = LocalAdViews.Rect(sheet, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 130f), new Vector2(340f, 140f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = face;
        LocalAdViews.Text(rect, text, 56f, Color.White);
        var button = rect.GameObject.AddComponent<Button>();
        // The button's target is its own background image, not the label drawn over it.
        button.TargetGraphic = image;
        return button;
    }

    private void Answer(bool bought)
    {
        // A second click, or Cancel after Buy, stops here, so one order can't be answered twice.
        if (_onAnswered is not { } onAnswered)
            return;
        // Cleared before the callback runs, so a callback that calls Buy or Cancel again finds
        // null and returns.
        _onAnswered = null;
        GameObject.Destroy();
        onAnswered(bought);
    }
}
