/*
 * Tests the effect that flies coins from creation points to a counter in the HUD, reporting each
 * arrival and then the end. The constructor sets the timings, three points and a coin template,
 * waits until the services are ready, and registers a counter as the target for currency 1. Play
 * starts the effect and runs four seconds, while the callbacks record events for the tests to
 * compare.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.Flights;
using PizzaPuzzle.Game.Tests.Core;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Tests.UI.Tweens;

public sealed class CurrencyTweenerTests : IDisposable
{
    private readonly ServiceWorld _world = new();
    private readonly CurrencyTweener _tweener;
    private readonly CoinCounter _counter = new();
    private readonly List<(string What, double At)> _events = [];
    /// <summary>
    /// Negative until the first coin is created. Event times are measured from that moment, so they
    /// don't depend on how long the services took to start.
    /// </summary>
    private double _firstSpawn = -1;

    public CurrencyTweenerTests()
    {
        var targets = _world.Add<HudTweenTargetService>();
        _tweener = _world.Add<CurrencyTweener>();
        _tweener.DelayBetweenItems = 0.1f;
        _tweener.StartDelay = 0.2f;
        _tweener.TweenDuration = 0.8f;
        for (var i = 0; i < 3; i++)
            _tweener.CreationPoints.Add(new GameObject("Point" + i) { Transform = { Position = new Vector3(100f * i, 0f, 0f) } }.Transform);
        _tweener.CurrencyTweenerInfos.Add(new CurrencyTweenerInfo(1, parent => new GameObject("Coin", parent)));
        _tweener.SetOnObjectCreateAction(() =>
        {
            if (_firstSpawn < 0)
                _firstSpawn = Now;
        });
        _world.Provider.Resolve();
        _world.Host.RunUntil(_world.Provider.IsAllServicesReady);
        // The currency number must match that of the CurrencyTweenerInfo above, as the coin
        // template and the target are both found for currency 1.
        targets.RegisterHudPosition(new TradeIdentifier(TradeType.Currency, 1), HudPositionContext.HudContext, _counter);
    }

    private double Now => _world.Host.Time.Time;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Four seconds outlast the slowest case, which ends 2.8 seconds after the first coin appears.
    /// </summary>
    private void Play()
    {
        _tweener.StartTween(null, () => _events.Add(("hit", Now - _firstSpawn)), () => _events.Add(("end", Now - _firstSpawn)));
        _world.Host.RunSeconds(4);
    }

    [Fact]
    public void Three_coins_a_tenth_apart_arrive_at_one_second_and_each_tenth_after_and_the_last_ends_the_effect()
    {
        Play();

        Assert.Equal(["hit", "hit", "hit", "end"], _events.Select(e => e.What));
        // Coin i lands at 0.2 + 0.1 * i + 0.8 seconds, so 1.0, 1.1 and 1.2, and the end comes with
        // the last one. The tolerance allows for events falling on whole frames.
        Assert.All(_events.Zip([1.0, 1.1, 1.2, 1.2]), pair => Assert.Equal(pair.Second, pair.First.At, 0.04));
        Assert.Equal(3, _counter.Reached);
        Assert.False(_tweener.IsPlaying);
        Assert.All(_tweener.GetObjects(), coin => Assert.True(coin.IsDestroyed));
        Assert.All(_tweener.GetObjects(), coin => Assert.Equal(Vector3.One, coin.Transform.LocalScale));
    }

    /// <summary>
    /// SetStartDelay holds back the first coin alone, which lands at 2 + 0.8 = 2.8, after the other
    /// two. The end must wait for the last landing, not for the last coin in the list. Afterwards
    /// the delay is back at the configured 0.2, so the override lasts for one run.
    /// </summary>
    [Fact]
    public void A_longer_first_delay_ends_the_effect_after_that_coin_lands_last()
    {
        _tweener.SetStartDelay(2f);

        Play();

        Assert.Equal(["hit", "hit", "hit", "end"], _events.Select(e => e.What));
        Assert.Equal(2.8, _events[^1].At, 0.04);
        Assert.Equal(0.2f, _tweener.StartDelayDuration);
    }

    [Theory]
    [InlineData(true, "Please add points to CreationPoints!")]
    [InlineData(false, "CurrencyTweenerInfo not found for currencyId: 1")]
    public void Without_points_or_a_coin_template_it_logs_and_spawns_nothing(bool withoutPoints, string error)
    {
        if (withoutPoints)
            _tweener.CreationPoints.Clear();
        else
            _tweener.CurrencyTweenerInfos.Clear();
        // Announced before Play, since the error is logged during it. Neither callback runs in
        // this case, not even the one for the end.
        _world.Host.ExpectLog(LogChannel.Error, error);

        Play();

        Assert.Empty(_tweener.GetObjects());
        Assert.Empty(_events);
    }

    private sealed class CoinCounter : IHudTweenTarget
    {
        public int Reached { get; private set; }

        public HudPositionContext HudPositionContext => HudPositionContext.HudContext;

        /// <summary>
        /// Throws, so a tweener that aimed by the rect instead of TargetPosition would fail the
        /// tests.
        /// </summary>
        public RectTransform TargetRectTransform => throw new NotSupportedException();

        public Vector3 TargetPosition => new(500f, 900f, 0f);

        public float TargetLossyScale => 0.36f;

        public void OnTweenReached() => Reached++;
    }
}
