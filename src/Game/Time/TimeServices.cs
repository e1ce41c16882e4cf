using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Time;

/// <summary>The game's clocks and the events they send, added together to a services object.</summary>
public static class TimeServices
{
    /// <param name="isTestBuild">The tester switch, under which the clock starts with the testers' stored offsets.</param>
    /// <returns>The clock services themselves, for the scene loader to wait on.</returns>
    public static Service[] AddTo(GameObject services, bool isTestBuild = false)
    {
        services.AddComponent<ServerTimeUpdateEvent>();
        services.AddComponent<TimerStartEvent>();
        services.AddComponent<TimerCompleteEvent>();
        services.AddComponent<TimerCanceledEvent>();
        services.AddComponent<DurationStartEvent>();
        services.AddComponent<DurationCompletedEvent>();
        services.AddComponent<DurationCanceledEvent>();
        services.AddComponent<DurationPauseStatusChangedEvent>();
        return
        [
            AddTimeService(services, isTestBuild),
            services.AddComponent<TimeEventService>(),
            services.AddComponent<DurationService>(),
            services.AddComponent<TimeTextService>(),
        ];
    }

    private static TimeService AddTimeService(GameObject services, bool isTestBuild)
    {
        var time = services.AddComponent<TimeService>();
        time.IsTestBuild = isTestBuild;
        return time;
    }
}
