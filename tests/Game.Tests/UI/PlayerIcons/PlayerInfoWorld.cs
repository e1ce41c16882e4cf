using System.Numerics;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Game.Cheats;
using PizzaPuzzle.Game.Content;
using PizzaPuzzle.Game.Content.Feedback;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Game.Tests.Data;
using PizzaPuzzle.Game.Tests.Marketing;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Game.Tests.UI.Localization;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.PlayerIcons;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Screen;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.UI.PlayerIcons;

/// <summary>
/// The player's icon panel on a scaled canvas, the popup manager with the game's startup catalogue, and the services
/// they stand on, over the data services on one folder; <see cref="Restart"/> ends the run as the program ends and
/// starts a new one on the same files. The pointer goes through the game's input module.
/// </summary>
internal sealed class PlayerInfoWorld : IDisposable
{
    private readonly DataRuns _runs = new();
    private readonly PlayerIconOrderMap _order;

    public PlayerInfoWorld(PlayerIconOrderMap? order = null)
    {
        _order = order ?? GamePlayerIcons.OrderMap();
        Start();
    }

    public DataService Data => _runs.Data;

    public PlayerIconService Icons => Get<PlayerIconService>();

    public PopupManager Popups => Get<PopupManager>();

    public PlayerIconPanel Panel { get; private set; } = null!;

    public List<int> IconChanges { get; } = [];

    /// <summary>Every analytics event of the run, as "name key=value …".</summary>
    public RecordingAnalyticsSink Analytics { get; } = new();

    public TextTweenManager Hints { get; private set; } = null!;

    /// <summary>The text of the floating hint on screen, or null.</summary>
    public string? ShownHint => Hints.GameObject.GetComponentsInChildren<TextTweenItem>().FirstOrDefault()?.Text?.Text;

    public T Get<T>() where T : Service => ServiceProvider.Instance!.Get<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public void RunFrames(int count) => _runs.Host.RunFrames(count);

    public void Restart()
    {
        _runs.Quit();
        Start();
    }

    /// <summary>Taps the panel and waits until the popup has begun.</summary>
    public PlayerInfoPopup OpenFromPanel()
    {
        Tap(Panel.GameObject);
        return WaitForPopup<PlayerInfoPopup>();
    }

    public T WaitForPopup<T>() where T : BasePopup
    {
        _runs.Host.RunUntil(() => Popups.CurrentPopup is T { IsBegin: true, IsDestroyed: false });
        RunFrames(2);
        return (T)Popups.CurrentPopup!;
    }

    public void WaitUntilGone(BasePopup popup)
    {
        _runs.Host.RunUntil(() => popup.IsDestroyed);
        // The blocker is held a couple of frames after the last popup has gone.
        RunFrames(4);
    }

    /// <summary>Taps the middle of <paramref name="target"/>'s rectangle on the screen, through the pointer.</summary>
    public void Tap(GameObject target)
    {
        var rect = UiGeometry.SurfaceRect(target.RectTransform!);
        _runs.Host.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        RunFrames(2);
    }

    /// <summary>Types <paramref name="characters"/> into the focused field, one a frame, as the keyboard does.</summary>
    public void Type(string characters)
    {
        foreach (var character in characters)
        {
            _runs.Host.Window.Devices.TypedCharacters.Add(character);
            _runs.Host.RunFrame();
        }
    }

    /// <summary>Deletes <paramref name="count"/> characters before the caret, one a frame.</summary>
    public void Erase(int count)
    {
        for (var i = 0; i < count; i++)
            _runs.Host.PressKey(Key.Backspace);
    }

    /// <summary>Taps the screen's top-left corner, outside every popup's card.</summary>
    public void TapOutside()
    {
        _runs.Host.Tap(new Vector2(10f, _runs.Host.Window.Surface.Height - 10f));
        RunFrames(2);
    }

    public static Sprite? ShownSprite(PlayerIcon icon) => icon.IconImage!.Sprite;

    public Sprite? SpriteOf(int iconId) => Icons.GetPlayerIcon(iconId);

    public void Dispose() => _runs.Dispose();

    private void Start()
    {
        IconChanges.Clear();
        _runs.Start(addServices: services =>
        {
            services.AddComponent<LogService>();
            services.AddComponent<NetworkService>();
            services.AddComponent<CheatService>();
            services.AddComponent<GameStateManager>();
            FeedbackServices.AddTo(services, FeedbackDevices.Desktop());
            PopupServices.AddTo(services);
            TextServices.AddTo(services, _runs.FolderPath);
            AnalyticsRig.AddTo(services, () => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Analytics = Analytics });
            PlayerInfoServices.AddTo(services, _order);
            PopupManager.Create(new PopupContext(ServiceProvider.Instance!));
            Hints = TextTweenManagerBuilder.Build();
            var events = new GameObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.AddComponent<SingleStandaloneInputModule>();
        });
        _runs.Host.RunUntil(ServiceProvider.Instance!.IsAllServicesReady);
        // What the start did (its events, the analytics' own "init" among them, and its changes to the data) is no part of what a test does.
        Get<DataService>().SaveNow();
        Analytics.Events.Clear();
        Analytics.Records.Clear();
        Get<UserPlayerIconChangeEvent>().Subscribe(IconChanges.Add);

        var canvas = GameObject.CreateWithRect("Home");
        canvas.AddComponent<Canvas>();
        CanvasScalerWidthMultiplier.AddScalerTo(canvas);
        canvas.AddComponent<GraphicRaycaster>();
        Panel = PlayerIconPanel.Create(canvas.RectTransform!, new Vector2(170f)).Connected();
        RunFrames(2);
    }
}
