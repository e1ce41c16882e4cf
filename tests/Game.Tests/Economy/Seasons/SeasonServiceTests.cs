/*
 * Checks when a season counts as running, upcoming or ended, using the services that SeasonRuns
 * starts on a scripted device clock. A test starts them with a device time and a list of seasons,
 * may then move the device clock or the time cheat, and asks again. Questions go either to the
 * season queries or through IsProvided with a requirement. The seasons of the session start are
 * read through a static member and are compared with the live answer, which follows the game
 * clock.
 */
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Time;
using static PizzaPuzzle.Game.Tests.Economy.Seasons.SeasonRuns;

namespace PizzaPuzzle.Game.Tests.Economy.Seasons;

public sealed class SeasonServiceTests : IDisposable
{
    /// <summary>
    /// The ids only have to differ from each other. Unlisted must stay out of the lists given to
    /// Start, since tests rely on the service not finding it.
    /// </summary>
    private const int Holidays = 20;
    private const int Short = 21;
    private const int Long = 22;
    private const int Unlisted = 99;

    /// <summary>
    /// The two ends lie in different years, so a comparison by month and day alone would place the
    /// end before the start.
    /// </summary>
    private static readonly SeasonInfo HolidaySeason = Season(Holidays, new(2026, 12, 24, 0, 0, 0), new(2027, 1, 2, 0, 0, 0));

    private readonly SeasonRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Theory]
    [InlineData("2026-12-24 00:00", false)]
    [InlineData("2026-12-24 01:00", true)]
    [InlineData("2026-12-31 12:00", true)]
    [InlineData("2027-01-01 00:00", true)]
    [InlineData("2027-01-02 00:00", false)]
    public void A_season_over_the_new_year_runs_strictly_between_its_wall_clock_ends(string deviceTime, bool active)
    {
        // The text has no zone, so the parsed value has an unspecified kind. SeasonRuns needs
        // that: DateTimeOffset refuses a UTC value paired with the three-hour offset.
        var time = DateTime.Parse(deviceTime, System.Globalization.CultureInfo.InvariantCulture);
        _runs.Start(time, HolidaySeason);
        // Start runs the host until the service is ready. Setting the clock again puts the
        // boundary rows on the exact hour, where even a moment past 24 December 00:00 would turn
        // the expected false into true.
        _runs.SetDeviceTime(time);

        Assert.Equal(active, _runs.Service.IsSeasonActive(Holidays));
        Assert.Equal(active, _runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonActive, Holidays)));
        Assert.Equal(!active, _runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonInactive, Holidays)));
    }

    [Fact]
    public void The_fifteen_day_rule_takes_a_long_season_ten_days_ahead_but_not_a_short_one_three_days_ahead()
    {
        // Short lasts 10 days and starts in 3, Long lasts 30 days and starts in 10. Both start
        // within 15 days, so the upcoming list holds both, later listed first, yet the requirement
        // accepts only Long. Neither starts within one day.
        var now = new DateTime(2026, 6, 1, 12, 0, 0);
        _runs.Start(now, Season(Short, now.AddDays(3), now.AddDays(13)), Season(Long, now.AddDays(10), now.AddDays(40)));

        Assert.False(_runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonActiveOrCloserThan15Days, Short)));
        Assert.True(_runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonActiveOrCloserThan15Days, Long)));
        Assert.Equal([Long, Short], _runs.Service.GetAllUpcomingSeasons(TimeSpan.FromDays(15)));
        Assert.Empty(_runs.Service.GetAllUpcomingSeasons(TimeSpan.FromDays(1)));
    }

    [Fact]
    public void Running_seasons_come_later_listed_first_and_the_last_listing_of_an_id_decides()
    {
        var now = new DateTime(2026, 12, 31, 12, 0, 0);
        // Long is listed twice: the first entry runs now, the second starts in five days. The
        // second decides, so Long is missing from the result, and Short precedes Holidays because
        // it is listed after it.
        _runs.Start(now, HolidaySeason, Season(Short, now.AddDays(-1), now.AddDays(1)), Season(Long, now.AddDays(-1), now.AddDays(1)),
            Season(Long, now.AddDays(5), now.AddDays(6)));

        Assert.Equal([Short, Holidays], _runs.Service.GetActiveSeasons());
    }

    [Fact]
    public void The_start_seasons_follow_the_device_clock_of_the_start_and_the_game_clock_moves_only_the_rest()
    {
        _runs.Start(new DateTime(2026, 12, 31, 12, 0, 0), HolidaySeason);

        // Thirty days back from 31 December is 1 December, before the season's start, so the live
        // answer turns false while the start's answer stays.
        _runs.Time.SetTimeCheat(TimeCheatContext.Global, TimeSpan.FromDays(-30));
        Assert.False(_runs.Service.IsSeasonActive(Holidays));
        Assert.True(SeasonService.IsSeasonActiveOnSessionStart(Holidays));

        // The cheat is cleared before the clock moves on. Left in place, it would turn 5 January
        // into 6 December, when the season has not ended.
        _runs.Time.SetTimeCheat(TimeCheatContext.Global, TimeSpan.Zero);
        _runs.SetDeviceTime(new DateTime(2027, 1, 5));
        Assert.True(_runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonEnded, Holidays)));
        Assert.True(SeasonService.IsSeasonActiveOnSessionStart(Holidays));
    }

    [Fact]
    public void An_unlisted_season_is_inactive_and_asking_whether_it_ended_fails()
    {
        _runs.Start(new DateTime(2026, 12, 31, 12, 0, 0), HolidaySeason);

        Assert.False(_runs.Service.IsSeasonActive(Unlisted));
        Assert.True(_runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonInactive, Unlisted)));
        // A listed, running season answers false without throwing, which ties the exception below
        // to the missing id and not to the requirement type.
        Assert.False(_runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonEnded, Holidays)));
        var failure = Assert.Throws<NotImplementedException>(() => _runs.Service.IsProvided(new RequirementInfo(RequirementType.SeasonEnded, Unlisted)));
        Assert.Equal("Requirement of type not implemented 'SeasonEnded'", failure.Message);
    }

    [Fact]
    public void The_first_background_is_that_of_a_start_season_that_has_one_else_the_default()
    {
        _runs.Start(new DateTime(2026, 12, 31, 12, 0, 0), HolidaySeason);
        var holiday = Picture("Holiday");
        var fallback = Picture("Default");

        // The background for Unlisted is passed over although it is entered first, because that
        // season did not run at the start. With no other entry left, the default is returned.
        Assert.Same(holiday, new SeasonalBackground { DefaultSprite = fallback, SeasonalBackgrounds = { [Unlisted] = Picture("Other"), [Holidays] = holiday } }.GetSprite());
        Assert.Same(fallback, new SeasonalBackground { DefaultSprite = fallback, SeasonalBackgrounds = { [Unlisted] = Picture("Other") } }.GetSprite());
    }

    private static Sprite Picture(string name) => new(name, new TextureId(1), new RectF(0, 0, 10, 10));
}
