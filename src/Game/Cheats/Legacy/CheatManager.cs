using PizzaPuzzle.Engine.Debugging;
using InputKey = PizzaPuzzle.Engine.Input.Key;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Cheats.Legacy;

/// <summary>
/// Keeps the stack of the older debug windows: the top one shows, opening one hides the one under it and closing it
/// shows that one again. While a window shows, the game's canvases take no touches. Four touches (F1 on the desktop)
/// on a permitted device open the options panel with a "BACK" option that goes back a window.
/// </summary>
public sealed class CheatManager : Service<CheatManager>, IOptionContainer
{
    public const string BackOptionName = "BACK";
    public const int GestureTouchCount = 4;

    private readonly List<Cheat> _activeCheats = [];
    private readonly List<GraphicRaycaster> _raycasters = [];
    private readonly List<GraphicRaycaster> _disabledRaycasters = [];
    private readonly List<OptionDefinition> _panelOptions = [];
    private CheatService? _cheatService;
    private GameObject? _cheatObjectRoot;
    private bool _hide;

    /// <summary>Where the windows' components live.</summary>
    public GameObject CheatObjectRoot => _cheatObjectRoot ??= GameObject.CreateWithRect(nameof(CheatObjectRoot), Transform);

    public IReadOnlyList<Cheat> ActiveCheats => _activeCheats;

    public bool IsDynamic => false;

    private static OptionsPanel? Panel => OptionsPanel.Instance;

    public IReadOnlyList<OptionDefinition> GetOptions() => _panelOptions;

    public override void Init() => _cheatService = DependOn<CheatService>();

    public override void Begin() => SetReady();

    public override void Dispose() => Panel?.RemoveOptionContainer(this);

    public T Open<T>() where T : Cheat, new()
    {
        if (_activeCheats.Count > 0)
        {
            var below = _activeCheats[^1];
            below.Enabled = false;
            Panel?.RemoveOptionContainer(below);
        }

        var window = CheatObjectRoot.AddComponent<T>();
        window.CheatManager = this;
        window.UpdateOptions();
        _activeCheats.Add(window);
        Panel?.AddOptionContainer(window);
        ApplyRaycasters();
        return window;
    }

    /// <summary>Closes the top window; the one under it shows again, and with none left the manager hides.</summary>
    public void Close()
    {
        if (_activeCheats.Count == 0)
            return;
        var top = _activeCheats[^1];
        _activeCheats.RemoveAt(_activeCheats.Count - 1);
        Panel?.RemoveOptionContainer(top);
        top.DestroyImmediate();
        if (_activeCheats.Count == 0)
        {
            SetHide(true);
            return;
        }

        var shown = _activeCheats[^1];
        shown.Enabled = true;
        Panel?.AddOptionContainer(shown);
    }

    public void CloseAll()
    {
        while (_activeCheats.Count > 0)
            Close();
    }

    /// <summary>Closes the top window unless it is the only one.</summary>
    public void Back()
    {
        if (_activeCheats.Count > 1)
            Close();
    }

    public void SetHide(bool hide)
    {
        _hide = hide;
        ApplyRaycasters();
    }

    public bool IsHide() => _hide;

    public bool IsCheatActive() => _activeCheats.Count > 0;

    public bool IsCheatClosedOrHidden() => _hide || _activeCheats.Count == 0;

    protected override void OnUpdate()
    {
        if (IsReady() && IsGesturePresent())
            AskThenOpen().FireAndForget();
    }

    private bool IsGesturePresent()
    {
        var input = Host.Input;
        return input.GetKeyDown(InputKey.F1) || input.TouchCount == GestureTouchCount;
    }

    private async Task AskThenOpen()
    {
        try
        {
            if (await _cheatService!.CanCheat() && !IsDestroyed && Panel?.IsVisible != true)
                OpenPanelAndMainMenu();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure, this);
        }
    }

    private void OpenPanelAndMainMenu()
    {
        var panel = Panel;
        if (panel is null)
        {
            _panelOptions.Add(OptionDefinition.ForAction(BackOptionName, Cheat.OptionCategory, Back, OptionDefinitionStyle.DefaultStyle, 0));
            panel = OptionsPanel.Init();
            panel.AddOptionContainer(this);
        }

        panel.Show(OptionsPanelTabs.Options);
        panel.DockedConsoleVisible = true;
        if (_activeCheats.Count == 0)
            SetHide(false);
    }

    /// <summary>
    /// The game's canvases take no touches while a window shows. Only the scenes' own canvases: the panel and its
    /// overlays outlive scenes and stay touchable. Showing turns off the raycasters that were on, and hiding turns on
    /// just those, so a canvas the game had turned off stays off.
    /// </summary>
    private void ApplyRaycasters()
    {
        if (IsCheatClosedOrHidden())
        {
            foreach (var raycaster in _disabledRaycasters)
                if (!raycaster.IsDestroyed)
                    raycaster.Enabled = true;
            _disabledRaycasters.Clear();
            return;
        }

        foreach (var scene in Host.Scenes.LoadedScenes)
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                _raycasters.Clear();
                scene.GetRoot(i).GetComponentsInChildren(_raycasters, includeInactive: true);
                foreach (var raycaster in _raycasters)
                {
                    if (!raycaster.Enabled)
                        continue;
                    raycaster.Enabled = false;
                    _disabledRaycasters.Add(raycaster);
                }
            }
        }

        _raycasters.Clear();
    }
}
