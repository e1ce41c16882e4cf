namespace PizzaPuzzle.Platform.CrashReporting;

/// <summary>Where non-fatal crash reports go. Called from any thread.</summary>
public interface ICrashReporter
{
    /// <summary>The player the next reports belong to.</summary>
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void RecordException(Exception failure);
}
