/*
 * Builds the cheat tab's object tree in code and wires it to two components: the options
 * controller, which fills the list and answers the back button, and the search component, which
 * receives the widgets it drives. Children are created in the order list, click catcher, header,
 * search bar. The click catcher and the bar start inactive, as does the pointer that lies among
 * the results.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// Adds the cheat tab to the panel: a bar with the back and search buttons, the list of the top menu's options, and
/// the search bar with its results over the list.
/// </summary>
public static class CheatTabBuilder
{
    public const string TabTitle = "Cheats";
    public const float HeaderHeight = 100f;

    public static CheatOptionsTabController AddTo(OptionsPanel panel, int number) => panel.AddTab(number, TabTitle, area => Build(panel, area));

    private static CheatOptionsTabController Build(OptionsPanel panel, RectTransform area)
    {
        // Stretches over the whole area but stops 100 units below its top, leaving that strip to
        // the header.
        var list = DebugWidgets.Area(area, "Options", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -HeaderHeight));
        var tab = panel.AddOptionsTab<CheatOptionsTabController>(list);

        // Covers the whole area, so a press beside the search bar lands on this button instead of
        // on an option in the list.
        var outside = DebugWidgets.Fill(area, "OutsideClick");
        DebugWidgets.Panel(outside, new Color(0, 0, 0, 120));
        var outsideButton = outside.GameObject.AddComponent<Button>();
        outside.GameObject.SetActive(false);

        var header = DebugWidgets.Area(area, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -HeaderHeight), Vector2.Zero);
        DebugWidgets.Panel(header, DebugWidgets.Bar);
        // Takes the left 30% of the header less its margins: in a header 1000 wide it runs from 12
        // to 294 and is 80 high.
        var back = DebugWidgets.Button(DebugWidgets.Area(header, "Back", Vector2.Zero, new Vector2(0.3f, 1f), new Vector2(12f, 10f), new Vector2(-6f, -10f)), "< Back", DebugWidgets.ButtonFace);
        back.OnClick.AddListener(tab.OnBack);
        var searchButton = DebugWidgets.Button(DebugWidgets.Area(header, "Search", new Vector2(0.7f, 0f), Vector2.One, new Vector2(6f, 10f), new Vector2(-12f, -10f)), "Search", DebugWidgets.ButtonFace);

        // The bar grows with its results, from the text field down.
        var bar = DebugWidgets.Area(area, "SearchBar", new Vector2(0f, 1f), Vector2.One, new Vector2(12f, -HeaderHeight), new Vector2(-12f, -HeaderHeight));
        // With the pivot on the top edge, the height set by the size fitter extends downward and
        // the bar stays attached to the header.
        bar.Pivot = new Vector2(0.5f, 1f);
        DebugWidgets.Panel(bar, DebugWidgets.Bar);
        var barStack = bar.GameObject.AddComponent<VerticalLayoutGroup>();
        barStack.Padding = new RectPadding(10, 10, 10, 10);
        barStack.Spacing = 10f;
        barStack.ChildForceExpandHeight = false;
        // Takes the height from the stack's rows; the bar's own offsets give it none.
        bar.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var input = BuildInput(DebugWidgets.Row(bar, "Input"));
        var content = GameObject.CreateWithRect("Results", bar).RectTransform!;
        var stack = content.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 6f;
        stack.ChildForceExpandHeight = false;
        bar.GameObject.SetActive(false);

        // Sits on the tab's area rather than on the bar, because the bar is inactive until a
        // search opens.
        var search = area.GameObject.AddComponent<SRCheatSearch>();
        search.SearchButton = searchButton;
        search.OutsideClickButton = outsideButton;
        search.InputField = input;
        search.SearchBar = bar.GameObject;
        search.ScrollContent = content;
        search.ButtonTemplate = SRCheatSearchResult.Create;
        search.Pointer = BuildPointer(content);
        return tab;
    }

    private static InputField BuildInput(RectTransform area)
    {
        var face = DebugWidgets.Panel(area, new Color(24, 24, 28));
        var placeholder = DebugWidgets.Label(DebugWidgets.Fill(area, "Placeholder"), "Type a menu's name");
        placeholder.Color = new Color(130, 130, 140);
        var text = DebugWidgets.Label(DebugWidgets.Fill(area, "Text"), string.Empty);
        var field = area.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = DebugWidgets.Ink;
        return field;
    }

    private static RectTransform BuildPointer(RectTransform content)
    {
        // A strip 14 wide on the left edge; the vertical anchors stretch it to the full height of
        // its parent.
        var pointer = GameObject.CreateWithRect("Pointer", content).RectTransform!;
        pointer.AnchorMin = Vector2.Zero;
        pointer.AnchorMax = new Vector2(0f, 1f);
        pointer.Pivot = new Vector2(0f, 0.5f);
        pointer.SizeDelta = new Vector2(14f, 0f);
        // The parent stacks its children vertically; without this the pointer would be laid out as
        // one more row among the results.
        pointer.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Lets presses pass through the strip to the result behind it.
        DebugWidgets.Panel(pointer, DebugWidgets.SelectedFace).RaycastTarget = false;
        pointer.GameObject.SetActive(false);
        return pointer;
    }
}
