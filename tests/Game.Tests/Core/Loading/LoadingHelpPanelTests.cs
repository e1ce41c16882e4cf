/*
 * Checks when the help panel of the loading screen appears and what its two buttons do. A panel is
 * added to a headless world, time is run past its delay, and taps go to the centres of the
 * buttons. What the taps cause is read from a clipboard in memory and from a support double that
 * records the configurations it is given.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Flow.Loading;
using PizzaPuzzle.Game.Marketing;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Tests.Core.Loading;

public sealed class LoadingHelpPanelTests : IDisposable
{
    /// <summary>
    /// The id goes in as the world is built, so it is stored before a panel exists; the panel shows
    /// it as "ID:player-42" but copies it without the prefix.
    /// </summary>
    private readonly ServiceWorld _world = new(preferences => preferences.SetString(LoadingHelpPanel.LastUserIdKey, "player-42"));
    private readonly MemoryClipboard _clipboard = new();
    private readonly RecordingSupport _support = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void After_fifteen_seconds_the_panel_offers_the_id_and_support_with_its_logging_only_for_testers(bool isTestBuild, int loggingEntries)
    {
        var panel = new GameObject("Help").AddComponent<LoadingHelpPanel>();
        panel.Version = "1.2.3";
        panel.IsTestBuild = isTestBuild;
        panel.Clipboard = _clipboard;
        panel.Support = _support;

        // 14.9 s and then 0.2 s more bracket the delay: still hidden just before 15 s, shown by
        // 15.1 s.
        _world.Host.RunSeconds(14.9);
        Assert.False(panel.IsShown);
        _world.Host.RunSeconds(0.2);
        Assert.True(panel.IsShown);
        Assert.Equal(("v1.2.3", "ID:player-42"), (panel.VersionText, panel.UserIdText));

        var surface = _world.Host.Window.Surface;
        // Button bounds depend on the size of the surface, so the point to tap is worked out from
        // the window in use.
        _world.Host.Tap(LoadingHelpPanel.Bounds(LoadingHelpPanel.CopyCentre, surface).Center);
        _world.Host.Tap(LoadingHelpPanel.Bounds(LoadingHelpPanel.HelpCentre, surface).Center);

        Assert.Equal("player-42", _clipboard.GetText());
        var configuration = Assert.Single(_support.Conversations);
        Assert.Equal(loggingEntries, configuration.Count(entry => entry is { Key: "enableLogging", Value: "yes" }));
    }

    [Fact]
    public void While_the_game_pointer_is_off_under_a_screen_above_it_the_panel_takes_no_click()
    {
        var panel = new GameObject("Help").AddComponent<LoadingHelpPanel>();
        panel.Clipboard = _clipboard;
        _world.Host.RunSeconds(15.1);
        var copy = LoadingHelpPanel.Bounds(LoadingHelpPanel.CopyCentre, _world.Host.Window.Surface).Center;

        var input = InputWrapper.Of(_world.Host.Host);
        input.Disabled = true;
        // The same point is tapped twice. The second tap, with the pointer on again, proves that
        // the first failed because of the pointer and not because it missed the button.
        _world.Host.Tap(copy);
        Assert.Empty(_clipboard.GetText());

        input.Disabled = false;
        _world.Host.Tap(copy);
        Assert.Equal("player-42", _clipboard.GetText());
    }

    private sealed class RecordingSupport : ISupportConversation
    {
        public List<IReadOnlyDictionary<string, string>> Conversations { get; } = [];

        public void ShowConversation(IReadOnlyDictionary<string, string> configuration) => Conversations.Add(configuration);
    }
}
