/*
 * Checks which links SystemBrowser passes to the system's opener. RecordingLauncher takes the
 * place of real process starts and notes each program and argument, so the tests can tell both
 * that a good link arrives unchanged and that a refused one starts nothing.
 */
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Engine.Tests.SystemServices;

public sealed class SystemBrowserTests
{
    private readonly RecordingLauncher _launcher = new();

    [Fact]
    public void An_https_link_is_handed_to_the_opener_as_its_only_argument()
    {
        // The "?" and "&" would be special to a shell; they must arrive as they are within the one
        // argument.
        const string url = "https://play.example.com/store/apps/details?id=com.example.pizza&hl=en";

        Assert.True(new SystemBrowser(_launcher).Open(url));

        Assert.Equal([(SystemBrowser.OpenerProgram, url)], _launcher.Started);
    }

    /// <summary>
    /// The cases fail for different reasons: another scheme, no host, a space or line break inside,
    /// or a leading "--help" that an opener could take for an option.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("--help https://example.com")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Anything_but_an_https_address_is_refused_and_logged(string url)
    {
        using var log = new LogRecorder();

        Assert.False(new SystemBrowser(_launcher).Open(url));

        // Returning false is not enough; the refusal has to come before anything is started.
        Assert.Empty(_launcher.Started);
        Assert.True(log.Contains(LogChannel.Warning, "Refused to open a link"));
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string Program, string Argument)> Started { get; } = [];

        public void Start(string program, string argument) => Started.Add((program, argument));
    }
}
