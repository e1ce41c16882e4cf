/*
 * Relays tutorial completions as text triggers: Init must run first to resolve both events, since
 * Begin subscribes to one and the handler fires the other.
 */
using System.Globalization;
using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.Tutorials;

namespace PizzaPuzzle.Game.Puzzle.Flow;

/// <summary>Turns game events into action triggers: a completed tutorial N fires "TutorialCompleteN".</summary>
public sealed class GameActionTriggerTracker : Service<GameActionTriggerTracker>
{
    public const string TutorialCompletePrefix = "TutorialComplete";

    private GameActionTriggerEvent? _gameActionTriggerEvent;
    private TutorialCompleteEvent? _tutorialCompleteEvent;

    public override void Init()
    {
        _gameActionTriggerEvent = Require<GameActionTriggerEvent>();
        _tutorialCompleteEvent = Require<TutorialCompleteEvent>();
    }

    public override void Begin()
    {
        _tutorialCompleteEvent!.Subscribe(OnTutorialComplete, EventPriority.Default);
        SetReady();
    }

    /// <summary>
    /// The null check lets Dispose run even if Init never did.
    /// </summary>
    public override void Dispose() => _tutorialCompleteEvent?.UnSubscribe(OnTutorialComplete);

    /// <summary>
    /// Id 7 fires "TutorialComplete7". The invariant culture keeps that text independent of the
    /// device's regional settings, so listeners can match it exactly.
    /// </summary>
    private void OnTutorialComplete(TutorialCompleteEvent.Data data) =>
        _gameActionTriggerEvent!.Fire(TutorialCompletePrefix + data.TutorialId.ToString(CultureInfo.InvariantCulture));
}
