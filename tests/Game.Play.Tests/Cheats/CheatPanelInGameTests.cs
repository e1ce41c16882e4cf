using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class CheatPanelInGameTests : IDisposable
{
    private readonly GameWorld _game = new(isTestBuild: true);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void In_the_game_F1_opens_the_panel_over_level_1_and_the_debug_menu_puts_both_overlays_over_the_game()
    {
        _game.RunUntilPlaying();
        _game.Host.PressKey(Key.F1);
        Assert.Equal(OptionsPanelState.Visible, OptionsPanel.State);

        _game.Host.PressKey(Key.D);
        _game.Host.PressKey(Key.C);
        _game.Host.PressKey(Key.G);
        _game.Host.RunUntil(() => DebugCheat.DebugConsole is not null && DebugCheat.PerformanceMonitor is not null);

        _game.Host.PressKey(Key.Escape);
        Assert.IsType<MainMenuCheat>(Assert.Single(Manager.ActiveCheats));
    }

    private static SRCheatManager Manager => ServiceProvider.Instance!.Get<SRCheatManager>()!;
}
