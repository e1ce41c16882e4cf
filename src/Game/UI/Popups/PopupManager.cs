using PizzaPuzzle.Engine.Assets;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Assets;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Audio;
using PizzaPuzzle.Game.UI.Haptics;
using PizzaPuzzle.Game.UI.Screen;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;
namespace PizzaPuzzle.Game.UI.Popups;

/// <summary>
/// Loads popups by address, shows them above everything with one shared blocker behind the topmost, and
/// destroys them once they have animated out. While a popup loads, shows or closes, the game is busy:
/// queued actions and world touches wait. A show that ends without a popup (cancelled, or a template that
/// fails to load or is no popup) still raises the hide event, so nothing waits for it for ever.
/// </summary>
public sealed class PopupManager : Service<PopupManager>, IContextUser, IStateUser, IHapticContextBlocker
{
    public const int DefaultSortOrder = 1000;

    private const int NoHideRequest = int.MaxValue;
    private const int BlockerHoldFrameCount = 2;

    private readonly List<BasePopup> _activePopups = [];
    private readonly List<BasePopupData> _loadingPopups = [];
    private GameStateManager? _gameStateManager;
    private SoundService? _soundService;
    private AddressableService? _addressableService;
    private PopupSessionCountTracker? _popupSessionCountTracker;
    private HapticService? _hapticService;
    private LogService? _logService;
    private IHudConfigStack? _hud;
    private PopupShowEvent? _popupShowEvent;
    private PopupBeforeShowEvent? _popupBeforeShowEvent;
    private PopupHideEvent? _popupHideEvent;
    private PopupHideStartEvent? _popupHideStartEvent;
    private int _blockerHideRequestFrame;
    private PopupContext? _context;

    /// <summary>What the popups are handed when they are set up.</summary>
    public PopupContext Context => _context ?? throw new InvalidOperationException($"The {nameof(PopupManager)} is made by {nameof(Create)}, which hands it the popups' context.");

    /// <summary>Fired as each popup has hidden; set up in Init.</summary>
    public PopupHideEvent HideEvent => _popupHideEvent ?? throw new InvalidOperationException($"The {nameof(PopupManager)} has not been initialised.");

    /// <summary>The canvas that draws the popups and the blocker; set by the scene.</summary>
    public Canvas? PopupCanvas { get; set; }

    /// <summary>The shared blocker, a child of the manager's object; set by the scene.</summary>
    public PopupBlocker? PopupBlocker { get; set; }

    /// <summary>The popup shown last, or the topmost after a hide.</summary>
    public BasePopup? CurrentPopup { get; private set; }

    public bool ContextBlocksRaycast => false;

    public HapticContext BlockedHapticContexts => IsActive() ? HapticContext.Map : HapticContext.None;

    /// <summary>
    /// Builds the manager's object as a scene holds it: a scaled canvas that draws and hits the popups at their
    /// sorting order, with the blocker as its first child, wired together.
    /// </summary>
    public static PopupManager Create(PopupContext context, Transform? parent = null)
    {
        var managerObject = GameObject.CreateWithRect(nameof(PopupManager), parent);
        var canvas = managerObject.AddComponent<Canvas>();
        canvas.SortingOrder = DefaultSortOrder;
        CanvasScalerWidthMultiplier.AddScalerTo(managerObject);
        managerObject.AddComponent<GraphicRaycaster>();
        var blocker = Popups.PopupBlocker.Create(managerObject.RectTransform!);
        var manager = managerObject.AddComponent<PopupManager>();
        manager._context = context;
        manager.PopupCanvas = canvas;
        manager.PopupBlocker = blocker;
        blocker.PopupManager = manager;
        // Until the first popup there is nothing to block: a blocker left up would shade and stop the screen beneath.
        blocker.SetBlockerActiveStatus(false);
        return manager;
    }

    public override void Init()
    {
        _soundService = Require<SoundService>();
        _popupShowEvent = Require<PopupShowEvent>();
        _popupBeforeShowEvent = Require<PopupBeforeShowEvent>();
        _popupHideEvent = Require<PopupHideEvent>();
        _popupHideStartEvent = Require<PopupHideStartEvent>();
        _addressableService = Require<AddressableService>();
        _gameStateManager = DependOn<GameStateManager>();
        _popupSessionCountTracker = DependOn<PopupSessionCountTracker>();
        _hapticService = Require<HapticService>();
        _logService = Provider.Get<LogService>();
    }

