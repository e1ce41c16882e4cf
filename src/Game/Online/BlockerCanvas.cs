using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The full-screen raycast blocker that stops all input while something must not be interrupted; while it
/// is shown the game is busy. Its image and canvas come with the UI layer.
/// </summary>
public sealed class BlockerCanvas : Service<BlockerCanvas>, IStateUser
{
    public const int HiddenSortingOrder = 32700;

    private GameStateManager? _gameStateManager;
    private bool _isBlockerActive;

    public int SortingOrder { get; set; } = HiddenSortingOrder;

    public override void Init() => _gameStateManager = DependOn<GameStateManager>();

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        SetReady();
    }

    public override void Dispose() => _gameStateManager?.UnregisterStateUser(this);

    public bool IsActive() => _isBlockerActive;

    public void SetRaycastBlockerActive(bool status)
    {
        _isBlockerActive = status;
        if (!status)
        {
            SortingOrder = HiddenSortingOrder;
        }
    }
}
