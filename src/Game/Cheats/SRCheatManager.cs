using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>
/// What the game flow needs of the debug menus: whether a cheat is on and whether the debug panel is
/// visible. A visible panel holds the game busy. The menus themselves switch cheats and the panel.
/// </summary>
public sealed class SRCheatManager : Service<SRCheatManager>, IStateUser
{
    private readonly HashSet<string> _activeCheats = new(StringComparer.Ordinal);
    private GameStateManager? _gameStateManager;
    private bool _isPanelVisible;

    public override void Init() => _gameStateManager = DependOn<GameStateManager>();

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        SetReady();
    }

    public override void Dispose() => _gameStateManager?.UnregisterStateUser(this);

    public bool IsCheatActive() => _activeCheats.Count > 0;

    public bool IsHide() => !_isPanelVisible;

    public bool IsActive() => !IsHide();

    public void SetCheatActive(string cheatName, bool active)
    {
        if (active)
        {
            _activeCheats.Add(cheatName);
        }
        else
        {
            _activeCheats.Remove(cheatName);
        }
    }

    public void ShowPanel() => _isPanelVisible = true;

    public void HidePanel() => _isPanelVisible = false;
}
