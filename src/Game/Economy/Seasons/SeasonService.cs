using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy.Seasons;

/// <summary>
/// Which seasons run: now by the game clock, at any time, or when the application started by the device's own
/// clock, which visuals follow so that they do not change while the game runs. Where a season id is listed more
/// than once, the last listing decides. It also judges the season requirements.
/// </summary>
public sealed class SeasonService : Service<SeasonService>, IRequirementController
{
    public static readonly RequirementType[] RequirementTypes =
    [
        RequirementType.SeasonActive,
        RequirementType.SeasonInactive,
        RequirementType.SeasonActiveOrCloserThan15Days,
        RequirementType.SeasonEnded,
    ];

    private static readonly TimeSpan SoonWindow = TimeSpan.FromDays(15);

    // The whole process's, in the order found: from the last-listed season to the first.
    private static readonly List<int> SessionStartSeasons = [];

    private List<SeasonInfo> _seasons = [];
    private RequirementService? _requirementService;
    private TimeService? _timeService;

    /// <summary>
    /// The season list, given by the builder as the service is made; the seasons running by the device's clock
    /// at that moment become the application's start seasons.
    /// </summary>
    public List<SeasonInfo> Seasons
    {
        get => _seasons;
        set
        {
            _seasons = value;
            TakeSessionStartSeasons(Host.WallClock.UtcNow);
        }
    }

    public static IReadOnlyList<int> SeasonsActiveOnSessionStart => SessionStartSeasons;

    private DateTimeOffset Now => _timeService!.GetGameTimestamp(TimeCheatContext.Global);

    /// <summary>The device's time zone, in which the seasons' dates are read.</summary>
    private TimeZoneInfo Zone => Host.WallClock.LocalZone;

    public static bool IsSeasonActiveOnSessionStart(int seasonId) => SessionStartSeasons.Contains(seasonId);

    public override void Init()
    {
        _requirementService = Require<RequirementService>();
        _timeService = DependOn<TimeService>();
    }

    public override void Begin()
    {
        foreach (var type in RequirementTypes)
            _requirementService!.RegisterRequirementController(type, this);
        SetReady();
    }

    public bool IsSeasonActive(int seasonId) => IsSeasonActiveAt(seasonId, Now);

    public bool IsSeasonActiveAt(int seasonId, DateTimeOffset time) =>
        _seasons.FindLast(season => season.Id == seasonId) is { } season && season.IsActiveAt(time, Zone);

    /// <summary>The seasons running now, the later-listed first.</summary>
    public List<int> GetActiveSeasons() => GetActiveSeasonsAt(Now);

    /// <summary>The seasons running at <paramref name="time"/>, the later-listed first.</summary>
    public List<int> GetActiveSeasonsAt(DateTimeOffset time) =>
        LastListedFirst(season => IsSeasonActiveAt(season.Id, time));

    /// <summary>The seasons running now or starting within <paramref name="window"/>, the later-listed first.</summary>
    public List<int> GetAllUpcomingSeasons(TimeSpan window)
    {
        var now = Now;
        return LastListedFirst(season => season.StartsAt(Zone) < now + window && season.EndsAt(Zone) > now);
    }

    /// <exception cref="NotImplementedException">The type is not a season's, or an end is asked of a season not in the list.</exception>
    public bool IsProvided(RequirementInfo requirement)
    {
        var seasonId = requirement.Value;
        return requirement.RequirementType switch
        {
            RequirementType.SeasonActive => IsSeasonActive(seasonId),
            RequirementType.SeasonInactive => !IsSeasonActive(seasonId),
            RequirementType.SeasonActiveOrCloserThan15Days => IsSeasonActive(seasonId) || IsSeasonActiveAt(seasonId, Now + SoonWindow),
            RequirementType.SeasonEnded when _seasons.Find(season => season.Id == seasonId) is { } season => Now > season.EndsAt(Zone),
            _ => throw new NotImplementedException($"Requirement of type not implemented '{requirement.RequirementType}'"),
        };
    }

    private void TakeSessionStartSeasons(DateTimeOffset deviceNow)
    {
        SessionStartSeasons.Clear();
        SessionStartSeasons.AddRange(LastListedFirst(season => season.IsActiveAt(deviceNow, Zone)));
    }

    private List<int> LastListedFirst(Predicate<SeasonInfo> isTaken)
    {
        var ids = new List<int>();
        for (var i = _seasons.Count - 1; i >= 0; i--)
        {
            var season = _seasons[i];
            if (isTaken(season) && !ids.Contains(season.Id))
                ids.Add(season.Id);
        }

        return ids;
    }
}