    public override void Begin()
    {
        _gameStateManager!.RegisterContextUser(this);
        _gameStateManager.RegisterStateUser(this);
        _hapticService!.RegisterHapticContextBlocker(this);
        SetReady();
    }

    public override void Dispose()
    {
        _gameStateManager?.UnregisterContextUser(this);
        _gameStateManager?.UnregisterStateUser(this);
        _hapticService?.UnRegisterHapticContextBlocker(this);
    }

    /// <summary>Loads, makes and shows the popup of the data. Several shows may run at once; each ends when its own load does.</summary>
    public async Task Show(BasePopupData data)
    {
        _loadingPopups.Add(data);
        SetBlockerVisibility(!data.InvisibleBlocker);
        SetBlocker();

        Template? template;
        try
        {
            _popupBeforeShowEvent!.Fire(data);
        }
        catch (Exception failure)
        {
            EndWithoutPopup(data, $"a listener of its show failed ({failure.Message})");
            return;
        }

        try
        {
            template = await _addressableService!.LoadAssetAsync<Template>(data.Address);
            await Wait.NextFrame();
        }
        catch (OperationCanceledException)
        {
            // The host shut down during the load.
            return;
        }
        catch (Exception failure)
        {
            EndWithoutPopup(data, $"its template could not be loaded ({failure.Message})");
            return;
        }

        if (data.IsCanceled())
        {
            EndWithoutPopup(data, "it was cancelled while loading");
            return;
        }

        if (template is null)
        {
            EndWithoutPopup(data, "its template is not available");
            return;
        }

        ShowLoaded(data, template);
    }

    /// <summary>Closes the oldest shown popup of that name that can hide.</summary>
    public void Hide(string name)
    {
        foreach (var popup in _activePopups)
        {
            if (!popup.CanHide || popup.GetPopupData().Name != name)
            {
                continue;
            }

            StartHiding(popup);
            return;
        }
    }

    /// <summary>Closes the topmost popup, if it can hide.</summary>
    public void HideCurrent()
    {
        if (_activePopups.Count > 0 && _activePopups[^1] is { CanHide: true } topmost)
        {
            StartHiding(topmost);
        }
    }

    /// <summary>Closes the popups shown now, topmost first, stopping at one that cannot hide.</summary>
    public void HideAll()
    {
        for (var count = _activePopups.Count; count > 0; count--)
        {
            HideCurrent();
        }
    }

    void IHideable.Hide() => HideAll();

    public bool IsOpen(string name) => _activePopups.Exists(popup => popup.Name == name);

    public BasePopup? GetActivePopup(string name) => _activePopups.FindLast(popup => popup.Name == name);

    public List<BasePopup> GetActivePopups() => _activePopups;

    public BasePopupData? GetLoadingPopupData(string name) => _loadingPopups.FindLast(data => data.Name == name);

    public bool IsAnyPopupOpen() => _activePopups.Exists(popup => !popup.IsClosing);

    public bool IsLoading(string name) => _loadingPopups.Exists(data => data.Name == name);

    public bool IsLoading(BasePopupData data) => _loadingPopups.Contains(data);

    /// <summary>True from the start of a show until the last popup object is gone, closing ones included.</summary>
    public bool IsActive() => Transform.ChildCount > 1 || _loadingPopups.Count > 0;

    public void HideAnimationStarted(BasePopup popup) => _popupHideStartEvent!.Fire(popup.GetPopupData());

    /// <summary>Destroys a popup that has animated out and hands the blocker to the one below.</summary>
    public void HideAnimationCompleted(BasePopup popup)
    {
        var data = popup.GetPopupData();
        popup.Dispose();
        HudService()?.ReleaseConfig(data.HudConfig, instant: false);
        popup.GameObject.DestroyImmediate();
        if (_activePopups.Count > 0)
        {
            CurrentPopup = _activePopups[^1];
        }

        RefreshBlockerVisibility();
        SetBlocker();
        SetSortingOrder(DefaultSortOrder);
        _popupHideEvent!.Fire(data);
    }

    public void SetBlockerVisibility(bool visible) => PopupBlocker?.SetBlockerVisibility(visible);

