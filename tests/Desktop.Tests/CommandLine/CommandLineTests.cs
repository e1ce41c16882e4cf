/*
 * Tests the desktop program's command line at two levels. Two theories call CommandLineParser
 * directly and compare the resulting options or the exception's message. The other tests go
 * through RunMain, which calls Program.Main in this process with the console redirected to
 * buffers, and check the exit code and both output streams. Because the console belongs to the
 * whole process, RunMain puts the old writers back and the class joins the process-wide
 * collection.
 */
using PizzaPuzzle.Desktop.CommandLine;
using PizzaPuzzle.Engine.Raylib.Hosting;

namespace PizzaPuzzle.Desktop.Tests.CommandLine;

[Collection(ProcessWideState.Name)]
public class CommandLineTests : ProcessWideTest
{
    /// <summary>
    /// Each row holds the arguments, the test-build variable and the expected options. A variable
    /// of "1" turns the test build on, while "0" gives the same result as none. The backend row
    /// shows that the path is dropped, leaving scheme, host and port.
    /// </summary>
    public static TheoryData<string[], string?, DesktopOptions> ValidCommandLines => new()
    {
        { [], null, new DesktopOptions() },
        { ["--data-dir", "/tmp/pizza"], null, new DesktopOptions(DataDirectory: "/tmp/pizza") },
        { ["--frames", "300", "--screenshot", "shot.png"], null, new DesktopOptions(FrameLimit: 300, ScreenshotPath: "shot.png") },
        { ["--test-build"], null, new DesktopOptions(IsTestBuild: true) },
        { [], "1", new DesktopOptions(IsTestBuild: true) },
        { [], "0", new DesktopOptions() },
        { ["--offline"], null, new DesktopOptions(IsOffline: true) },
        { ["--backend", "http://127.0.0.1:5000/any/path"], null, new DesktopOptions(BackendUrl: new Uri("http://127.0.0.1:5000/")) },
    };

    /// <summary>
    /// The comparison is between separate instances, so DesktopOptions has to compare by value.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidCommandLines))]
    public void OptionsAreReadFromTheCommandLineAndTheTestBuildVariable(string[] args, string? testBuildVariable, DesktopOptions expected) =>
        Assert.Equal(expected, CommandLineParser.Parse(args, testBuildVariable));

    /// <summary>
    /// Reasons may be fragments of the message. In the --deep-link row the next option is not
    /// swallowed as the missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--deep-link", "--test-build" }, "--deep-link needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number above 0, not '0'")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number above 0")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number above 0")]
    [InlineData(new[] { "--screenshot", "shot.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--backend", "ftp://example.org" }, "--backend: 'ftp://example.org' is not an http or https address")]
    [InlineData(new[] { "--offline", "--backend", "http://127.0.0.1:5000" }, "--offline plays without a game server")]
    public void ABadCommandLineIsRefusedWithItsReason(string[] args, string reason)
    {
        var problem = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(args, null));
        Assert.Contains(reason, problem.Message);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (exitCode, output, _) = RunMain("--help");

        Assert.Equal(Program.Success, exitCode);
        // The placeholders DIR, N, FILE and URL are part of the expected text, so renaming one in
        // the help fails here.
        foreach (var option in new[] { "--data-dir DIR", "--test-build", "--frames N", "--screenshot FILE", "--backend URL", "--offline", "--help" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// Stricter than the parser theory: the message must open the error text, the usage must follow
    /// in the same stream, and standard output must stay empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "plate" }, "Unknown option '--scene'.")]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'.")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not ''.")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir needs a folder, not '   '.")]
    public void AnUnknownOptionOrABlankFolderStopsTheProgramBeforeAWindowOpens(string[] args, string message)
    {
        var (exitCode, output, errors) = RunMain(args);

        Assert.Equal(Program.BadCommandLine, exitCode);
        Assert.StartsWith(message, errors);
        Assert.Contains("Usage:", errors);
        Assert.Empty(output);
    }

    private static (int ExitCode, string Output, string Errors) RunMain(params string[] args)
    {
        // The current writers are saved before the swap, so the finally block can restore them
        // even when Main throws; otherwise later tests would write into disposed buffers.
        var (previousOut, previousError) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var exitCode = Program.Main(args);
            // The buffers are copied to strings here, before leaving the method disposes them.
            return (exitCode, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(previousOut);
            Console.SetError(previousError);
        }
    }
}
