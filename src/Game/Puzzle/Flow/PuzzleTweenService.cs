using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Board;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.UI.Tweens;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>
/// Flies small icons across the board: a completed pizza to its target, a time bonus to the timer, the freezer to the
/// timer. Each kind has its own pool of items, three made at the start and more only when all are flying, so play
/// makes no objects; an item goes back to its pool a whole number of seconds after it lands.
/// </summary>
public sealed class PuzzleTweenService : Service<PuzzleTweenService>
{
    public const int StartingItemsPerPool = 3;
    public const float TargetStartScaleFactor = 0.95f;
    public const float TargetEndScale = 0.4f;
    public const string PizzaCompleteFlyState = "PizzaCompleteFly";

    /// <summary>The time and freeze icons fly this far nearer the camera than the points they are given.</summary>
    public const float DepthOffset = 0.5f;

    /// <summary>Less than a frame: the time and freeze icons leave on the frame after they are asked for.</summary>
    private const float LaunchDelaySeconds = 0.001f;

    private readonly Queue<Flight> _currentTargetItems = new();
    private readonly Queue<Flight> _currentDurationItems = new();
    private readonly Queue<Flight> _currentFreezeItems = new();
    private PizzaSpriteService? _pizzaSpriteService;
    private PizzaPlatesService? _pizzaPlatesService;
    private TweenCurveService? _curves;

    /// <summary>Makes a target item under the given parent; set by the scene's builder.</summary>
    public Func<Transform, PuzzleTweenItem>? TargetItemTemplate { get; set; }

    public Func<Transform, PuzzleTweenItem>? DurationItemTemplate { get; set; }

    public Func<Transform, PuzzleTweenItem>? FreezeItemTemplate { get; set; }

    /// <summary>The shared eases the flights bend on; set by the scene's builder.</summary>
    public TweenCurveService? Curves { get; set; }

    public float TargetMoveDuration { get; set; } = 0.75f;

    public float TargetScaleDuration { get; set; } = 0.75f;

    public float DurationMoveDuration { get; set; } = 0.75f;

    public float FreezeMoveDuration { get; set; } = 0.375f;

    /// <summary>How long a landed item waits before it goes back to its pool; only its whole seconds count.</summary>
    public float WaitDurationBeforeClose { get; set; } = 1f;

    /// <summary>Idle items of each kind, for the curious and the tests.</summary>
    public int IdleTargetItems => _currentTargetItems.Count;

    public int IdleDurationItems => _currentDurationItems.Count;

    public int IdleFreezeItems => _currentFreezeItems.Count;

    public override void Init()
    {
        _curves = Curves ?? throw new InvalidOperationException($"{nameof(PuzzleTweenService)} was given no {nameof(TweenCurveService)}.");
        _pizzaSpriteService = Require<PizzaSpriteService>();
        _pizzaPlatesService = Provider.Get<PizzaPlatesService>();
        for (var i = 0; i < StartingItemsPerPool; i++)
        {
            _currentTargetItems.Enqueue(CreateFlight(_currentTargetItems, TargetItemTemplate, hidesSpritesOnArrival: true));
            _currentDurationItems.Enqueue(CreateFlight(_currentDurationItems, DurationItemTemplate, hidesSpritesOnArrival: false));
            _currentFreezeItems.Enqueue(CreateFlight(_currentFreezeItems, FreezeItemTemplate, hidesSpritesOnArrival: false));
        }
    }

    public override void Begin() => SetReady();

    public void SpawnPizzaTargetTweenItem(Vector3 worldPosition, Vector3 targetPosition, PizzaType type, Action? onComplete)
    {
        var flight = Take(_currentTargetItems, TargetItemTemplate, hidesSpritesOnArrival: true);
        flight.CallerAction = onComplete;
        flight.Item
            .SetStartingPosition(worldPosition)
            .SetStartingScale(TargetStartScaleFactor * (_pizzaPlatesService?.GetScaleFactor() ?? 1f))
            .SetTargetScale(TargetEndScale)
            .SetScaleDuration(TargetScaleDuration)
            .SetMoveDuration(TargetMoveDuration)
            .SetSprite(_pizzaSpriteService!.GetTargetSprite(type))
            .SetXCurve(_curves!.PuzzleTargetTweenXCurve)
            .SetYCurve(_curves.PuzzleTargetTweenYCurve)
            .SetScaleCurve(_curves.PuzzleTargetTweenScaleCurve)
            .SetTargetPosition(targetPosition)
            .SetOnCompleteAction(flight.Arrive)
            .SetActive(true);
        flight.Item.Tween();
        flight.Item.PlayAnimation(PizzaCompleteFlyState);
    }

