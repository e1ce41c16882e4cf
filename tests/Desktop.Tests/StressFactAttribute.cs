namespace PizzaPuzzle.Desktop.Tests;

/// <summary>A test of many minutes that repeats a run to catch rare faults: skipped, with the reason, unless asked for.</summary>
public sealed class StressFactAttribute : FactAttribute
{
    public const string Variable = "PIZZAPUZZLE_STRESS";

    public StressFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"A stress run; bench/crash-restart-stress.sh runs it ({Variable}=1).";
    }
}
