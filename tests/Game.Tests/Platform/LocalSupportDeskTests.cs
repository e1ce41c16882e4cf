using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Platform.Support;

namespace PizzaPuzzle.Game.Tests.Platform;

/// <summary>The support desk on this machine: its own log lines, which only a tester's install writes, and never the player's id.</summary>
public sealed class LocalSupportDeskTests
{
    [Theory]
    [InlineData("yes", true)]
    [InlineData(null, false)]
    public void The_desk_logs_its_steps_only_when_installed_with_logging_and_never_who_logged_in(string? logging, bool logs)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var desk = new LocalSupportDesk(folder.Path);
        Dictionary<string, string> configuration = logging is null ? [] : new() { [SupportDeskEvents.EnableLoggingKey] = logging };

        desk.Install("pizzapuzzle_platform_android", "pizzapuzzle.helpshift.com", configuration);
        desk.Login(new Dictionary<string, string> { ["userId"] = "player-7" });

        Assert.Equal(logs, host.LogRecorder.Contains(LogChannel.Debug, "Support desk installed"));
        Assert.DoesNotContain(host.LogRecorder.Entries, entry => entry.Text.Contains("player-7", StringComparison.Ordinal));
        Assert.Equal("player-7", desk.UserId);
    }
}
