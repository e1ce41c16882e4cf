using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Watches the services of the start until every one is ready. When one fails, or the start takes longer than
/// <see cref="TimeLimitSeconds"/> (not counting the time a service waits on the player's answer), it logs what is wrong and puts up the start-up failure screen, so the player never
/// waits on a start that cannot finish.
/// </summary>
public sealed class StartupWatch : Component
{
    public const double DefaultTimeLimitSeconds = 30;

    private double _elapsedSeconds;

    /// <summary>Why the last start of the game stopped; null while it goes on or once it finished.</summary>
    public static StartupFailure? Failure { get; private set; }

    public double TimeLimitSeconds { get; set; } = DefaultTimeLimitSeconds;

    protected override void OnCreated() => Failure = null;

    protected override void OnUpdate()
    {
        if (ServiceProvider.Instance is not { } provider)
            return;
        if (provider.IsAllServicesReady())
        {
            Enabled = false;
            return;
        }

        if (!provider.IsWaitingOnPlayer())
            _elapsedSeconds += Host.Time.UnscaledDeltaTime;
        var failed = provider.GetFailedServiceKeys();
        if (failed.Count > 0)
            Stop(StartupFailure.Failed(failed, provider.GetUnstartableServiceKeys().Except(failed).ToList()));
        else if (_elapsedSeconds >= TimeLimitSeconds)
            Stop(StartupFailure.TooSlow(provider.GetNotReadyServiceKeys(), _elapsedSeconds));
    }

    /// <summary>Ends the start on <paramref name="failure"/>: it is logged and its screen put up.</summary>
    public void Stop(StartupFailure failure)
    {
        Enabled = false;
        Failure = failure;
        EngineLog.Error($"The start of the game stopped: {failure.Message} ({failure.Detail})", this);
        GameObject.AddComponent<StartupFailureScreen>().Failure = failure;
    }
}
