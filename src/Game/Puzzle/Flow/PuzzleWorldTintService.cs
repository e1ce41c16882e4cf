using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Darkens the puzzle world with a tint and lifts chosen plates, trays or pieces above it, by sorting layer.</summary>
public sealed class PuzzleWorldTintService : Service<PuzzleWorldTintService>
{
    /// <summary>The world's liftable groups; set by the scene.</summary>
    public TypeToWorldObjectDictionary WorldObjects { get; set; } = [];

    /// <summary>The dark tint over the world; set by the scene.</summary>
    public GameObject? TintObject { get; set; }

    private readonly HashSet<PuzzleWorldObject> _lifted = [];

    public bool IsTintShown => TintObject?.ActiveSelf == true;

    /// <summary>The group stands above the tint until the tint goes; other layer changes leave it there.</summary>
    public bool IsLifted(PuzzleWorldObject worldObject) => _lifted.Contains(worldObject);

    public override void Begin()
    {
        TintObject?.SetActive(false);
        SetReady();
    }

    public void SetBlackBlocker(bool isActive) => TintObject?.SetActive(isActive);

    public void ShowObjectsOnTint(IEnumerable<WorldObjectType> objects)
    {
        SetBlackBlocker(true);
        foreach (var type in objects)
        {
            var worldObject = WorldObjects[type];
            worldObject.SetSortingLayer(PuzzleWorldObject.TintLayer);
            _lifted.Add(worldObject);
        }
    }

    public void HideTint()
    {
        SetBlackBlocker(false);
        _lifted.Clear();
        foreach (var worldObject in WorldObjects.Values)
            worldObject.ReturnToNormalLayer();
    }
}
