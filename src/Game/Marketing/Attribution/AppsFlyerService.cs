using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing.Attribution;

/// <summary>
/// The install attribution. Events go to the attribution network through <see cref="EventSent"/>; without a network
/// listening they are only logged.
/// </summary>
public sealed class AppsFlyerService : Service<AppsFlyerService>
{
    public const string LevelAchievedEventName = "af_level_achieved";
    public const string LevelKey = "af_level";

    /// <summary>The level reported as achieved: a win of level 9 takes the player to level 10.</summary>
    public const string AchievedLevel = "10";

    /// <summary>Each event sent, with its values.</summary>
    public event Action<string, IReadOnlyDictionary<string, string>?>? EventSent;

    public override void Begin() => SetReady();

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues)
    {
        EngineLog.Debug("Appsflyer event : " + eventName, this);
        EventSent?.Invoke(eventName, eventValues);
    }

    public void LogAchievedLevelEvent()
    {
        if (IsReady())
            SendEvent(LevelAchievedEventName, new Dictionary<string, string> { [LevelKey] = AchievedLevel });
    }
}
