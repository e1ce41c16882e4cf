namespace PizzaPuzzle.Game.Core.SceneChange;

/// <summary>How early an offer plays when the player arrives on the game scene: a higher value goes first.</summary>
public enum AutoQueuePriority
{
    None = 0,
    RateUs = 1,
    Notification = 2,
    DailyScoreChallenge = 3,
    DailyReward = 4,
    Tutorial = 1000,
    WelcomeBack = 1200,
    SupportMessage = 1300,
    PizzaBox = 1900,
    LevelReward = 2000,
}
