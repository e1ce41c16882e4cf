/*
 * Drives the debug options panel in a headless host: its visibility and tabs, how options are
 * matched with controls and grouped, its error event and its docked console. The constructor makes
 * a scene and then the panel. Options come from small containers added to the panel, and most
 * results are read after the host has run a frame, since tab contents, error events and console
 * text are brought up to date there.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Tests.Debugging;

public sealed class OptionsPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OptionsPanel _panel;

    public OptionsPanelTests()
    {
        _host.Scenes.CreateScene("Main");
        _panel = OptionsPanel.Init();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_panel_is_made_once_starts_hidden_and_shows_one_tab_at_a_time()
    {
        // A second Init returns the existing panel, so the static state and the instance held here
        // describe the same thing.
        Assert.Same(_panel, OptionsPanel.Init());
        Assert.Equal(OptionsPanelState.Hidden, OptionsPanel.State);

        _panel.Show(OptionsPanelTabs.Console);
        Assert.Equal(OptionsPanelState.Visible, OptionsPanel.State);
        Assert.Equal(OptionsPanelTabs.Console, _panel.ActiveTab);
        // An unknown tab index is refused with an exception and not clamped to a known tab.
        Assert.Throws<ArgumentOutOfRangeException>(() => _panel.Show(9));

        _panel.Hide();
        Assert.Equal(OptionsPanelState.Hidden, OptionsPanel.State);
    }

    /// <summary>
    /// Writability matters for strings, which drop from an input to plain text when read-only; a
    /// read-only float keeps its property control. A double has no control, which the grouping test
    /// below relies on.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), true, OptionControlKind.Property)]
    [InlineData(typeof(long), true, OptionControlKind.Property)]
    [InlineData(typeof(float), false, OptionControlKind.Property)]
    [InlineData(typeof(bool), true, OptionControlKind.Toggle)]
    [InlineData(typeof(string), true, OptionControlKind.TextInput)]
    [InlineData(typeof(string), false, OptionControlKind.ReadOnlyText)]
    [InlineData(typeof(OptionsPanelState), true, OptionControlKind.EnumSelector)]
    [InlineData(typeof(double), true, OptionControlKind.None)]
    public void A_value_option_needs_the_control_of_its_type(Type type, bool writable, OptionControlKind expected)
    {
        // The type is known only at run time, so the generic helper is closed over it by
        // reflection; the flags are needed because the helper is private and static.
        var value = (OptionValue)typeof(OptionsPanelTests).GetMethod(nameof(ValueOf), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type).Invoke(null, [writable])!;

        Assert.Equal(expected, OptionDefinition.ForValue("value", string.Empty, value, OptionDefinitionStyle.DefaultStyle, 0).ControlKind);
    }

    [Fact]
    public void A_definition_is_the_same_option_by_name_and_priority_and_takes_every_field_of_another()
    {
        var shown = OptionDefinition.ForAction("Bake", "Oven", () => { }, OptionDefinitionStyle.DefaultStyle, 3);
        var baked = 0;
        // Differs from the shown option in category, action and style but shares its name and
        // priority, so it counts as the same option.
        var rebuilt = OptionDefinition.ForAction("Bake", "Kitchen", () => baked++, new OptionDefinitionStyle(System.Numerics.Vector4.One, OptionDefinitionStyle.InputBGColor), 3);
        rebuilt.SpecialMode = OptionDefinition.CommitOnEndEdit;

        Assert.True(shown.IsSameOption(rebuilt));
        Assert.False(shown.IsSameOption(OptionDefinition.ForAction("Bake", "Oven", () => { }, OptionDefinitionStyle.DefaultStyle, 4)));
        shown.TakeOver(rebuilt);
        // Running the action after the takeover must raise the counter to 1, which proves that the
        // delegate was replaced and not just the plain values.
        shown.Action!();
        Assert.Equal(("Kitchen", OptionDefinitionStyle.InputBGColor, OptionDefinition.CommitOnEndEdit, 1), (shown.Category, shown.Style.BackgroundColor, shown.SpecialMode, baked));
    }

    [Fact]
    public void The_options_tab_groups_options_by_layout_and_titles_the_groups_and_skips_an_option_it_cannot_show()
    {
        // An option with a layout opens a group titled with its category, and one with null stays
        // in the group before it. Ratio is a double placed between Left and Right, so skipping it
        // must not split or end their group.
        var container = new Container(
            Option("First", "Top", CategoryStyle.Default),
            Option("Second", "Top", null),
            Option("Left", "Pair", CategoryStyle.Horizontal),
            OptionDefinition.ForValue("Ratio", "Pair", OptionValue.Of(() => 0.5), OptionDefinitionStyle.DefaultStyle, 9),
            Option("Right", "Pair", null),
            Option("Last", string.Empty, CategoryStyle.Vertical));
        _panel.AddOptionContainer(container);
        _panel.Show(OptionsPanelTabs.Options);
        // Registered after Show and before the frame, so the controls are built, and the error is
        // logged, during the frame.
        _host.ExpectLog(LogChannel.Error, "no control for the option \"Ratio\"");
        _host.RunFrame();

        var tab = _panel.GameObject.GetComponentInChildren<OptionsTab>()!;
        // A group with an empty category is still a group of its own, with an empty title.
        Assert.Equal([("Top", CategoryStyle.Default), ("Pair", CategoryStyle.Horizontal), (string.Empty, CategoryStyle.Vertical)],
            tab.Categories.Select(category => (category.Title, category.Style)));
        Assert.Equal(["First", "Second", "Left", "Right", "Last"], tab.Controls.Select(control => control.Definition.Name));

        _panel.RemoveOptionContainer(container);
        // No frame runs after the removal, so the controls have to be gone at once.
        Assert.Empty(tab.Controls);
    }

    [Fact]
    public void A_container_that_changed_moves_its_options_last()
    {
        var first = new Container(Option("A", string.Empty, CategoryStyle.Default));
        var second = new Container(Option("B", string.Empty, CategoryStyle.Default));
        _panel.AddOptionContainer(first);
        _panel.AddOptionContainer(second);

        // The options of the notified container are put back at the end, so A, B becomes B, A.
        _panel.NotifyOptionsChanged(first);

        Assert.Equal(["B", "A"], _panel.Options.Select(option => option.Name));
    }

    [Fact]
    public void An_error_logged_on_any_thread_is_told_once_on_the_main_thread()
    {
        var told = 0;
        _panel.ErrorLogged += () => told++;
        _host.ExpectLog(LogChannel.Error, "cold oven");
        var worker = new Thread(() => Log.Error("cold oven"));
        worker.Start();
        // Waiting for the worker puts both errors before the first frame, one from each thread.
        worker.Join();
        Log.Error("cold oven");

        // Two errors with the same text give one event, and the second frame shows that it is not
        // raised again.
        _host.RunFrames(2);

        Assert.Equal(1, told);
    }

    [Fact]
    public void A_console_shows_the_newest_entries_last_and_a_filter_hides_a_kind()
    {
        var console = _panel.DockedConsole;
        _panel.DockedConsoleVisible = true;
        _host.ExpectLog(LogChannel.Warning, "oven is warm");
        Log.Info("dough is ready");
        Log.Warning("oven is warm");
        _host.RunFrame();
        Assert.True(console.Text.IndexOf("dough", StringComparison.Ordinal) < console.Text.IndexOf("oven", StringComparison.Ordinal));

        // Warnings are shown at first, so one toggle hides them. The entry is filtered out of the
        // text on the next frame, while the info entry stays.
        console.ToggleFilter(LogFilter.Warning);
        _host.RunFrame();

        Assert.DoesNotContain("oven", console.Text, StringComparison.Ordinal);
        Assert.Contains("dough", console.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null setter makes the value read-only. The getter returns the default of T, which is
    /// enough because only the type and the setter decide the control.
    /// </summary>
    private static OptionValue ValueOf<T>(bool writable) => OptionValue.Of<T>(() => default!, writable ? _ => { } : null);

    /// <summary>
    /// Null for the layout means the option continues the current group; any other style is stored
    /// as its number and opens a new one.
    /// </summary>
    private static OptionDefinition Option(string name, string category, CategoryStyle? opens) =>
        OptionDefinition.ForAction(name, category, () => { }, OptionDefinitionStyle.DefaultStyle with { CategoryLayoutIndex = opens is { } style ? (int)style : OptionDefinitionStyle.ContinueCategory }, 0);

    /// <summary>
    /// Hands out the same fixed array on each call.
    /// </summary>
    private sealed class Container(params OptionDefinition[] options) : IOptionContainer
    {
        public bool IsDynamic => false;

        public IReadOnlyList<OptionDefinition> GetOptions() => options;
    }
}
