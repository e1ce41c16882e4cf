using System.Runtime.CompilerServices;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Reporting;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats.Cloud;

/// <summary>
/// Failures of several shapes, so a tester can see what the crash reports receive: thrown, reported without throwing,
/// from deep call chains and asynchronous chains, beside many threads, and caught.
/// </summary>
public sealed class FirebaseCrashlyticsCheat : SRCheat
{
    public const string StackAmountLabel = "StackAmount";
    public const string ThrowMessage = "Crashlytics Throw Test";
    public const string ReportMessage = "Crashlytics Directly Report Test";
    public const string ChainMessage = "This is a test exception.";
    public const string StackCatchLine = "ThrowStackCatch";
    public const string AsyncCatchLine = "ThrowAsyncCatch";
    public const int ThreadSleepMilliseconds = 1000;

    private int _stackAmount = 50;

    public int StackAmount => _stackAmount;

    /// <summary>Calls itself <paramref name="count"/> times, then throws: the failure's stack holds count + 1 frames of it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void ThrowStack(int count)
    {
        if (count <= 0)
            throw new InvalidOperationException(ChainMessage);
        ThrowStack(count - 1);
    }

    /// <summary>The same chain with each level awaiting the next; the failure ends in the outermost task.</summary>
    public static async Task ThrowStackAsync(int count)
    {
        if (count <= 0)
            throw new InvalidOperationException(ChainMessage);
        await ThrowStackAsync(count - 1);
    }

    protected override void CreateOptions()
    {
        Input(StackAmountLabel, "50", updateWhileTyping: true);
        _stackAmount = GetInputValue<int>(StackAmountLabel);
        Text("Enabled", (CrashReports.Reporter is not null).ToString());
        Button("Throw Exception", () => throw new InvalidOperationException(ThrowMessage), Key.T);
        Button("Directly Report Exception", () => CrashReports.LogException(new InvalidOperationException(ReportMessage)), Key.R);
        Button("Throw Large Stack", () => ThrowStack(_stackAmount));
        Button("Throw Large Async Stack", () => _ = StartAsyncChain());
        Button("Throw Many Threads", ThrowManyThreads);
        Button("Throw Large Stack And Catch", () => CatchStack(failure => EngineLog.Exception(failure, this)));
        Button("Throw Large Async Stack And Catch", () => CatchAsyncChain(failure => EngineLog.Exception(failure, this)));
        Button("Throw Large Stack And Catch Silent", () => CatchStack(_ => EngineLog.Error(StackCatchLine, this)));
        Button("Throw Large Async Stack And Catch Silent", () => CatchAsyncChain(_ => EngineLog.Error(AsyncCatchLine, this)));
    }

    private async Task StartAsyncChain() => await ThrowStackAsync(_stackAmount);

    private void ThrowManyThreads()
    {
        for (var i = 0; i < _stackAmount; i++)
            new Thread(() => Thread.Sleep(ThreadSleepMilliseconds)) { IsBackground = true }.Start();
        throw new InvalidOperationException(ChainMessage);
    }

    private void CatchStack(Action<Exception> onFailure)
    {
        try
        {
            ThrowStack(_stackAmount);
        }
        catch (Exception failure)
        {
            onFailure(failure);
        }
    }

    /// <summary>Only a failure before the chain hands back its task is caught; the chain's own stays in the task, looked at by no one.</summary>
    private void CatchAsyncChain(Action<Exception> onFailure)
    {
        try
        {
            var chain = StartAsyncChain();
            _ = chain.ContinueWith(failed => _ = failed.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception failure)
        {
            onFailure(failure);
        }
    }
}
