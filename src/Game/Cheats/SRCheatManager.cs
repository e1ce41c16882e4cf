/*
 * Runs the life of the cheat menus, from the opening gesture to teardown. OnUpdate looks for the
 * gesture, an asynchronous permission check follows, and a positive answer builds the panel, opens
 * the root menu and shows the cheat tab. Open and Close keep the last entry of the menu stack as
 * the enabled one, and hiding the panel leaves the stack as it is. Init must come before Begin,
 * which uses the services Init resolves. While the panel shows, keys go either to the search bar
 * or to the selector and shortcuts of the top menu.
 */
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using InputKey = PizzaPuzzle.Engine.Input.Key;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI.Events;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// Opens the cheat panel when a permitted device asks (four touches with the first two low on the screen, or F1 on
/// the desktop), keeps the stack of open cheat menus with the root menu at its bottom, and drives the panel from the
/// keyboard. While the panel shows, the game waits: the manager is a busy state user.
/// </summary>
public sealed class SRCheatManager : Service<SRCheatManager>, IStateUser, ITouchOverlay
{
    public const int CheatTab = 5;
    public const int GestureTouchCount = 4;

    /// <summary>
    /// A stack with the root menu at index 0 and the shown menu last; menus below the top stay
    /// disabled but alive, so their typed values survive.
    /// </summary>
    private readonly List<SRCheat> _activeCheats = [];
    private CheatService? _cheatService;
    private ApplicationService? _applicationService;
    private GameStateManager? _gameStateManager;
    /// <summary>
    /// Set only when Begin has subscribed to the panel's errors, so it also tells Dispose whether
    /// there is a handler to remove.
    /// </summary>
    private OptionsPanel? _debuggerConsoleService;
    private GameObject? _cheatObjectRoot;
    private SceneManager? _scenes;
    /// <summary>
    /// Index into the tab's controls; -1 means nothing is selected, and opening or closing a menu
    /// returns to it because the controls change.
    /// </summary>
    private int _selectedOptionIndex = -1;

    /// <summary>The system clipboard the menus copy to and paste from; set by the builder.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The device's protected store the menus keep pasted tokens in; set by the builder, none in a bare run.</summary>
    public ICredentialStore? Credentials { get; set; }

    /// <summary>Where the menus' components live.</summary>

    public GameObject CheatObjectRoot => _cheatObjectRoot ??= CreateCheatObjectRoot();

    public IReadOnlyList<SRCheat> ActiveCheats => _activeCheats;

    public int SelectedOptionIndex => _selectedOptionIndex;

    private InputSystem Input => Host.Input;

    private static OptionsPanel? Panel => OptionsPanel.Instance;

    public override void Init()
    {
        _cheatService = DependOn<CheatService>();
        _applicationService = DependOn<ApplicationService>();
        _gameStateManager = DependOn<GameStateManager>();
    }

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        // Building the panel this early lets a logged error dock the console before any gesture;
        // it happens only in a test app, for a user who cheated before, and while no panel is
        // initialised.
        if (_applicationService!.VersionConfig.TestApp && OptionsPanel.State == OptionsPanelState.NotInitialised && _cheatService!.IsUserCheatedBefore())
        {
            _debuggerConsoleService = InitPanel();
            _debuggerConsoleService.ErrorLogged += OnError;
        }

