/*
 * Builds the testers' canvas over the board and holds its widgets for the puzzle cheat service to
 * read and drive. Build creates the button column and the closed piece-creation panel, after which
 * Wire connects the buttons to the service, so Build has to come first. A click goes to the
 * service, which reads the typed slot and chosen options back from here and calls MarkIndex,
 * ClearPieceCreation or SetPieceCreationPanelShown to update the display. The list of selected
 * positions lives in the service; the overlay only colours the marks.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Text;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI.Screen;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// The testers' buttons over the board: steps back and forth, win, fail, a new tray, and the panel that makes a
/// chosen piece on a chosen slot. It only shows and reports; the puzzle cheat service acts.
/// </summary>
public sealed class PuzzleCheatOverlay : Component
{
    /// <summary>Above the board and the HUD, below the popups.</summary>
    public const int SortingOrder = HudBuilder.SortingOrder + 1;

    /// <summary>
    /// The column reserves this height for each of its six buttons, 576 in all; ColumnButton then
    /// divides that height by six.
    /// </summary>
    private const float ColumnButtonHeight = 96f;
    private const float ColumnWidth = 190f;
    private const float PanelRow = 110f;

    /// <summary>
    /// The order matters: the service adds the chosen place to the value of Pepperoni and casts the
    /// sum to PizzaType. Place 2 must therefore be the type two after Pepperoni, so a new entry has
    /// to follow the enum's order without gaps.
    /// </summary>
    public static readonly IReadOnlyList<string> PizzaTypeOptions = [nameof(PizzaType.Pepperoni), nameof(PizzaType.Mushroom), nameof(PizzaType.Marinara), nameof(PizzaType.Pesto)];
    /// <summary>
    /// Under the same rule as the pizza types, places count on from SpecialType.None.
    /// </summary>
    public static readonly IReadOnlyList<string> PowerUpOptions = [nameof(SpecialType.None), nameof(SpecialType.Mystery), nameof(SpecialType.Unicorn)];

    private static readonly Color Selected = Color.White;
    /// <summary>
    /// White with zero alpha, so an unmarked position shows no frame. IsIndexMarked relies on that
    /// zero.
    /// </summary>
    private static readonly Color Unselected = new(255, 255, 255, 0);

    /// <summary>
    /// The service shows or hides all the buttons through this group's alpha, interactable and
    /// raycast settings, leaving the canvas object active.
    /// </summary>
    public CanvasGroup? CanvasGroup { get; private set; }

    /// <summary>
    /// Null until Build assigns it, as are the other widgets; Wire and the readers below accept
    /// null.
    /// </summary>
    public Button? PreviousButton { get; private set; }

    public Button? NextButton { get; private set; }

    public Button? PieceCreateButton { get; private set; }

    public Button? CompleteLevelButton { get; private set; }

    public Button? FailLevelButton { get; private set; }

    public Button? RegenerateButton { get; private set; }

    public Button? ClearButton { get; private set; }

    public Button? ClosePieceCreateButton { get; private set; }

    public Button? CreateButton { get; private set; }

    public InputField? PieceIndexOnTrayInput { get; private set; }

    public Dropdown? PizzaTypeDropdown { get; private set; }

    public Dropdown? PowerUpDropDown { get; private set; }

    public GameObject? PieceCreationPanel { get; private set; }

    /// <summary>One per slice position; each sits on a parent image that marks it chosen.</summary>
    public List<Button> IndexButtons { get; } = [];

    /// <summary>
    /// An empty text, also given when there is no field, makes the service's create action return
    /// without a warning.
    /// </summary>
    public string TrayIndexText => PieceIndexOnTrayInput?.Text.Trim() ?? string.Empty;

    /// <summary>
    /// A missing dropdown or a negative value counts as the first option, so the service never
    /// casts a number below its offset.
    /// </summary>
    public int PizzaTypeOption => Math.Max(0, PizzaTypeDropdown?.Value ?? 0);

    public int PowerUpOption => Math.Max(0, PowerUpDropDown?.Value ?? 0);

    /// <summary>
    /// Tells only whether the panel itself is switched on; it can be true while the canvas group's
    /// alpha hides the whole overlay.
    /// </summary>
    public bool IsPieceCreationPanelShown => PieceCreationPanel?.ActiveSelf == true;

    /// <summary>The overlay hidden, with the piece-creation panel closed.</summary>
    public static PuzzleCheatOverlay Build(Transform? parent = null)
    {
        var canvasObject = GameObject.CreateWithRect("PuzzleCheatCanvas", parent);
        var overlay = canvasObject.AddComponent<PuzzleCheatOverlay>();
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(canvasObject);
        canvasObject.AddComponent<GraphicRaycaster>();
        overlay.CanvasGroup = canvasObject.AddComponent<CanvasGroup>();
        var root = canvasObject.RectTransform!;
        // Both anchors are the same point, the left edge at 30% of the height, so the offsets
        // alone give the size: 190 wide and 576 high, growing upwards from there.
        var column = DebugWidgets.Area(root, "Buttons", new Vector2(0f, 0.3f), new Vector2(0f, 0.3f), Vector2.Zero, new Vector2(ColumnWidth, 6 * ColumnButtonHeight));
        // The place in this list is both the row from the top and the index used in the
        // assignments below. Another button also needs the sixes here and in ColumnButton changed.
        var buttons = new[] { "Prev", "Next", "Piece", "Win", "Fail", "Regen" }.Select((text, row) => ColumnButton(column, text, row)).ToArray();
        (overlay.PreviousButton, overlay.NextButton, overlay.PieceCreateButton) = (buttons[0], buttons[1], buttons[2]);
        (overlay.CompleteLevelButton, overlay.FailLevelButton, overlay.RegenerateButton) = (buttons[3], buttons[4], buttons[5]);
        overlay.BuildPieceCreationPanel(root);
        return overlay;
    }

    /// <summary>Connects every button to what the service does with it.</summary>
    public void Wire(PuzzleCheatService service)
    {
        // Actions that touch the level, tray or steps go through Guarded, which logs an invalid
        // operation or unsupported case instead of letting it escape the click. Those that only
        // open, clear or close the panel are connected directly.
        On(PreviousButton, () => service.Guarded(service.GoToPreviousStep));
        On(NextButton, () => service.Guarded(service.GoToNextStep));
        On(PieceCreateButton, service.ShowPieceCreateCheat);
        On(CompleteLevelButton, () => service.Guarded(service.CompleteLevel));
        On(FailLevelButton, () => service.Guarded(service.FailLevel));
        On(RegenerateButton, () => service.Guarded(service.RegeneratePieces));
        On(ClearButton, service.ClearCreatedPiece);
        On(CreateButton, () => service.Guarded(service.CreatePieceButton));
        On(ClosePieceCreateButton, service.HidePieceCreateCheat);
        for (var i = 0; i < IndexButtons.Count; i++)
        {
            // The lambda needs its own copy: a for loop has one shared variable, so without it
            // every button would report IndexButtons.Count.
            var index = i;
            IndexButtons[i].OnClick.AddListener(() => service.OnIndexClicked(index));
        }
    }

    public void SetPieceCreationPanelShown(bool isShown) => PieceCreationPanel?.SetActive(isShown);

    /// <summary>The panel as it opens: no slot typed, the first options chosen, no position marked.</summary>
    public void ClearPieceCreation()
    {
        // The fields are reset without raising their change events.
        PieceIndexOnTrayInput?.SetTextWithoutNotify(string.Empty);
        PizzaTypeDropdown?.SetValueWithoutNotify(0);
        PowerUpDropDown?.SetValueWithoutNotify(0);
        for (var i = 0; i < IndexButtons.Count; i++)
            MarkIndex(i, false);
    }

    /// <summary>
    /// An index outside the buttons is ignored. The colour goes on the parent image, not on the
    /// button's own face.
    /// </summary>
    public void MarkIndex(int index, bool isSelected)
    {
        if (index >= 0 && index < IndexButtons.Count && IndexButtons[index].Transform.Parent?.GameObject.GetComponent<Image>() is { } mark)
            mark.Color = isSelected ? Selected : Unselected;
    }

    /// <summary>
    /// Reads the mark back from the parent image's alpha. The index must be in range, as it is not
    /// checked here.
    /// </summary>
    public bool IsIndexMarked(int index) =>
        IndexButtons[index].Transform.Parent?.GameObject.GetComponent<Image>() is { Color.A: > 0 };

    private static void On(Button? button, Action action) => button?.OnClick.AddListener(action);

    private static Button ColumnButton(RectTransform column, string text, int row)
    {
        // Row 0 spans 5/6 to 1 of the column and row 5 spans 0 to 1/6. In a row 96 high, the
        // 6-unit insets leave a button 84 high.
        var top = 1f - (float)row / 6f;
        var rect = DebugWidgets.Area(column, text, new Vector2(0f, top - 1f / 6f), new Vector2(1f, top), new Vector2(8f, 6f), new Vector2(-8f, -6f));
        return DebugWidgets.Button(rect, text, DebugWidgets.ButtonFace);
    }

    /// <summary>
    /// Four rows from the top: the tray slot, the two dropdowns, the slice positions, then the
    /// three actions.
    /// </summary>
    private void BuildPieceCreationPanel(RectTransform root)
    {
        var panel = DebugWidgets.Area(root, nameof(PieceCreationPanel), new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f));
        DebugWidgets.Panel(panel, DebugWidgets.Backdrop);
        PieceCreationPanel = panel.GameObject;

        DebugWidgets.Label(PanelCell(panel, "SlotLabel", 0, 0f, 0.5f), "Tray slot");
        var field = PanelCell(panel, "Slot", 0, 0.5f, 1f);
        var face = DebugWidgets.Panel(field, new Color(24, 24, 28));
        PieceIndexOnTrayInput = field.GameObject.AddComponent<InputField>();
        PieceIndexOnTrayInput.TargetGraphic = face;
        PieceIndexOnTrayInput.TextComponent = DebugWidgets.Label(DebugWidgets.Fill(field, "Text"), string.Empty);
        PieceIndexOnTrayInput.CaretColor = DebugWidgets.Ink;

        PizzaTypeDropdown = Choice(PanelCell(panel, "PizzaType", 1, 0f, 0.5f), PizzaTypeOptions);
        PowerUpDropDown = Choice(PanelCell(panel, "PowerUp", 1, 0.5f, 1f), PowerUpOptions);

        // One equal cell per slice position, added in index order, because Wire and MarkIndex use
        // the place in IndexButtons as the slice index.
        for (var i = 0; i < PuzzleConstants.PizzaSize; i++)
        {
            var width = 1f / PuzzleConstants.PizzaSize;
            var mark = PanelCell(panel, $"Index{i}", 2, i * width, (i + 1) * width);
            DebugWidgets.Panel(mark, Unselected);
            // The button is inset by 10 on each side, so the image behind it shows as a frame when
            // MarkIndex colours it.
            var inner = DebugWidgets.Area(mark, "Button", Vector2.Zero, Vector2.One, new Vector2(10f, 10f), new Vector2(-10f, -10f));
            IndexButtons.Add(DebugWidgets.Button(inner, i.ToString(System.Globalization.CultureInfo.InvariantCulture), DebugWidgets.ButtonFace));
        }

        ClearButton = DebugWidgets.Button(PanelCell(panel, "Clear", 3, 0f, 1f / 3f), "Clear", DebugWidgets.ButtonFace);
        CreateButton = DebugWidgets.Button(PanelCell(panel, "Create", 3, 1f / 3f, 2f / 3f), "Create", DebugWidgets.SelectedFace);
        ClosePieceCreateButton = DebugWidgets.Button(PanelCell(panel, "Close", 3, 2f / 3f, 1f), "Close", DebugWidgets.ButtonFace);
        // Starts closed; the service clears the inputs before it opens the panel.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A cell of the panel's rows, from the top, between two fractions of its width.</summary>
    private static RectTransform PanelCell(RectTransform panel, string name, int row, float left, float right)
    {
        // Offsets run down from the panel's top edge, each row 134 below the last: row 0 spans -24
        // to -134 and row 3 spans -426 to -536. The height is fixed, while the width follows the
        // panel.
        var top = -24f - row * (PanelRow + 24f);
        var rect = DebugWidgets.Area(panel, name, new Vector2(left, 1f), new Vector2(right, 1f), new Vector2(12f, top - PanelRow), new Vector2(-12f, top));
        return rect;
    }

    /// <summary>
    /// Turns the given cell itself into the dropdown. The options keep the order of the list, since
    /// their place is what PizzaTypeOption and PowerUpOption return.
    /// </summary>
    private static Dropdown Choice(RectTransform rect, IReadOnlyList<string> options)
    {
        var face = DebugWidgets.Panel(rect, DebugWidgets.ButtonFace);
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = DebugWidgets.Label(DebugWidgets.Fill(rect, "Caption"), string.Empty, alignment: HorizontalAlignment.Center);
        dropdown.AddOptions(options);
        return dropdown;
    }
}
