/*
 * Drives the tray animation on a board without the rest of the game, reading positions and flags
 * at chosen moments of a reload. A reload has two halves: the trays leave, the given action runs
 * at the turn, and they come back to rest. The tests place their checks on either side of that
 * turn.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Tests.Puzzle.Board;

namespace PizzaPuzzle.Game.Tests.Puzzle.Flow;

/// <summary>The board's two trays on the board on its own, once they have come in.</summary>
public sealed class TrayAnimationServiceTests : IDisposable
{
    private readonly BoardWorld _board = new();

    public void Dispose() => _board.Dispose();

    private TrayAnimationService Trays => _board.Get<TrayAnimationService>();

    [Fact]
    public void After_the_intro_both_trays_rest_and_every_plate_and_piece_is_back_on_the_board_layer()
    {
        Assert.True(Trays.IsAtRest);
        var board = SortingLayers.IndexOf(TrayAnimationService.DefaultLayer);
        Assert.All(Trays.BottomLayerRenderers.Concat(Trays.TopLayerRenderers).SelectMany(worldObject => worldObject.Renderers),
            renderer => Assert.Equal(board, renderer.SortingLayerIndex));
        Assert.Equal(BoardLayout.Tray, Trays.PizzaTray!.Position);
        Assert.Equal(BoardLayout.Plates[0], _board.Plates.Plates[0].Transform.Position);
    }

    [Fact]
    public void A_reload_slides_the_trays_out_runs_its_action_out_of_sight_and_brings_them_back_to_rest_in_a_second()
    {
        // Stays null until the action runs, so it shows both whether it ran and where the plates
        // were.
        Vector3? platesWhenLoading = null;
        Trays.PlayLevelReloadAnimation(() => platesWhenLoading = Trays.PlatesTray!.Position);

        _board.Host.RunSeconds(0.25);
        Assert.True(Trays.PlatesTray!.Position.X < 0f, "the plates leave to the left");
        Assert.Null(platesWhenLoading);
        _board.Host.RunSeconds(0.3);
        // At 0.55 seconds the turn is past. The plates left to the left, yet the action finds them
        // 4 units right of their rest position, so they change sides before it runs.
        Assert.Equal(Trays.PlatesTrayRestPosition + new Vector3(4f, 0f, 0f), platesWhenLoading);
        _board.Host.RunSeconds(0.5);

        Assert.True(Trays.IsAtRest);
        Assert.False(Trays.IsReloading);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.7)]
    public void A_reload_started_during_a_reload_still_ends_with_both_trays_at_rest(double secondsIntoTheFirst)
    {
        var loads = 0;
        Trays.PlayLevelReloadAnimation(() => loads++);
        _board.Host.RunSeconds(secondsIntoTheFirst);

        Trays.PlayLevelReloadAnimation(() => loads++);
        _board.Host.RunSeconds(1.1);

        Assert.True(Trays.IsAtRest);
        // At 0.2 seconds the first action has not run and the second reload replaces it, giving
        // one load. At 0.7 it has already run, giving two.
        Assert.Equal(secondsIntoTheFirst > TrayAnimationService.ReloadHalfSeconds ? 2 : 1, loads);
    }
}
