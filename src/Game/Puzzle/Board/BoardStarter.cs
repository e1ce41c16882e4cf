using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>Starts the board's services with the scene, then loads the level once they are all ready.</summary>
public sealed class BoardStarter : Component
{
    private ServiceProvider? _provider;
    private PuzzleLevelService? _levelService;
    private Func<PuzzleLevelData>? _levelSource;

    public void Start(ServiceProvider provider, PuzzleLevelService levelService, Func<PuzzleLevelData> levelSource)
    {
        _provider = provider;
        _levelService = levelService;
        _levelSource = levelSource;
    }

    protected override void OnStarted() => _provider?.Resolve();

    protected override void OnUpdate()
    {
        if (_provider is null || _levelService is null || _levelSource is null || !_provider.IsAllServicesReady())
            return;
        _levelService.LoadLevel(_levelSource());
        Enabled = false;
    }
}
