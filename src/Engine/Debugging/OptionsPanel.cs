using System.Numerics;
using System.Runtime.InteropServices;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI.Widgets;

namespace PizzaPuzzle.Engine.Debugging;

/// <summary>
/// The in-game debug panel: tabs of the engine's own (system facts, console, options, profiler, settings) and those a
/// game adds, the options of every registered container, and a console docked under the tabs. It is made once by
/// <see cref="Init"/>, outlives scene loads, and starts hidden.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const int CanvasSortingOrder = 32000;
    public const float BarHeight = 110f;
    public const float DockedConsoleHeight = 420f;

    private readonly List<IOptionContainer> _containers = [];
    private readonly List<OptionDefinition> _options = [];
    private readonly HashSet<OptionDefinition> _pinned = [];
    private readonly SortedList<int, (Button Button, GameObject Content)> _tabs = [];
    private GameObject _canvas = null!;
    private RectTransform _tabBar = null!;
    private RectTransform _body = null!;
    private GameObject _dockedConsole = null!;

    public static OptionsPanel? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public static OptionsPanelState State => Instance switch
    {
        null => OptionsPanelState.NotInitialised,
        { IsVisible: true } => OptionsPanelState.Visible,
        _ => OptionsPanelState.Hidden,
    };

    private static OptionsPanel? _instance;

    /// <summary>Raised when a container was added or removed, or said its options changed.</summary>
    public event Action? OptionsChanged;

    /// <summary>Raised on the main thread, once per frame at most, when an error, assert or exception was logged.</summary>
    public event Action? ErrorLogged;

    public LogBuffer Log { get; } = new();

    public bool IsVisible => _canvas.ActiveSelf;

    public int ActiveTab { get; private set; } = -1;

    public bool HasPinnedOptions => _pinned.Count > 0;

    /// <summary>The options of every container, a container's in its declaration order; the one that changed last comes last.</summary>
    public IReadOnlyList<OptionDefinition> Options => _options;

    public LogListView DockedConsole { get; private set; } = null!;

    public bool DockedConsoleVisible
    {
        get => _dockedConsole.ActiveSelf;
        set
        {
            _dockedConsole.SetActive(value);
            _body.OffsetMin = new Vector2(0f, value ? DockedConsoleHeight : 0f);
        }
    }

    /// <summary>Makes the panel hidden with its own tabs, when there is none yet; gives the one there is.</summary>
    public static OptionsPanel Init()
    {
        if (Instance is { } existing)
            return existing;
        var root = new GameObject(nameof(OptionsPanel));
        root.KeepAlive();
        _instance = root.AddComponent<OptionsPanel>();
        _instance.Build(root);
        return _instance;
    }

    /// <summary>Shows the panel on <paramref name="tab"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The panel has no such tab.</exception>
    public void Show(int tab)
    {
        if (!_tabs.ContainsKey(tab))
            throw new ArgumentOutOfRangeException(nameof(tab), tab, "The panel has no such tab.");
        _canvas.SetActive(true);
        SelectTab(tab);
    }

    public void Hide() => _canvas.SetActive(false);

    /// <summary>Adds a tab numbered <paramref name="number"/> whose content <paramref name="build"/> fills.</summary>
    /// <exception cref="ArgumentException">A tab has that number already.</exception>
    public T AddTab<T>(int number, string title, Func<RectTransform, T> build)
    {
        if (_tabs.ContainsKey(number))
            throw new ArgumentException($"The panel has a tab {number} already.", nameof(number));
        var content = DebugWidgets.Fill(_body, title);
        content.GameObject.SetActive(false);
        var built = build(content);
        var button = DebugWidgets.Button(DebugWidgets.Row(_tabBar, title), title, DebugWidgets.ButtonFace, 32f);
        button.OnClick.AddListener(() => SelectTab(number));
        _tabs.Add(number, (button, content.GameObject));
        return built;
    }

    public bool HasTab(int number) => _tabs.ContainsKey(number);

    public void AddOptionContainer(IOptionContainer container)
    {
        _containers.Add(container);
        Collect();
    }

    public void RemoveOptionContainer(IOptionContainer container)
    {
        if (_containers.Remove(container))
            Collect();
    }

    /// <summary>The container rebuilt its options: they move to the end of the list and the tabs update.</summary>
    public void NotifyOptionsChanged(IOptionContainer container)
    {
        var index = _containers.IndexOf(container);
        if (index < 0)
            return;
        if (index != _containers.Count - 1)
        {
            _containers.RemoveAt(index);
            _containers.Add(container);
        }

        Collect();
    }

    public void Pin(OptionDefinition option) => _pinned.Add(option);

    public void Unpin(OptionDefinition option) => _pinned.Remove(option);

    protected internal override void OnUpdate()
    {
        if (Log.TakeFailures())
            ErrorLogged?.Invoke();
    }

    protected internal override void OnDestroyed()
    {
        Log.Dispose();
        if (_instance == this)
            _instance = null;
    }

    private void Collect()
    {
        _options.Clear();
        foreach (var container in _containers)
            _options.AddRange(container.GetOptions());
        OptionsChanged?.Invoke();
    }

    private void SelectTab(int number)
    {
        ActiveTab = number;
        foreach (var (tab, (button, content)) in _tabs)
        {
            content.SetActive(tab == number);
            ((UI.Images.Image)button.TargetGraphic!).Color = tab == number ? DebugWidgets.SelectedFace : DebugWidgets.ButtonFace;
        }
    }

    private void Build(GameObject root)
    {
        _canvas = GameObject.CreateWithRect("Canvas", root.Transform);
        var canvas = _canvas.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        _canvas.AddComponent<CanvasScaler>();
        _canvas.AddComponent<GraphicRaycaster>();
        var surface = _canvas.RectTransform!;
        DebugWidgets.Panel(DebugWidgets.Fill(surface, "Backdrop"), DebugWidgets.Backdrop);

        var bar = DebugWidgets.Area(surface, "Bar", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -BarHeight), Vector2.Zero);
        DebugWidgets.Panel(bar, DebugWidgets.Bar);
        _tabBar = DebugWidgets.Area(bar, "Tabs", Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(-BarHeight, -8f));
        var tabs = _tabBar.GameObject.AddComponent<HorizontalLayoutGroup>();
        tabs.Spacing = 6f;
        var close = DebugWidgets.Area(bar, "Close", new Vector2(1f, 0f), Vector2.One, new Vector2(-BarHeight + 8f, 8f), new Vector2(-8f, -8f));
        DebugWidgets.Button(close, "X", new Rendering.Color(196, 48, 36), 44f).OnClick.AddListener(Hide);

        var page = DebugWidgets.Area(surface, "Page", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0f, -BarHeight));
        _body = DebugWidgets.Fill(page, "Body");
        // The docked console has a canvas of its own, so that it stays over the game while the panel is hidden.
        _dockedConsole = GameObject.CreateWithRect("DockedConsole", root.Transform);
        _dockedConsole.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder + 1;
        _dockedConsole.AddComponent<CanvasScaler>();
        var strip = DebugWidgets.Area(_dockedConsole.RectTransform!, "Strip", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, DockedConsoleHeight));
        DebugWidgets.Panel(strip, DebugWidgets.Bar).RaycastTarget = false;
        DockedConsole = LogListView.Add(strip, Log, 12);
        _dockedConsole.SetActive(false);
        _canvas.SetActive(false);

        AddTab(OptionsPanelTabs.System, "System", area => DebugWidgets.Label(area, SystemFacts(), 34f).VerticalAlignment = UI.Text.VerticalAlignment.Top);
        AddTab(OptionsPanelTabs.Console, "Console", area => LogListView.Add(area, Log, 50));
        AddTab(OptionsPanelTabs.Options, "Options", AddOptionsTab<OptionsTab>);
        AddTab(OptionsPanelTabs.Profiler, "Profiler", area => FrameRateMonitor.Add(area, 36f));
        AddTab(OptionsPanelTabs.Settings, "Settings", BuildSettings);
    }

    /// <summary>Fills <paramref name="area"/> with a scroll view whose content a tab of type <typeparamref name="T"/> lays the options out in.</summary>
    public T AddOptionsTab<T>(RectTransform area) where T : OptionsTab, new()
    {
        var (scroll, content) = DebugWidgets.ScrollList(area, 10f);
        content.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding = new RectPadding(16, 16, 16, 16);
        var tab = area.GameObject.AddComponent<T>();
        tab.ScrollRect = scroll;
        tab.Content = content;
        tab.Panel = this;
        return tab;
    }

    private Button BuildSettings(RectTransform area)
    {
        var list = area.GameObject.AddComponent<VerticalLayoutGroup>();
        list.ChildForceExpandHeight = false;
        list.Padding = new RectPadding(16, 16, 16, 16);
        var docked = DebugWidgets.Button(DebugWidgets.Row(area, "DockedConsole"), "Toggle the docked console", DebugWidgets.ButtonFace);
        docked.OnClick.AddListener(() => DockedConsoleVisible = !DockedConsoleVisible);
        return docked;
    }

    private static string SystemFacts() =>
        $"Operating system: {RuntimeInformation.OSDescription}\nRuntime: {RuntimeInformation.FrameworkDescription}\n"
        + $"Processor: {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} cores\n"
        + $"Memory available to the process: {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)} MiB";
}
