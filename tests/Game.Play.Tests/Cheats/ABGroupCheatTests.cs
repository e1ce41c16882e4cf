using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class ABGroupCheatTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public ABGroupCheatTests()
    {
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
        var keys = GameWorld.Get<ABGroupService>().AvailableKeys;
        keys.AddRange([new(101, "b", ParameterType.Int, false), new(102, "a", ParameterType.String, false), new(103, "c", ParameterType.Float, false)]);
        Overrides.SetOverwrite("b", "1");
        Overrides.SetOverwrite("a", "x");
        Overrides.SetOverwrite("c", "0.5");
        Overrides.PersistOverwrite("c");
    }

    public void Dispose() => _game.Dispose();

    private static CheatABGroupProvider Overrides => GameWorld.Get<CheatABGroupProvider>();

    private static List<string> ShownKeys() =>
        [.. CheatPanelDriver.Tab.Controls.Where(control => control.Definition.Name == "Key").Select(control => control.Definition.Value!.Read()!.ToString()!)
            .Where(key => key is "a" or "b" or "c")];

    [Fact]
    public void Persisted_keys_come_first_and_a_float_shows_its_plain_value()
    {
        _panel.Open<ABGroupCheat>();
        Assert.Equal(["c", "a", "b"], ShownKeys());

        _panel.Click("Show values");
        Assert.Equal("0.5", _panel.Value("Value"));
        _panel.Click("Hide values");
        Assert.DoesNotContain("Value", _panel.Names);
    }

    [Fact]
    public void The_picker_fills_the_override_key_and_an_added_override_is_persisted_then_no_longer()
    {
        var menu = _panel.Open<ABGroupCheat>();
        _panel.Click("Avaliable Keys");
        _panel.Click("a");
        Assert.Equal("a", menu.GetInputValue<string>(ABGroupCheat.OverrideKeyLabel));
        Assert.Contains("Avaliable Keys", _panel.Names);

        menu.SetInputValue(ABGroupCheat.OverrideValueLabel, "y");
        _panel.Click("Add Override");
        Assert.Equal("y", Overrides.GetStringValue("a"));

        // a is the first key not persisted; once persisted its button is the second "Stop Persisting", after c's.
        _panel.Click("Persist Override");
        Assert.True(Overrides.IsOverwritePersistent("a"));
        _panel.Click("Stop Persisting", 1);
        Assert.False(Overrides.IsOverwritePersistent("a"));

        _panel.Click("Clear Override");
        Assert.False(Overrides.HasExperiment("a"));
    }
}
