/*
 * Covers what menus inherit from SRCheat: the option builders, stored input values, shortcuts,
 * text conversion, menu names and calls into another menu. ProbeMenu declares one option of each
 * kind, and most tests open it above the root menu and compare what GetOptions or the tab gives
 * back. CreateOptions runs again as frames pass, so values the user changed have to outlive the
 * defaults declared there. Two small menus at the end serve the naming and cross-menu tests.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class SRCheatTests : IDisposable
{
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);

    private readonly CheatRuns _runs = new();

    public SRCheatTests()
    {
        _runs.Start();
        _runs.OpenPanel();
    }

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void A_toggle_switched_off_stays_off_when_the_next_frame_declares_it_on_again()
    {
        var menu = _runs.Open<ProbeMenu>();
        _runs.ClickOption("Sauce");
        // Both frames declare Sauce as on again, yet the stored value must win. The change list
        // holds one false, so the rebuilds must not call the handler either.
        _runs.Host.RunFrames(2);

        Assert.False(menu.GetInputValue<bool>("Sauce"));
        Assert.False(((ToggleControl)_runs.Tab.Controls[0]).IsOn);
        Assert.Equal([false], menu.SauceChanges);
    }

    [Fact]
    public void The_builders_number_style_and_group_their_options_and_label_shortcuts()
    {
        var menu = _runs.Open<ProbeMenu>();
        // Option names must be unique here, as ToDictionary throws on a repeated key. Restart is
        // found as "Restart (R)" because the builder adds the shortcut to the label.
        var options = menu.GetOptions().ToDictionary(option => option.Name);

        Assert.Equal(OptionDefinition.CommitOnEndEdit, options["Crust"].SpecialMode);
        Assert.Equal(OptionDefinition.CommitOnChange, options["Topping"].SpecialMode);
        Assert.Equal(KeyValuePair.Create(Key.R, options["Restart (R)"]), KeyValuePair.Create(menu.Shortcuts.Single().Key, menu.Shortcuts.Single().Option));
        Assert.True(options.ContainsKey("Plain"));
        // Two headers between them: a gap of two.
        Assert.Equal(options["Restart (R)"].SortPriority + 3, options["After headers"].SortPriority);
        Assert.Equal("Second", options["After headers"].Category);

        Assert.Equal(OptionDefinitionStyle.InputBGColor, options["Sauce"].Style.BackgroundColor);
        Assert.Equal(OptionDefinitionStyle.ReadOnlyBGColor, options["Oven"].Style.BackgroundColor);
        // The menu gave Oven a title colour and no background, so the gold title must sit beside
        // the default background for read-only text.
        Assert.Equal(Gold, options["Oven"].Style.TitleColor);
        Assert.Equal(OptionDefinitionStyle.DefaultBGColor, options["Plain"].Style.BackgroundColor);

        // An index of zero or more marks an option that starts a new category: Sauce 0, Left 2 and
        // Plain 0. The others hold -1 and join the one before, so a header alone starts none, and
        // After headers shares the first category with Sauce.
        Assert.Equal([0, -1, -1, -1, -1, -1, 2, -1, 0], menu.GetOptions().Select(option => option.Style.CategoryLayoutIndex));
        // A closed category takes its last option's name, the last one its first option's.
        Assert.Equal(["Second", "Side by side", string.Empty], _runs.Tab.Categories.Select(category => category.Title));
        Assert.Equal([CategoryStyle.Default, CategoryStyle.Horizontal, CategoryStyle.Default], _runs.Tab.Categories.Select(category => category.Style));
    }

    [Fact]
    public void A_shortcut_key_runs_its_button_and_typing_in_a_field_commits_as_its_mode_says()
    {
        var menu = _runs.Open<ProbeMenu>();
        _runs.Press(Key.R);
        Assert.Equal(1, menu.Restarts);

        _runs.ClickOption("Topping");
        _runs.Type("ham");
        // Topping commits while typing, so the value is there at once. Crust keeps "thick" until
        // Return, and since typing adds to the text already in the field, the result is
        // "thickthin".
        Assert.Equal("ham", menu.GetInputValue<string>("Topping"));
        _runs.ClickOption("Crust");
        _runs.Type("thin");
        Assert.Equal("thick", menu.GetInputValue<string>("Crust"));
        _runs.Press(Key.Return);
        Assert.Equal("thickthin", menu.GetInputValue<string>("Crust"));
    }

    /// <summary>
    /// Text that is no number and empty text both fall back to zero instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("abc", 0)]
    [InlineData("42", 42)]
    [InlineData("", 0)]
    public void Convert_reads_whole_numbers_and_gives_zero_for_anything_else(string text, int expected) =>
        Assert.Equal(expected, SRCheat.Convert<int>(text));

    [Fact]
    public void Convert_reads_truth_values_decimals_and_names()
    {
        Assert.True(SRCheat.Convert<bool>("True"));
        Assert.Equal(1.5f, SRCheat.Convert<float>("1.5"));
        Assert.Equal(CategoryStyle.Horizontal, SRCheat.Convert<CategoryStyle>("Horizontal"));
        Assert.Equal("as is", SRCheat.Convert<string>("as is"));
    }

    /// <summary>
    /// The endings Cheat and MenuCheat are dropped, And becomes an ampersand, and a run of capitals
    /// stays together: XYZAndMoreCheat gives "XYZ &amp; More". A digit counts as a word of its own,
    /// as in "Level 2".
    /// </summary>
    [Theory]
    [InlineData(typeof(MainMenuCheat), "Main")]
    [InlineData(typeof(CurrencyAndGoodsMenuCheat), "Currency & Goods")]
    [InlineData(typeof(ABGroupCheat), "AB Group")]
    [InlineData(typeof(XYZAndMoreCheat), "XYZ & More")]
    [InlineData(typeof(Level2Cheat), "Level 2")]
    public void A_menu_is_named_after_its_type_in_words(Type menu, string expected) => Assert.Equal(expected, SRCheat.GetCheatMenuName(menu));

    [Fact]
    public void A_call_into_another_menu_runs_its_method_and_a_missing_one_is_logged_both_leaving_no_menu_behind()
    {
        var menu = _runs.Open<ProbeMenu>();
        menu.CallNeighbour(nameof(Level2Cheat.Bake));
        Assert.Equal(1, Level2Cheat.Bakes);

        _runs.Host.ExpectLog(LogChannel.Exception, "Burn");
        menu.CallNeighbour("Burn");

        // The called menu's component must be gone after both the good call and the failed one,
        // leaving the root and the probe menu on the stack.
        Assert.Null(_runs.Manager.CheatObjectRoot.GetComponent<Level2Cheat>());
        Assert.Equal(2, _runs.Manager.ActiveCheats.Count);
    }

    private sealed class ProbeMenu : SRCheat
    {
        public List<bool> SauceChanges { get; } = [];

        public int Restarts { get; private set; }

        public void CallNeighbour(string method) => InvokeFromCheat<Level2Cheat>(method);

        /// <summary>
        /// The order of these calls is part of the tests: sort priorities, category titles and
        /// layout indices are all asserted against it, so adding or moving an option means changing
        /// those expectations.
        /// </summary>
        protected override void CreateOptions()
        {
            Toggle("Sauce", true, SauceChanges.Add);
            Input("Crust", "thick");
            Input("Topping", string.Empty, updateWhileTyping: true);
            Text("Oven", "hot", new OptionDefinitionStyle(Gold));
            Button("Restart", () => Restarts++, Key.R);
            Header("First");
            Header("Second");
            Button("After headers", () => { });
            SwitchCategoryStyle("Side by side", CategoryStyle.Horizontal);
            Button("Left", () => { });
            Button("Right", () => { });
            RevertCategoryStyle();
            Button("Plain", () => { });
        }
    }
}

/// <summary>
/// Needs no options, as the naming test uses just its type name.
/// </summary>
internal sealed class XYZAndMoreCheat : SRCheat
{
    protected override void CreateOptions()
    {
    }
}

internal sealed class Level2Cheat : SRCheat
{
    /// <summary>
    /// Static, so the count can be read after the menu that ran Bake has been removed. Nothing
    /// resets it, so a second test calling Bake would upset the expected count of 1.
    /// </summary>
    public static int Bakes { get; private set; }

    public void Bake() => Bakes++;

    protected override void CreateOptions()
    {
    }
}