        _scenes = Host.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
        // OnUpdate ignores input until this point, so a gesture cannot reach a half-started
        // manager.
        SetReady();
    }

    public override void Dispose()
    {
        // The panel outlives the services; without them nothing on it works until the next start opens it again.
        HideDebugger();
        _gameStateManager?.UnregisterStateUser(this);
        // Begin may not have run, or may have built no panel, hence the null checks before each
        // handler is removed.
        if (_debuggerConsoleService is not null)
            _debuggerConsoleService.ErrorLogged -= OnError;
        if (_scenes is not null)
            _scenes.SceneLoaded -= OnSceneLoaded;
    }

    public bool IsActive() => Panel?.IsVisible == true;

    public bool IsHide() => !IsActive();

    public bool IsCheatActive() => _activeCheats.Count > 0;

    /// <summary>
    /// Both conditions count, because the menu stack stays filled while the panel is hidden.
    /// </summary>
    public bool HoldsTouches => IsCheatActive() && !IsHide();

    public T Open<T>() where T : SRCheat, new() => (T)Open(typeof(T));

    /// <summary>Opens a menu of <paramref name="menuType"/> over the current one, which is disabled and kept with its values.</summary>
    public SRCheat Open(Type menuType)
    {
        _selectedOptionIndex = -1;
        if (_activeCheats.Count > 0)
            _activeCheats[^1].Enabled = false;
        // The callback fills in the manager and services before the menu's own hooks run; menus
        // fetch their services in OnCreated and would find none if these were set after
        // AddComponent returned.
        var menu = (SRCheat)CheatObjectRoot.AddComponent(menuType, added =>
        {
            var prepared = (SRCheat)added;
            prepared.CheatManager = this;
            prepared.Services = Provider;
        });
        _activeCheats.Add(menu);
        // The first listing has to be made here, since a menu's per-frame rebuild runs only once
        // it already has options.
        menu.UpdateOptions();
        CheatOptionsTabController.Instance?.FocusToTop();
        return menu;
    }

    /// <summary>Closes the top menu unless it is the root menu.</summary>
    public void Back()
    {
        if (_activeCheats.Count > 1)
            Close();
    }

    public void BackAll()
    {
        while (_activeCheats.Count > 1)
            Close();
    }

    /// <summary>Closes the top menu; the one under it shows again, and with none left the panel hides.</summary>
    public void Close()
    {
        try
        {
            _selectedOptionIndex = -1;
            var top = _activeCheats[^1];
            // Leaving the list before being destroyed makes the count fall even when the teardown
            // throws, so the loop in BackAll still ends.
            _activeCheats.RemoveAt(_activeCheats.Count - 1);
            top.DestroyImmediate();
            if (_activeCheats.Count == 0)
                HideDebugger();
            else
                _activeCheats[^1].Enabled = true;
            CheatOptionsTabController.Instance?.FocusToTop();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    public void HideDebugger() => Panel?.Hide();

    public void SetHide(bool hide)
    {
        if (hide)
            HideDebugger();
        else
            Panel?.Show(CheatTab);
    }

    /// <summary>Shows the safe area's band over the top <paramref name="topDifference"/> units of the menus' root.</summary>
    public void ShowSafeArea(float topDifference)
    {
        CheatObjectRoot.GetComponent<Image>()!.Enabled = true;
        var rect = CheatObjectRoot.RectTransform!;
        // A difference of 40 sets Y to -40 and keeps X; HideSafeArea puts both offsets back to
        // zero.
        rect.OffsetMax = rect.OffsetMax with { Y = -topDifference };
    }

    public void HideSafeArea()
    {
        CheatObjectRoot.GetComponent<Image>()!.Enabled = false;
        var rect = CheatObjectRoot.RectTransform!;
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
    }

    public void OnMoveSelectorDown() => MoveSelector(1);

    public void OnMoveSelectorUp() => MoveSelector(-1);

    /// <summary>Presses the control that keyboard navigation selected.</summary>
    public void OnPressEnter()
    {
        if (_selectedOptionIndex < 0 || CheatOptionsTabController.Instance is not { Controls.Count: > 0 } tab)
            return;
        // The menu may have been rebuilt with fewer controls since the last move: index 7 with 5
        // controls left presses control 4.
        _selectedOptionIndex = Math.Min(_selectedOptionIndex, tab.Controls.Count - 1);
        tab.Controls[_selectedOptionIndex].Interact();
    }

    /// <summary>Whether a text field has the keyboard, so keys are typing and no shortcut.</summary>
    public bool IsTyping() => EventSystem.Current?.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true };

    public bool IsSearching() => SRCheatSearch.IsSearchActive;

    protected override void OnUpdate()
    {
        if (!IsReady())
            return;
        CheckCheatInput();
        if (IsActive())
            CheckKeyboard();
    }

    private void CheckCheatInput()
    {
        // Touches held over several frames ask again in each one; OnGetCanCheatEnd copes because
        // it opens the root menu only on an empty stack and shows only a hidden panel.
        if (IsGesturePresent())
            AskThenOpen().FireAndForget();
    }

    private bool IsGesturePresent()
    {
        if (Input.GetKeyDown(InputKey.F1))
            return true;
        if (Input.TouchCount != GestureTouchCount)
            return false;
        // Exactly four touches are needed, but only touches 0 and 1 are measured: on a surface
        // 2000 high, both need a Y below 1000.
        var half = Host.Window.Surface.Height / 2f;
        return Input.GetTouch(0).Position.Y < half && Input.GetTouch(1).Position.Y < half;
    }

    private async Task AskThenOpen()
    {
        // The task is started without being awaited, so a failure of the check has to be logged
        // here to be noticed.
        try
        {
            OnGetCanCheatEnd(await _cheatService!.CanCheat());
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void OnGetCanCheatEnd(bool canCheat)
    {
        // The answer can arrive after the manager was destroyed, when no menu may be opened any
        // more.
        if (!canCheat || IsDestroyed)
            return;
        // The panel comes first because a menu registers its options with the panel instance when
        // enabled, and skips that step if there is none.
        var panel = InitPanel();
        CreateCheatMainMenu();
        if (!panel.IsVisible)
            panel.Show(CheatTab);
    }

    private void CreateCheatMainMenu()
    {
        if (_activeCheats.Count > 0)
            return;
        _selectedOptionIndex = -1;
        // The handler is static, so the tab's back button is pointed at this manager whenever a
        // root menu is opened.
        CheatOptionsTabController.OnBackButton = Back;
        Open<MainMenuCheat>();
    }

    private OptionsPanel InitPanel()
    {
        var panel = OptionsPanel.Init();
        // The panel may remain from an earlier start with its tab in place, so the tab is added
        // only once, while its search bars, inactive ones included, are given the current manager.
        if (!panel.HasTab(CheatTab))
            CheatTabBuilder.AddTo(panel, CheatTab);
        foreach (var search in panel.GameObject.GetComponentsInChildren<SRCheatSearch>(includeInactive: true))
            search.CheatManager = this;
        return panel;
    }

    private void OnError() => DockConsoleNextFrame().FireAndForget();

    private async Task DockConsoleNextFrame()
    {
        try
        {
            // The console is docked a frame after the error was logged, and the manager may be
            // gone by then.
            await Wait.NextFrame();
            if (IsDestroyed)
                return;
            CreateCheatMainMenu();
            _debuggerConsoleService!.DockedConsoleVisible = true;
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name == SceneConstants.RestartScene)
            HideDebugger();
    }

    private void CheckKeyboard()
    {
        var searching = IsSearching();
        // Shift also counts in the frame it goes down or up, so a quick Shift+Tab is not taken for
        // a plain Tab and sent the wrong way.
        var shift = Input.GetKey(InputKey.LeftShift) || Input.GetKeyDown(InputKey.LeftShift) || Input.GetKeyUp(InputKey.LeftShift);
        if (Input.GetKeyDown(InputKey.Down) || (Input.GetKeyDown(InputKey.Tab) && !shift))
            MoveDown(searching);
        if (Input.GetKeyDown(InputKey.Up) || (Input.GetKeyDown(InputKey.Tab) && shift))
            MoveUp(searching);
        if (Input.GetKeyUp(InputKey.Return))
        {
            if (searching)
                SRCheatSearch.Active?.InvokePointerTarget();
            else
                OnPressEnter();
        }

        if (Input.GetKeyDown(InputKey.Escape))
            Back();
        // Letters belong to the text while a field has the keyboard or the search is open;
        // otherwise typing a name would fire shortcuts.
        if (!searching && !IsTyping())
            CheckCheatShortcuts();
    }

    private void MoveDown(bool searching)
    {
        if (searching)
            SRCheatSearch.Active?.MovePointerDown();
        else
            OnMoveSelectorDown();
    }

    private void MoveUp(bool searching)
    {
        if (searching)
            SRCheatSearch.Active?.MovePointerUp();
        else
            OnMoveSelectorUp();
    }

    private void CheckCheatShortcuts()
    {
        if (_activeCheats.Count == 0)
            return;
        for (var key = InputKey.A; key <= InputKey.Z; key++)
        {
            // The top menu is looked up anew for each key, because a shortcut's action may have
            // opened another menu.
            if (Input.GetKeyDown(key))
                _activeCheats[^1].CheckShortcutTriggers(key);
        }
    }

    private void MoveSelector(int step)
    {
        if (CheatOptionsTabController.Instance is not { Controls.Count: > 0 } tab)
            return;
        var controls = tab.Controls;
        // The selection wraps at both ends: with 5 controls, 4 moves down to 0 and 0 moves up to
        // 4. From -1, down selects 0 and up gives -2, which wraps to 4.
        _selectedOptionIndex += step;
        if (_selectedOptionIndex >= controls.Count)
            _selectedOptionIndex = 0;
        else if (_selectedOptionIndex < 0)
            _selectedOptionIndex = controls.Count - 1;
        for (var i = 0; i < controls.Count; i++)
        {
            if (i == _selectedOptionIndex)
                controls[i].Select();
            else
                controls[i].Unselect();
        }

        // The event system's own selection would take Return as a second press.
        EventSystem.Current?.SetSelectedGameObject(null);
        tab.FocusToIndex(_selectedOptionIndex);
    }

    private GameObject CreateCheatObjectRoot()
    {
        var root = GameObject.CreateWithRect(nameof(CheatObjectRoot), Transform);
        // The image starts disabled but must exist, since ShowSafeArea and HideSafeArea fetch it
        // and switch it without a null check.
        root.AddComponent<Image>().Enabled = false;
        return root;
    }
}
