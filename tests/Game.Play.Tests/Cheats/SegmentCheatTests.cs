/*
 * Works the segment cheat menu in a small world of two segments and reads the player's segment
 * back after each press. The new player meets only the requirements of segment 1, so any other
 * answer can come only from the cheat.
 */
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Tests.Economy.Segments;

namespace PizzaPuzzle.Game.Tests.Cheats;

/// <summary>The segment menu over segments 1 for everyone and 3 for players past level 999.</summary>
public sealed class SegmentCheatTests : IDisposable
{
    private readonly SegmentWorld _world = new(SegmentWorld.Veterans, isTestBuild: true);
    private readonly CheatPanelDriver _panel;

    public SegmentCheatTests()
    {
        _panel = new CheatPanelDriver(_world.Game);
        _world.Game.RunUntilPlaying();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_persisted_segment_outlasts_a_restart_whatever_its_requirements_until_persisting_stops()
    {
        var menu = _panel.Open<SegmentCheat>();
        Assert.Equal("1", menu.GetInputValue<string>("SegmentId"));
        Assert.Contains("3 -- Veterans", _panel.Names);
        // The buttons act on the id typed here, so it has to be set before the press.
        menu.SetInputValue("SegmentId", "3");
        _panel.Click("Persist");

        // Only what was stored survives the restart, so segment 3 for a player below its level
        // shows that the persisted id was read back.
        _world.Game.Restart();
        _world.Game.RunUntilPlaying();
        Assert.Equal(3, SegmentWorld.SegmentId);

        _panel.Open<SegmentCheat>();
        _panel.Click("Stop Persisting");
        Assert.Equal(1, SegmentWorld.SegmentId);
        Assert.Contains("Persist", _panel.Names);
    }

    [Fact]
    public void Set_with_an_id_that_names_no_segment_changes_nothing()
    {
        var menu = _panel.Open<SegmentCheat>();
        menu.SetInputValue("SegmentId", "99");
        _panel.Click("Set");

        Assert.Equal(1, SegmentWorld.SegmentId);
        // The history must stay empty too, as an unknown id is not recorded as a change.
        Assert.Empty(SegmentWorld.History);
    }
}
