/*
 * Plays the coin-collecting effect as a routine driven by the settings on the tweener. StartTween
 * stores the callbacks and starts Spawn, which looks up the coin template and the HUD target,
 * makes a coin per creation point and hands each to Fly. The horizontal tween of each flight
 * reports to a nested Effect, which counts landings and clears IsPlaying at the last one. Init
 * must have run, and CreationPoints and a coin entry in CurrencyTweenerInfos must be filled,
 * before StartTween is called.
 */
using System.Collections;
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Randomness;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Haptics;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Economy.Flights;

/// <summary>
/// Coins fly to the wallet: one spawns at each creation point in turn and curves to the HUD's coin counter while
/// it scales; each arrival taps, tells the caller and makes the counter glow; the effect ends once every coin has
/// arrived.
/// </summary>
public sealed class CurrencyTweener : Service<CurrencyTweener>
{
    public const string NoPointsMessage = "Please add points to CreationPoints!";
    public const string NoTemplateMessage = "CurrencyTweenerInfo not found for currencyId: {0}";

    /// <summary>How long an arrived coin stays, hidden, before it is destroyed.</summary>
    public const float DestroyDelay = 2f;

    private static readonly TradeIdentifier CoinTrade = new(TradeType.Currency, Currency.Coin.Id);

    private List<GameObject> _objects = [];
    private HudTweenTargetService? _hudTweenTargetService;
    private Action? _onTweenStart;
    private Action? _onTweenHit;
    private Action? _onTweenEnd;
    private Action? _onActionCreate;

    public List<CurrencyTweenerInfo> CurrencyTweenerInfos { get; } = [];

    public List<Transform> CreationPoints { get; } = [];

    public float DelayBetweenItems { get; set; } = 0.1f;

    public float TweenDuration { get; set; } = 0.8f;

    public float StartDelay { get; set; } = 0.2f;

    /// <summary>
    /// X and Y ease separately, which is what bends the path; with equal curves a coin flies in a
    /// straight line.
    /// </summary>
    public AnimationCurve TweenCurveX { get; set; } = AnimationCurve.Linear();

    public AnimationCurve TweenCurveY { get; set; } = AnimationCurve.Linear();

    public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.Linear();

    public float FinalScale { get; set; } = 1f;

    /// <summary>The start delay of the next coin spawned.</summary>
    public float StartDelayDuration { get; set; }

    public bool IsPlaying { get; private set; }

    public override void Init()
    {
        _hudTweenTargetService = Provider.Get<HudTweenTargetService>();
        // Copied once here, so a StartDelay set later reaches the first coin only after
        // ResetDelay.
        StartDelayDuration = StartDelay;
    }

    public override void Begin() => SetReady();

    public void StartTween(Action? onTweenStart, Action? onTweenHit, Action? onTweenEnd)
    {
        IsPlaying = true;
        _onTweenStart = onTweenStart;
        _onTweenHit = onTweenHit;
        _onTweenEnd = onTweenEnd;
        if (CreationPoints.Count == 0)
        {
            EngineLog.Error(NoPointsMessage, this);
            return;
        }

        StartRoutine(Spawn());
    }

    /// <summary>
    /// Kept across effects: StartTween replaces the other three callbacks but not this one.
    /// </summary>
    public void SetOnObjectCreateAction(Action? onCreate) => _onActionCreate = onCreate;

    /// <summary>Only the next coin spawned waits <paramref name="seconds"/>; the ones after it wait <see cref="StartDelay"/> again.</summary>
    public void SetStartDelay(float seconds) => StartDelayDuration = seconds;

    public void ResetDelay() => StartDelayDuration = StartDelay;

    /// <summary>The coins of the latest effect, destroyed ones included.</summary>
    public List<GameObject> GetObjects() => _objects;

    /// <summary>
    /// Counts the creation points, so it gives the number of coins before any has spawned.
    /// </summary>
    public int GetObjectCount() => CreationPoints.Count;

    public void Test() => StartTween(null, null, null);

