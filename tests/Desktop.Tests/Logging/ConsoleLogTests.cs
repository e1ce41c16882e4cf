/*
 * Checks which stream each kind of log line reaches, first with a ConsoleLog on string writers
 * inside the test process, then with the real program started on the shared display.
 */
using PizzaPuzzle.Desktop.Tests.Display;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Raylib.Hosting;

namespace PizzaPuzzle.Desktop.Tests.Logging;

[Collection(ProcessWideState.Name)]
public sealed class ConsoleLogTests(SharedDisplay shared) : ProcessWideTest, IClassFixture<SharedDisplay>
{
    [Theory]
    [InlineData(false, "started\n", "error: broken\n")]
    [InlineData(true, "started\n", "debug: probing\nerror: broken\n")]
    public void InformationGoesToTheOutputTheRestToTheErrorsAndDebugLinesOnlyWhenAskedFor(bool writesDebug, string output, string errors)
    {
        // The error below is the line under test; the recorder tells the run it was expected.
        using var recorder = new LogRecorder();
        recorder.Expect(LogChannel.Error, "broken");
        // A fixed line ending keeps the expected strings the same on platforms that end lines
        // differently.
        using var written = new StringWriter { NewLine = "\n" };
        using var failures = new StringWriter { NewLine = "\n" };
        using (new ConsoleLog(written, failures, showDebug: writesDebug))
        {
            Log.Debug("probing");
            Log.Info("started");
            Log.Error("broken");
        }

        Assert.Equal(output, written.ToString());
        // Only the start is compared, so text after the message does not matter. A debug line
        // printed unasked would still fail the first case, as it would come before "error:
        // broken".
        Assert.StartsWith(errors, failures.ToString());
    }

    [Fact]
    public void AStartOfTheGamePrintsNoErrorOutputNotEvenTheNativeLibrariesProbing()
    {
        using var program = DesktopProcess.Start(shared.Display, "--frames", "30");

        Assert.Equal(Program.Success, program.WaitForExit());
        Assert.True(program.ErrorOutput.Trim().Length == 0, program.ErrorOutput);
    }
}
