/*
 * Drives the cheat panel's segment menu through a whole game world to check that a persisted
 * segment wins over its requirements. The constructor puts a two-segment collection into a
 * temporary folder, starts the world on that folder and runs it until play begins. The test then
 * works the menu by control name and reads the outcome from the segment service.
 */
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Economy.Segments;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Cheats;

/// <summary>The segment menu over segments 1 for everyone and 3 for players past level 999.</summary>
public sealed class SegmentCheatTests : IDisposable
{
    private readonly TempFolder _collections = new();
    private readonly GameWorld _game;
    private readonly CheatPanelDriver _panel;

    public SegmentCheatTests()
    {
        foreach (var file in Directory.GetFiles(CmsCollectionFile.DefaultFolder))
            File.Copy(file, Path.Combine(_collections.Path, Path.GetFileName(file)));
        // Replaces the copied segment collection, so it must come after the copying and before the
        // world is built on the folder.
        File.WriteAllText(CmsCollectionFile.PathOf<SegmentInfoCollection>(_collections.Path), """
            { "Collection": [
              { "Name": "Veterans", "UnityId": 3, "Requirements": [ { "RequirementType": 1, "Value": 999 } ] },
              { "Name": "Everyone", "UnityId": 1, "Requirements": [] } ] }
            """);
        _game = new GameWorld(collectionsFolder: _collections.Path, isTestBuild: true);
        _panel = new CheatPanelDriver(_game);
        _game.RunUntilPlaying();
    }

    public void Dispose()
    {
        _game.Dispose();
        _collections.Dispose();
    }

    /// <summary>
    /// Asks the world on each access, so a read after the restart does not use a service held from
    /// before it.
    /// </summary>
    private static UserSegmentService Segments => GameWorld.Get<UserSegmentService>();

    [Fact]
    public void A_persisted_segment_outlasts_a_restart_whatever_its_requirements_until_persisting_stops()
    {
        var menu = _panel.Open<SegmentCheat>();
        Assert.Equal("1", menu.GetInputValue<string>("SegmentId"));
        Assert.Contains("3 -- Veterans", _panel.Names);
        menu.SetInputValue("SegmentId", "3");
        _panel.Click("Persist");

        _game.Restart();
        _game.RunUntilPlaying();
        Assert.Equal(3, Segments.Segment!.UnityId);

        _panel.Open<SegmentCheat>();
        _panel.Click("Stop Persisting");
        // With nothing persisted the requirements decide again, which leaves segment 1, the one
        // that has none.
        Assert.Equal(1, Segments.Segment!.UnityId);
        Assert.Contains("Persist", _panel.Names);
    }
}
