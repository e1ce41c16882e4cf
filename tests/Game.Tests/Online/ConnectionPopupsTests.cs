/*
 * Opens the no-connection popup, the slow-internet popup and the no-connection canvas in a test
 * world and checks what is drawn and how each one ends. The constructor registers the popup
 * templates and services, creates the popup manager and waits for the translations. A test then
 * shows a screen, runs frames and reads the draw list. Buttons are found by their drawn text and
 * tapped at that place, so a tap takes the same way as a player's.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Backend;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Tests.Core.Flow;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.UI.Localization;
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;
using PizzaPuzzle.Game.Tests.Content;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Online;

/// <summary>The screens that tell the player something online went wrong, over the shipped texts, driven through the pointer.</summary>
public sealed class ConnectionPopupsTests : IDisposable
{
    /// <summary>
    /// Data of the popups that the hide event reported; the slow-internet test waits on its count.
    /// </summary>
    private readonly List<BasePopupData> _hidden = [];
    private readonly FlowWorld _flow;
    /// <summary>
    /// Set in the callback handed to FlowWorld, where the provider that the popup context needs is
    /// at hand.
    /// </summary>
    private PopupManager _manager = null!;

    public ConnectionPopupsTests()
    {
        var catalogue = StartupCatalogues.ForRunningWorld();
        NoConnectionPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        SlowInternetPopup.RegisterTemplate(catalogue, () => null, GameContent.DefaultLabel);
        _flow = new FlowWorld((flow, services) =>
        {
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            flow.World.AddDataServices();
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
            PopupServices.AddTo(services);
            TextServices.AddTo(services, flow.World.DataFolderPath!, catalogue);
            _manager = PopupManager.Create(new PopupContext(flow.World.Provider));
        });
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // The tests compare drawn texts, so none may begin before the translations are ready.
        _flow.World.Host.RunUntil(_flow.Get<TranslationService>().IsReady);
        _flow.Get<PopupHideEvent>().Subscribe(_hidden.Add);
    }

    public void Dispose() => _flow.Dispose();

    [Theory]
    [InlineData("Okay")]
    [InlineData("X")]
    [InlineData(null)]
    public void The_popup_shows_the_texts_and_icon_of_its_problem_and_okay_close_or_a_touch_outside_close_it_once(string? closer)
    {
        var closes = 0;
        Show(new NoConnectionPopup.Data(BackendConfig.GetFailTranslationKey(BackendConfig.MaintenanceContent), ErrorIcon.Maintenance, () => closes++));

        var texts = DrawnTexts();
        Assert.Contains("Maintenance", texts);
        // The icons are drawn as text, so the draw list tells which one was chosen: the gear must
        // be there and the cloud must not.
        Assert.Contains("⚙", texts);
        Assert.DoesNotContain("☁", texts);

        if (closer is null)
        {
            // A null closer means a touch outside: no text is looked up, and the point near the
            // corner is tapped directly.
            _flow.World.Host.Tap(new Vector2(5, 5));
        }
        else
        {
            Tap(closer);
        }

        _flow.World.Host.RunUntil(() => closes > 0);
        // Gives a second close time to show itself; counting right after the first would let a
        // double callback pass.
        _flow.RunFrames(3);
        Assert.Equal(1, closes);
        Assert.False(_manager.IsOpen(NoConnectionPopup.PopupName));
        Assert.DoesNotContain("Maintenance", DrawnTexts());
    }

    [Fact]
    public void The_key_prefix_names_the_title_and_the_description()
    {
        var data = new NoConnectionPopup.Data(NoConnectionPopup.NoConnectionKeyPrefix, ErrorIcon.NoConnection, null);

        Assert.Equal(("ui_popup_noconnection_title", "ui_popup_noconnection_description"), (data.TitleKey, data.DescriptionKey));
    }

    [Fact]
    public void The_slow_internet_popup_shows_only_after_its_hidden_time_and_closes_with_its_task_before_the_failure_is_handed_on()
    {
        var request = new TaskCompletionSource();
        var failures = new List<(BackendRequestFailException Failure, bool IsOpen)>();
        // Notes, at the moment the failure is handed on, whether the popup was still open; one
        // that is already closing counts as not open.
        _ = _manager.Show(new SlowInternetPopup.Data(request.Task, null, failure => failures.Add((failure, _manager.IsOpen(SlowInternetPopup.PopupName) && !_manager.CurrentPopup!.IsClosing))));
        _flow.World.Host.RunUntil(() => _manager.CurrentPopup is { IsBegin: true });
        var popup = Assert.IsType<SlowInternetPopup>(_manager.CurrentPopup);

        // At nine tenths of the hidden time there is room for a frame's overshoot, so the popup is
        // open but must still be fully transparent.
        _flow.World.Host.RunUntil(() => popup.Lifetime >= popup.HiddenDuration * 0.9f);
        Assert.False(popup.IsShown);
        Assert.Equal(0f, popup.CanvasGroupRoot!.Alpha);
        _flow.World.Host.RunUntil(() => popup.IsShown);
        Assert.Equal(1f, popup.CanvasGroupRoot.Alpha);
        Assert.Contains("Slow connection", DrawnTexts());

        var failure = new BackendRequestFailException(BackendConfig.NoNetworkContent);
        // Failing the task is the only thing done to close the popup; nothing is tapped.
        request.SetException(failure);
        _flow.World.Host.RunUntil(() => failures.Count > 0);

        // One entry means the handler ran once, with the very exception of the task, and false
        // means the popup was closed or closing by then.
        Assert.Equal([(failure, false)], failures);
        // Awaited and not asserted at once, because the popup may still be closing when the
        // handler runs.
        _flow.World.Host.RunUntil(() => _hidden.Count == 1);
    }

    [Fact]
    public async Task Asking_for_the_no_connection_screen_again_before_okay_gives_the_same_wait_and_okay_ends_it()
    {
        var first = NoConnectionCanvas.Instantiate(_flow.World.Host.Host);
        var second = NoConnectionCanvas.Instantiate(_flow.World.Host.Host);
        _flow.RunFrames(2);
        // Both callers hold one wait, and the single retry text shows that no second screen lies
        // over the first.
        Assert.Same(first, second);
        Assert.Single(DrawnTexts(), NoConnectionCanvas.RetryText);

        Tap(NoConnectionCanvas.RetryText);
        _flow.World.Host.RunUntil(() => first.IsCompleted);

        Assert.True(await first);
        // A finished wait is not handed out again: asking after the tap opens a new one, or the
        // caller would go on without the player's answer.
        Assert.NotSame(first, NoConnectionCanvas.Instantiate(_flow.World.Host.Host));
    }

    /// <summary>
    /// Ignores what the manager returns and steps frames instead: first until the current popup has
    /// begun, then two more so that its content is in the draw list when a test reads it.
    /// </summary>
    private void Show(BasePopupData data)
    {
        _ = _manager.Show(data);
        _flow.World.Host.RunUntil(() => _manager.CurrentPopup is { IsBegin: true });
        _flow.RunFrames(2);
    }

    private List<DrawCommand> Drawn() => [.. _flow.World.Host.Host.DrawList.Sorted()];

    /// <summary>
    /// Only text commands pass the filter, which is what allows the null-forgiving read of Text.
    /// </summary>
    private List<string> DrawnTexts() => [.. Drawn().Where(command => command.Kind == DrawKind.Text).Select(command => command.Text!)];

    /// <summary>Taps the middle of the first text drawn as <paramref name="text"/> (its box hangs down from its top-left corner), through the pointer.</summary>
    private void Tap(string text)
    {
        // First throws when the text is not drawn, so a missing button fails the test here and not
        // as a tap that hits nothing.
        var drawn = Drawn().First(command => command.Kind == DrawKind.Text && command.Text == text);
        // With a font size of 40 the touch lands 10 to the right of the command's Center and 20
        // below it, near the start of the text, so that even the one-letter X is hit. The minus
        // sign goes down, as y grows upwards.
        _flow.World.Host.Tap(drawn.Center + new Vector2(drawn.FontSize / 4f, -drawn.FontSize / 2f));
        _flow.RunFrames(2);
    }
}
