using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Haptics;

namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>
/// The loading screen's show counter: the screen is up while any show is outstanding, and while it is up
/// the game is busy. It also tells the screens that lead to it which start-up background it shows. The screen
/// itself, its downloads and its progress bar come with the loading canvas.
/// </summary>
public sealed class LoadingService : Service<LoadingService>, IStateUser, IHapticContextBlocker
{
    private GameStateManager? _gameStateManager;
    private int _loadingCounter;

    /// <summary>The start-up background the loading screen shows, or null until it has chosen one.</summary>
    public static Sprite? ActiveInitBackground { get; set; }

    public override void Init() => _gameStateManager = DependOn<GameStateManager>();

    public override void Begin()
    {
        _gameStateManager!.RegisterStateUser(this);
        Provider.Get<HapticService>()?.RegisterHapticContextBlocker(this);
        SetReady();
    }

    public override void Dispose()
    {
        _gameStateManager?.UnregisterStateUser(this);
        Provider.Get<HapticService>()?.UnRegisterHapticContextBlocker(this);
    }

    /// <summary>Nothing vibrates behind the loading screen.</summary>
    public HapticContext BlockedHapticContexts => IsActive() ? HapticContext.All : HapticContext.None;

    public bool IsLoading() => _loadingCounter > 0;

    /// <summary>Until the loading canvas exists, the screen counts as shown while the counter is above zero.</summary>
    public bool IsActive() => IsLoading();

    public void ShowLoading() => _loadingCounter++;

    /// <summary>More hides than shows leave the counter at zero.</summary>
    public void HideLoading() => _loadingCounter = Math.Max(0, _loadingCounter - 1);
}
