namespace PizzaPuzzle.Platform.CrashReporting;

/// <summary>Where crash reports go: the player they belong to, the log lines before them, custom keys and non-fatal reports. Called from any thread.</summary>
public interface ICrashReporter
{
    /// <summary>The player the next reports belong to.</summary>
    void SetUserId(string userId);

    /// <summary>One line of the log that leads up to the next report.</summary>
    void Log(string line);

    void SetCustomKey(string key, string value);

    void RecordException(Exception failure);
}
