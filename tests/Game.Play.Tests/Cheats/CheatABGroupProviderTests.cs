using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Tests.Economy.LiveOps;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class CheatABGroupProviderTests : IDisposable
{
    private readonly ABGroupRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void A_persisted_override_is_stored_as_text_and_answers_after_a_restart_and_clearing_the_last_deletes_the_store()
    {
        _runs.Start();
        _runs.Overrides.SetOverwrite("coins_group", "2");
        _runs.Overrides.PersistOverwrite("coins_group");
        Assert.Equal("{\"coins_group\":\"2\"}", GamePreferences.Current.GetString(CheatABGroupProvider.ABGroupCheatKey));

        _runs.Restart();
        Assert.True(_runs.Overrides.HasExperiment("coins_group"));
        Assert.Equal(2, _runs.Overrides.GetIntValue("coins_group"));
        Assert.True(_runs.Overrides.IsOverwritePersistent("coins_group"));

        _runs.Overrides.SetOverwrite("coins_group", "3");
        Assert.Equal("{\"coins_group\":\"3\"}", GamePreferences.Current.GetString(CheatABGroupProvider.ABGroupCheatKey));
        _runs.Overrides.ClearOverwrite("coins_group");
        Assert.False(GamePreferences.Current.HasKey(CheatABGroupProvider.ABGroupCheatKey));
    }

    [Fact]
    public void An_override_no_longer_persisted_lasts_until_the_program_ends()
    {
        _runs.Start();
        _runs.Overrides.SetOverwrite("ads_group", "A");
        _runs.Overrides.PersistOverwrite("ads_group");
        _runs.Overrides.StopPersistingOverwrite("ads_group");
        Assert.True(_runs.Overrides.HasExperiment("ads_group"));

        _runs.Restart();
        Assert.False(_runs.Overrides.HasExperiment("ads_group"));
    }

    [Fact]
    public void A_damaged_store_is_logged_and_deleted_at_start()
    {
        _runs.Start();
        GamePreferences.Current.SetString(CheatABGroupProvider.ABGroupCheatKey, "[\"not an object\"]");

        _runs.Restart(host => host.ExpectLog(LogChannel.Error, "The stored A/B overrides could not be read"));

        Assert.False(GamePreferences.Current.HasKey(CheatABGroupProvider.ABGroupCheatKey));
    }

    [Fact]
    public void Outside_a_test_build_a_persisted_override_answers_no_key()
    {
        _runs.Start();
        _runs.Overrides.SetOverwrite("coins_group", "2");
        _runs.Overrides.PersistOverwrite("coins_group");

        _runs.IsTestBuild = false;
        _runs.Restart();

        Assert.False(_runs.Overrides.HasExperiment("coins_group"));
    }
}
