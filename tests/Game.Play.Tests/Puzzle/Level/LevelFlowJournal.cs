/*
 * Plays several neighbours of the level service in a single object, so that music, sounds,
 * boosters, guidance and analytics calls end up in one list in the order they were made. Tests
 * compare that list with expected texts, and set the flags to choose what the neighbours report
 * back.
 */
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Puzzle.Level.Neighbours;

namespace PizzaPuzzle.Game.Tests.Puzzle.Level;

/// <summary>The level flow's neighbours around the level service, writing what they are asked into one journal.</summary>
public sealed class LevelFlowJournal : ILevelAudio, ILevelBoosters, ILevelGuidance, ILevelAnalytics, IPuzzleTargetBar
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Set by the tests alone. The freezer calls below are only written down and do not change it.
    /// </summary>
    public bool IsFreezerActive { get; set; }

    public bool HasFreezerTimer { get; set; }

    /// <summary>Whether the flying target pizzas have all landed on the bar.</summary>
    public bool IsTargetBarComplete { get; set; } = true;

    public void PlayPuzzleMusic() => Entries.Add("music");

    /// <summary>
    /// The duration is written only for a fading stop, so an immediate one reads just "music stop".
    /// </summary>
    public void StopMusic(bool willFade, float fadeDuration) => Entries.Add(willFade ? $"music stop fade {fadeDuration}" : "music stop");

    /// <summary>
    /// The key is written without a prefix, so tests look for the sound's own name.
    /// </summary>
    public void PlaySound(string key) => Entries.Add(key);

    public void CancelBooster() => Entries.Add("cancel booster");

    public void TryStopFreezeBooster() => Entries.Add("stop freezer");

    public void TryContinueFreezeBooster() => Entries.Add("continue freezer");

    public void GiveTutorialBooster(BoosterType type) => Entries.Add($"tutorial booster {type}");

    public void ResetFeedbacks() => Entries.Add("reset feedbacks");

    public void HideTutorialHands() => Entries.Add("hide hands");

    public void LogPuzzleEnd() => Entries.Add("puzzle end");

    public void LogFailPopupOpen() => Entries.Add("fail popup open");

    public void LogFailPopupClose(string reason) => Entries.Add("fail popup close " + reason);

    public bool IsAllTargetUIsCompleted() => IsTargetBarComplete;
}
