/*
 * Checks the date and install-time requirements at their exact limits. EconomyRuns supplies the
 * services and a device clock that the tests set by hand, so elapsed time is chosen and not waited
 * for. The pattern throughout is that the plain form includes its limit and the opposite form
 * excludes it, so exactly one of the two holds for a given value.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Economy;

/// <summary>Requirements on the game clock, with the device clock of the headless host standing still between questions.</summary>
public sealed class TimeRequirementTests : IDisposable
{
    private readonly EconomyRuns _runs = new();

    public TimeRequirementTests() => _runs.Start();

    public void Dispose() => _runs.Dispose();

    private long Now => _runs.Provider.Get<TimeService>()!.GetNowAsUnix(TimeCheatContext.Global);

    /// <summary>
    /// Requirement values are ints, so a Unix time too large for one throws here instead of
    /// wrapping to a negative date.
    /// </summary>
    private bool IsMet(RequirementType type, long value) => _runs.Requirements.IsRequirementProvided(new RequirementInfo(type, checked((int)value)));

    [Fact]
    public void A_date_of_now_is_after_and_not_before()
    {
        Assert.True(IsMet(RequirementType.DateAfter, Now));
        Assert.False(IsMet(RequirementType.DateBefore, Now));
        Assert.False(IsMet(RequirementType.DateAfter, Now + 1));
        Assert.True(IsMet(RequirementType.DateBefore, Now + 1));
    }

    [Fact]
    public void Installed_exactly_the_value_ago_meets_the_time_since_install_and_not_its_lesser_twin()
    {
        const int day = 86400;
        var install = _runs.Data.GetRootData().CreateTime;
        // The clock is put exactly 86400 seconds after the install, so a day is met and a day and
        // one second is not.
        _runs.Host.WallClock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(install + day);

        Assert.True(IsMet(RequirementType.TimeSinceInstall, day));
        Assert.False(IsMet(RequirementType.TimeSinceInstallLesser, day));
        Assert.False(IsMet(RequirementType.TimeSinceInstall, day + 1));
        Assert.True(IsMet(RequirementType.TimeSinceInstallLesser, day + 1));
    }

    [Fact]
    public void The_install_time_is_the_one_saved_so_the_time_since_install_grows_across_restarts()
    {
        var install = _runs.Data.GetRootData().CreateTime;
        _runs.Quit();
        var later = DateTimeOffset.FromUnixTimeSeconds(install + 3600);

        // The later clock is set through the start callback, so this run begins an hour after the
        // install. A creation time taken anew would then differ from the saved one.
        _runs.Start(host => host.WallClock.UtcNow = later);

        Assert.Equal(install, _runs.Data.GetRootData().CreateTime);
        // Asking for 3540 of the 3600 seconds leaves a minute of slack around the start.
        Assert.True(IsMet(RequirementType.TimeSinceInstall, 3600 - 60));
        Assert.False(IsMet(RequirementType.TimeSinceInstallLesser, 3600 - 60));
    }
}
