/*
 * Takes the auto-save settings through restarts, so that each expected value has to come from the
 * stored preferences. One test uses the service's own setters and PersistSettings; the other
 * writes the raw preference keys and lets the next start read them. The service is looked up at
 * each use, so no instance is carried over a restart.
 */
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data.Account;

namespace PizzaPuzzle.Game.Tests.Data.Account;

/// <summary>The testers' auto-save settings across real restarts, the preferences read from disk each time.</summary>
public sealed class AutoSaveServiceTests : IDisposable
{
    private readonly AccountRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private static AutoSaveService AutoSave => AccountRuns.Get<AutoSaveService>();

    [Fact]
    public void Persisted_settings_come_back_and_unpersisted_changes_are_gone_after_a_restart()
    {
        _runs.Start();
        Assert.Equal((false, null), (AutoSave.AutoSaveEnabled, AutoSave.Prefix));
        AutoSave.SetAutoSave(true);
        AutoSave.SetPrefix("chef");
        AutoSave.PersistSettings();
        _runs.Restart();
        Assert.Equal((true, "chef"), (AutoSave.AutoSaveEnabled, AutoSave.Prefix));

        // Without PersistSettings these two changes must not outlive the run.
        AutoSave.SetAutoSave(false);
        AutoSave.SetPrefix("other");
        _runs.Restart();

        Assert.Equal((true, "chef"), (AutoSave.AutoSaveEnabled, AutoSave.Prefix));
    }

    /// <summary>
    /// "chef" is stored in all four cases, so a null prefix shows that it was ignored. A stored 2
    /// or -1 counts as off, although neither is zero.
    /// </summary>
    [Theory]
    [InlineData(1, true, "chef")]
    [InlineData(0, false, null)]
    [InlineData(2, false, null)]
    [InlineData(-1, false, null)]
    public void Auto_save_is_on_only_for_a_stored_one_and_only_then_is_the_prefix_read(int stored, bool isEnabled, string? prefix)
    {
        _runs.Start();
        GamePreferences.Current.SetInt(AutoSaveService.AutoSaveEnabledKey, stored);
        GamePreferences.Current.SetString(AutoSaveService.AutoSavePrefixKey, "chef");
        _runs.Restart();

        Assert.Equal((isEnabled, prefix), (AutoSave.AutoSaveEnabled, AutoSave.Prefix));
    }
}
