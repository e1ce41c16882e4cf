using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Flies small pictures across the board: a completed pizza to its target, a time bonus to the timer.
/// Each flight is an object of its own that is gone when it lands.
/// </summary>
public sealed class PuzzleTweenService : Service<PuzzleTweenService>
{
    public const float FlightSeconds = 0.6f;

    private PizzaSpriteService? _sprites;

    /// <summary>The picture of a flying time bonus; set by the scene.</summary>
    public Sprite? DurationItemSprite { get; set; }

    public override void Init() => _sprites = Require<PizzaSpriteService>();

    public override void Begin() => SetReady();

    public void SpawnPizzaTargetTweenItem(Vector3 worldPosition, Vector3 targetPosition, PizzaType type, Action onComplete) =>
        Fly("TargetTweenItem", _sprites?.GetTargetSprite(type), worldPosition, targetPosition, onComplete);

    public void SpawnDurationTweenItem(Vector3 worldPosition, Vector3 targetPosition, Action onComplete) =>
        Fly("DurationTweenItem", DurationItemSprite, worldPosition, targetPosition, onComplete);

    private void Fly(string name, Sprite? sprite, Vector3 start, Vector3 end, Action onComplete)
    {
        var item = new GameObject(name, Transform);
        item.Transform.Position = start with { Z = -2f };
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = PuzzleWorldObject.PieceLayer;
        item.Transform.TweenPosition(end with { Z = -2f }, FlightSeconds).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            item.Destroy();
            onComplete();
        });
    }
}
