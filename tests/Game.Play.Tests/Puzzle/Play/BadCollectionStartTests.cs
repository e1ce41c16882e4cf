using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Core;

namespace PizzaPuzzle.Game.Tests.Puzzle.Play;

/// <summary>The game started on a damaged copy of its currency settings: without them no life or coin can be counted, so the start stops on the failure screen.</summary>
public sealed class BadCollectionStartTests : IDisposable
{
    private readonly TempFolder _collections = new();

    public BadCollectionStartTests()
    {
        foreach (var file in Directory.GetFiles(CmsCollectionFile.DefaultFolder))
            File.Copy(file, Path.Combine(_collections.Path, Path.GetFileName(file)));
    }

    public void Dispose() => _collections.Dispose();

    [Theory]
    [InlineData("{ \"Collection\": [ { \"Name\": \"Coin\", ", "cannot be read")]
    [InlineData("{ \"Collection\": [ { \"Name\": \"Coin\", \"UnityId\": 1, \"MaxValue\": 1000 } ] }", "The currency settings have no entry for Life")]
    public void Currency_settings_that_cannot_be_read_or_lack_a_currency_end_the_start_on_the_failure_screen(string text, string logged)
    {
        File.WriteAllText(CmsCollectionFile.PathOf<CurrencyInfoCollection>(_collections.Path), text);
        using var world = new GameWorld(collectionsFolder: _collections.Path);
        world.Host.ExpectLog(LogChannel.Error, logged);
        world.Host.ExpectLog(LogChannel.Error, "Service 'CurrencyService' failed in Init");
        world.Host.ExpectLog(LogChannel.Error, "The start of the game stopped");
        // Without its currencies, the content patches find no currency collection to patch either.
        world.Host.ExpectLog(LogChannel.Error, "No asset or label 'CurrencyInfoCollection' is in the catalogue.");

        world.Host.RunUntil(() => StartupWatch.Failure is not null, 1200);
        world.Host.RunFrames(60);

        Assert.NotNull(StartupWatch.Failure);
        Assert.NotEqual(LevelState.Playing, world.LevelService?.LevelState);
    }
}
