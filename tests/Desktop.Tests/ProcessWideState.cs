namespace PizzaPuzzle.Desktop.Tests;

/// <summary>
/// The tests that run the game, a demo or a window inside the test process, where they swap process-wide state (the
/// current host, the service provider, the preferences, the random generator, the log's listeners, the console and
/// the DISPLAY variable): they run one at a time, beside the tests that only start the programs.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
