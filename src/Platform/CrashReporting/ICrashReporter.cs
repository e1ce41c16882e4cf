namespace PizzaPuzzle.Platform.CrashReporting;

/// <summary>Where non-fatal crash reports go. Called from any thread.</summary>
public interface ICrashReporter
{
    void SetCustomKey(string key, string value);

    void RecordException(Exception failure);
}
