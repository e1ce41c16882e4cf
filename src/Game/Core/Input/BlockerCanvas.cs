using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Core.Input;

/// <summary>
/// The full-screen raycast blocker that stops all input while something must not be interrupted; while it
/// is shown the game is busy. Short waits hold it through a lock counter, so nested waits keep it up until
/// the last one ends. Its image and canvas come with the UI layer.
/// </summary>
public sealed class BlockerCanvas : Service<BlockerCanvas>, IStateUser, ITapTaker
{
    public const int HiddenSortingOrder = 32700;
    public const string UnbalancedDecreaseMessage = "The blocker was released more often than it was locked; it stays hidden.";

    private GameStateManager? _gameStateManager;
    private bool _isBlockerActive;
    private int _lockCount;

    public int SortingOrder { get; private set; } = HiddenSortingOrder;

    public int LockCount => _lockCount;

    public override void Init() => _gameStateManager = DependOn<GameStateManager>();

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        InputWrapper.Of(Host).Taps.Add(this);
        SetReady();
    }

    public override void Dispose()
    {
        _gameStateManager?.UnregisterStateUser(this);
        InputWrapper.Of(Host).Taps.Remove(this);
    }

    public bool IsActive() => _isBlockerActive;

    public bool IsTakingTaps => _isBlockerActive;

    public void SetRaycastBlockerActive(bool status)
    {
        _isBlockerActive = status;
        if (!status)
        {
            SortingOrder = HiddenSortingOrder;
        }
    }

    public void SetCanvasSortingOrder(int order) => SortingOrder = order;

    public void IncreaseLockBlocker()
    {
        if (_lockCount == 0)
        {
            SetRaycastBlockerActive(true);
        }

        _lockCount++;
    }

    /// <summary>Releases one lock; the last one hides the blocker. A release without a lock is logged and changes nothing.</summary>
    public void DecreaseLockBlocker()
    {
        if (_lockCount == 0)
        {
            EngineLog.Error(UnbalancedDecreaseMessage, this);
            return;
        }

        _lockCount--;
        if (_lockCount == 0)
        {
            SetRaycastBlockerActive(false);
        }
    }
}
