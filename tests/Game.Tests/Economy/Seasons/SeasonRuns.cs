using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Game.Economy.Requirements;
using PizzaPuzzle.Game.Economy.Seasons;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Tests.Economy.Seasons;

/// <summary>The season service on the time and economy services, with the device in a fixed zone three hours east of UTC.</summary>
internal sealed class SeasonRuns : IDisposable
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3");

    private readonly DataRuns _runs = new();

    public HeadlessHost Host => _runs.Host;

    public SeasonService Service => ServiceOf<SeasonService>();

    public TimeService Time => ServiceOf<TimeService>();

    public static SeasonInfo Season(int id, DateTime start, DateTime end) => new()
    {
        Name = "Season " + id,
        Id = id,
        StartDate = new SeasonDate { Year = start.Year, Month = start.Month, Day = start.Day, Hour = start.Hour },
        EndDate = new SeasonDate { Year = end.Year, Month = end.Month, Day = end.Day, Hour = end.Hour },
    };

    /// <summary>Starts the services with the device's clock showing <paramref name="deviceTime"/>.</summary>
    public void Start(DateTime deviceTime, params List<SeasonInfo> seasons)
    {
        _runs.Start(host =>
        {
            host.WallClock.LocalZone = Zone;
            host.WallClock.UtcNow = AtDeviceTime(deviceTime);
        }, services =>
        {
            EconomyRuns.AddCore(services, _runs.FolderPath);
            services.GetComponent<NewPlayerRequirementController>()!.Types.ExceptWith(SeasonService.RequirementTypes);
            services.AddComponent<SeasonService>().Seasons = seasons;
        });
        Host.RunUntil(() => Service.IsReady());
    }

    /// <summary>Sets the device's clock, and with it the game clock, to <paramref name="deviceTime"/>.</summary>
    public void SetDeviceTime(DateTime deviceTime) => Host.WallClock.UtcNow = AtDeviceTime(deviceTime);

    public void Dispose() => _runs.Dispose();

    private static DateTimeOffset AtDeviceTime(DateTime deviceTime) => new(deviceTime, Zone.BaseUtcOffset);

    private T ServiceOf<T>() where T : Game.Core.Services.Service =>
        Game.Core.Services.ServiceProvider.Instance?.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not running.");
}
