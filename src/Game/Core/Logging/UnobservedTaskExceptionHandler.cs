using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Core.Reporting;

namespace PizzaPuzzle.Game.Core.Logging;

/// <summary>
/// Sends the failures of tasks that nobody awaited to the log and to crash reporting. The runtime raises
/// it when it collects such a task, possibly on a thread of its own; it touches no game state.
/// </summary>
public static class UnobservedTaskExceptionHandler
{
    /// <summary>Takes over the host's unobserved-failure hook, so each failure is written once, in the game's form.</summary>
    public static void Register(GameHost host)
    {
        var application = host.Application;
        application.UnobservedTaskFailure -= OnUnobservedTaskException;
        application.UnobservedTaskFailure += OnUnobservedTaskException;
    }

    internal static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        foreach (var failure in args.Exception.InnerExceptions)
        {
            if (failure is BackendRequestFailException backendFailure)
            {
                // The body may carry tokens or personal data: only a cut, redacted form is written.
                Log.Error("Unhandled exception thrown upon requesting : " + backendFailure.Path
                    + " failContent :" + LogRedactor.RedactBody(backendFailure.FailContent));
            }
            else
            {
                Log.Error("Unhandled exception thrown : " + failure.Message);
                Log.Exception(failure);
            }

            CrashReports.LogException(failure);
        }

        args.SetObserved();
    }
}
