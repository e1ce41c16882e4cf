using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Time;

/// <summary>The game's clocks and the events they send, added together to a services object.</summary>
public static class TimeServices
{
    /// <returns>The clock services themselves, for the scene loader to wait on.</returns>
    public static Service[] AddTo(GameObject services)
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
            services.AddComponent<TimeService>(),
            services.AddComponent<TimeEventService>(),
            services.AddComponent<DurationService>(),
            services.AddComponent<TimeTextService>(),
        ];
    }
}