    public void SpawnDurationTweenItem(Vector3 worldPosition, Vector3 targetPosition, Action? onComplete) =>
        SpawnToTimer(Take(_currentDurationItems, DurationItemTemplate, hidesSpritesOnArrival: false), worldPosition, targetPosition, DurationMoveDuration,
            _curves!.PuzzleDurationTweenXCurve, _curves.PuzzleDurationTweenYCurve, onComplete);

    public void SpawnFreezeTweenItem(Vector3 worldPosition, Vector3 targetPosition, Action? onComplete) =>
        SpawnToTimer(Take(_currentFreezeItems, FreezeItemTemplate, hidesSpritesOnArrival: false), worldPosition, targetPosition, FreezeMoveDuration,
            _curves!.PuzzleFreezeTweenXCurve, _curves.PuzzleFreezeTweenYCurve, onComplete);

    private static void SpawnToTimer(Flight flight, Vector3 worldPosition, Vector3 targetPosition, float moveDuration, Engine.Animation.AnimationCurve x, Engine.Animation.AnimationCurve y, Action? onComplete)
    {
        flight.CallerAction = onComplete;
        flight.Item
            .SetStartingPosition(worldPosition with { Z = worldPosition.Z - DepthOffset })
            .SetMoveDuration(moveDuration)
            .SetXCurve(x)
            .SetYCurve(y)
            .SetTargetPosition(targetPosition with { Z = targetPosition.Z - DepthOffset })
            .SetOnCompleteAction(flight.Arrive);
        Tweening.DelayedCall(LaunchDelaySeconds, flight.Launch);
    }

    private Flight Take(Queue<Flight> pool, Func<Transform, PuzzleTweenItem>? template, bool hidesSpritesOnArrival) =>
        pool.TryDequeue(out var flight) ? flight : CreateFlight(pool, template, hidesSpritesOnArrival);

    private Flight CreateFlight(Queue<Flight> pool, Func<Transform, PuzzleTweenItem>? template, bool hidesSpritesOnArrival)
    {
        var item = (template?.Invoke(Transform) ?? new GameObject(nameof(PuzzleTweenItem), Transform).AddComponent<PuzzleTweenItem>()).Connect(_curves!);
        item.SetActive(false);
        return new Flight(this, item, pool, hidesSpritesOnArrival);
    }

    /// <summary>The close delay: whole seconds only, so 0.9 waits nothing.</summary>
    private float CloseDelaySeconds => MathF.Floor(Math.Max(0f, WaitDurationBeforeClose));

    /// <summary>An item with what its current flight needs, its steps made once so a flight allocates nothing.</summary>
    private sealed class Flight
    {
        private readonly PuzzleTweenService _service;
        private readonly Queue<Flight> _pool;
        private readonly bool _hidesSpritesOnArrival;
        private readonly Action _close;

        public Flight(PuzzleTweenService service, PuzzleTweenItem item, Queue<Flight> pool, bool hidesSpritesOnArrival)
        {
            _service = service;
            Item = item;
            _pool = pool;
            _hidesSpritesOnArrival = hidesSpritesOnArrival;
            Arrive = OnArrived;
            Launch = OnLaunch;
            _close = Close;
        }

        public PuzzleTweenItem Item { get; }

        public Action Arrive { get; }

        public Action Launch { get; }

        public Action? CallerAction { get; set; }

        private void OnLaunch()
        {
            if (Item.IsDestroyed)
                return;
            Item.SetActive(true);
            Item.Tween();
        }

        private void OnArrived()
        {
            if (_hidesSpritesOnArrival)
                Item.HideSprites();
            var callerAction = CallerAction;
            CallerAction = null;
            callerAction?.Invoke();
            var delay = _service.CloseDelaySeconds;
            if (delay > 0f)
                Tweening.DelayedCall(delay, _close);
            else
                Close();
        }

        private void Close()
        {
            if (Item.IsDestroyed)
                return;
            Item.SetActive(false);
            Item.SetDefault();
            _pool.Enqueue(this);
        }
    }
}
