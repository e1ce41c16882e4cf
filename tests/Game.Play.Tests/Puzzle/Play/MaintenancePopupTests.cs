/*
 * Opens the maintenance notice over the home screen and checks the HUD's configuration before and
 * after it closes. The theory runs once for each way of closing it, and both must end in the same
 * state.
 */
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Online.Maintenance;
using PizzaPuzzle.Game.Screens;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The notice that the game's server is under maintenance, over the home screen, whose HUD it hides while it is open.</summary>
public sealed class MaintenancePopupTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hud_is_hidden_while_it_is_open_and_comes_back_when_okay_or_a_touch_outside_closes_it(bool byOkay)
    {
        _game.RunUntilPlaying();
        _game.LevelData.SetLevel(5);
        _game.Restart();
        _game.Host.RunUntil(() => _game.IsHomeShown, 1200);
        _game.Host.RunSeconds(1);
        var hud = GameWorld.Get<Hud>();
        var maintenance = GameWorld.Get<MaintenanceService>();
        // Maintenance itself is off, so the popup comes only from the direct call below.
        Assert.False(maintenance.IsMaintenanceActive());

        maintenance.ShowMaintenancePopup();
        var popup = _game.WaitForPopup<MaintenancePopup>();
        Assert.Same(HudConfig.HideAll, hud.CurrentConfig);

        // The point (5, 5) lies near a corner of the window, outside the popup, so the second case
        // closes it without its button.
        if (byOkay)
            _game.Tap(popup.OkayButton!);
        else
            _game.Host.Tap(new System.Numerics.Vector2(5, 5));
        _game.Host.RunUntil(() => !GameWorld.Get<PopupManager>().IsActive(), 300);

        Assert.Same(HudConfig.ShowAll, hud.CurrentConfig);
    }
}