    public void SetBlockerActiveStatus(bool active) => PopupBlocker?.SetBlockerActiveStatus(active);

    protected override void OnLateUpdate()
    {
        if (_blockerHideRequestFrame < Host.Time.FrameCount)
        {
            SetBlockerActiveStatus(false);
            _blockerHideRequestFrame = NoHideRequest;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _blockerHideRequestFrame = NoHideRequest;
    }

    private void ShowLoaded(BasePopupData data, Template template)
    {
        if (MakePopup(data, template) is not { } popup)
        {
            return;
        }

        _activePopups.Add(popup);
        CurrentPopup = popup;
        _soundService!.PlaySound(data.ShowSoundName ?? string.Empty);
        _hapticService!.PlayHaptic(HapticSources.Light, HapticContext.None);
        _popupSessionCountTracker!.IncrementSession(popup);
        HudService()?.ApplyConfig(data.HudConfig, instant: false);
        try
        {
            popup.Init(Context);
            // What the popup made for its data is connected too.
            Context.Connect(popup.GameObject);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, popup);
        }

        _loadingPopups.Remove(data);
        SetBlocker();
        SetSortingOrder(data.CanvasSortingOrder);
        _popupShowEvent!.Fire(popup);
    }

    /// <summary>Instantiates the template under the manager and gives its popup the data; null, with the show ended, when that fails.</summary>
    private BasePopup? MakePopup(BasePopupData data, Template template)
    {
        GameObject? instance = null;
        try
        {
            instance = template.Instantiate(Transform);
            instance.Name = data.Name;
            Context.Connect(instance);
            var popup = instance.GetComponent<BasePopup>() ?? throw new InvalidOperationException("the template holds no popup");
            popup.PopupManager = this;
            popup.SetPopupData(data);
            return popup;
        }
        catch (Exception failure)
        {
            instance?.DestroyImmediate();
            EndWithoutPopup(data, failure.Message);
            return null;
        }
    }

    /// <summary>A show that ends without a popup leaves no trace: nothing stays loading or blocked, and waiters hear the hide.</summary>
    private void EndWithoutPopup(BasePopupData data, string reason)
    {
        _loadingPopups.Remove(data);
        RefreshBlockerVisibility();
        SetBlocker();
        _logService?.LogWarn($"The popup '{data.Name}' at '{data.Address}' was not shown: {reason}.");
        _popupHideEvent!.Fire(data);
    }

    private void StartHiding(BasePopup popup)
    {
        _soundService!.PlaySound(popup.GetPopupData().HideSoundName ?? string.Empty);
        _hapticService!.PlayHaptic(HapticSources.Light, HapticContext.None);
        _activePopups.Remove(popup);
        popup.PlayHideAnimation();
    }

    /// <summary>The blocker shows as the popup in front of it asks: the newest loading one, else the topmost shown.</summary>
    private void RefreshBlockerVisibility()
    {
        if (_loadingPopups.Count > 0)
        {
            SetBlockerVisibility(!_loadingPopups[^1].InvisibleBlocker);
        }
        else if (_activePopups.Count > 0)
        {
            SetBlockerVisibility(!_activePopups[^1].GetPopupData().InvisibleBlocker);
        }
    }

    /// <summary>
    /// In front of every popup while one loads, directly behind the topmost while one shows; with none
    /// left, it is switched off after it has been held for a couple of frames.
    /// </summary>
    private void SetBlocker()
    {
        if (PopupBlocker is not { } blocker)
        {
            return;
        }

        if (_loadingPopups.Count > 0 || _activePopups.Count > 0)
        {
            blocker.SetBlockerActiveStatus(true);
            _blockerHideRequestFrame = NoHideRequest;
            var last = Transform.ChildCount - 1;
            blocker.Transform.SiblingIndex = _loadingPopups.Count > 0 ? last : Math.Max(0, last - 1);
        }
        else
        {
            _blockerHideRequestFrame = Host.Time.FrameCount + BlockerHoldFrameCount;
        }
    }

    /// <summary>The HUD comes with the UI scene, after this manager; until then popups leave it as it is.</summary>
    private IHudConfigStack? HudService() => _hud ??= Provider.FindImplementation<IHudConfigStack>();

    private void SetSortingOrder(int order)
    {
        if (PopupCanvas is not null)
        {
            PopupCanvas.SortingOrder = order;
        }
    }
}