    private IEnumerator Spawn()
    {
        // The start callback runs after these two waits, not inside StartTween.
        yield return Wait.AfterFixedStep();
        yield return null;
        _onTweenStart?.Invoke();
        // A new list rather than a cleared one, so a list taken earlier from GetObjects keeps its
        // coins.
        _objects = [];
        var template = TemplateOf(Currency.Coin.Id);
        if (template is null)
        {
            EngineLog.Error(string.Format(NoTemplateMessage, Currency.Coin.Id), this);
            yield break;
        }

        var hudTargets = _hudTweenTargetService ?? throw new InvalidOperationException("The currency tweener has no HUD tween targets.");
        var target = hudTargets.GetHudPositionProvider(CoinTrade, HudPositionContext.HudContext);
        // Read once per effect: the coins do not follow a counter that moves while they fly.
        var flyTo = target.TargetPosition;
        var haptics = Provider.Get<HapticService>();
        var effect = new Effect(this, target, haptics, CreationPoints.Count);
        var between = new WaitForSeconds(DelayBetweenItems);
        // CreationPoints must not change until the loop ends, because changing a list while it is
        // enumerated throws, and the effect's coin count is already fixed.
        foreach (var point in CreationPoints)
        {
            var coin = template(Transform);
            coin.Transform.Position = point.Position;
            _objects.Add(coin);
            // The coin is already listed, so the callback can find it as the last entry of
            // GetObjects.
            _onActionCreate?.Invoke();
            VaryAnimationSpeed(coin);
            Fly(coin, flyTo, effect);
            StartDelayDuration = StartDelay;
            yield return between;
        }

        StartDelayDuration = StartDelay;
    }

    private void Fly(GameObject coin, Vector3 flyTo, Effect effect)
    {
        // With the defaults, coins spawned at 0, 0.1 and 0.2 seconds land at about 1.0, 1.1 and
        // 1.2, each after 0.2 of delay and 0.8 of flight.
        var delay = StartDelayDuration;
        coin.Transform.TweenScale(FinalScale, TweenDuration).SetEase(ScaleCurve).SetDelay(delay);
        coin.Transform.TweenPositionY(flyTo.Y, TweenDuration).SetEase(TweenCurveY).SetDelay(delay);
        // All three tweens share one delay and duration, so the completion of this one stands for
        // the whole landing.
        coin.Transform.TweenPositionX(flyTo.X, TweenDuration).SetEase(TweenCurveX).SetDelay(delay)
            .OnComplete(() => effect.Arrive(coin));
    }

    /// <summary>Coins that spin or shine do so a little out of step.</summary>
    private static void VaryAnimationSpeed(GameObject coin)
    {
        if (coin.GetComponentInChildren<ClipPlayerComponent>(includeInactive: true) is not { } animation)
            return;
        // One speed for all layers of a coin keeps them in step with each other.
        var speed = GameRandom.Range(0.9f, 1.1f);
        foreach (var layer in animation.Layers)
            layer.Speed = speed;
    }

    private Func<Transform?, GameObject>? TemplateOf(int currencyId)
    {
        foreach (var info in CurrencyTweenerInfos)
        {
            if (info.CurrencyId == currencyId)
                return info.Template;
        }

        return null;
    }

    /// <summary>One effect's arrivals: it ends with the last of its coins to land, whichever that is.</summary>
    private sealed class Effect(CurrencyTweener tweener, IHudTweenTarget target, HapticService? haptics, int coinCount)
    {
        private int _arrived;

        public void Arrive(GameObject coin)
        {
            haptics?.PlayHaptic(HapticSources.OnTapDefault, HapticContext.None);
            tweener._onTweenHit?.Invoke();
            target.OnTweenReached();
            // Landings are counted because a long SetStartDelay can make the first coin land last.
            if (++_arrived == coinCount)
            {
                tweener._onTweenEnd?.Invoke();
                tweener.IsPlaying = false;
            }

            coin.SetActive(false);
            coin.Destroy(DestroyDelay);
        }
    }
}
