
namespace PizzaPuzzle.Game.Economy.Tutorials;

/// <summary>Identifies a tutorial; a level's tutorial data names the one it carries.</summary>
public enum TutorialId
{
    Undefined = 0,
    FirstTutorial = 1,
    Level1 = 2,
    Level2 = 3,
    Level3 = 4,
    PeelBooster = 10,
    FreezeBooster = 11,
    DailyReward = 20,
    ObstacleStone = 100,
    ObstaclePlate = 101,
    SpecialMysterySlice = 102,
    SpecialUnicornSlice = 103,
    MixedPizza = 104,
    NoAdOfferPopupShown = 200,
}
