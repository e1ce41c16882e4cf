namespace PizzaPuzzle.Game.Data.Records;

/// <summary>
/// The kinds of condition a requirement can ask for. The number is what content and saves carry; each kind
/// is answered by the controller that registers it with the requirement service, except <see cref="None"/>,
/// which is always met.
/// </summary>
public enum RequirementType
{
    /// <summary>The player's level number is at least the requirement's value.</summary>
    Level = 1,

    SessionCount = 4,
    SessionCountLesser = 6,

    NonPayer = 31,
    TotalMoneySpent = 32,
    TotalMoneySpentLesser = 33,
    TimeSinceLastPurchase = 34,
    TimeSinceLastPurchaseLesser = 35,
    TotalPurchaseCount = 36,
    TotalPurchaseCountLesser = 37,
    AverageMoneySpentPerPurchase = 38,
    AverageMoneySpentPerPurchaseLesser = 39,

    DateAfter = 41,
    DateBefore = 42,
    TimeSinceInstall = 43,
    TimeSinceInstallLesser = 44,

    Segment = 81,
    InSegmentFiveTimes = 82,
    InSegmentFiveTimesLesser = 83,

    PreviousPurchasePrice = 100,
    PreviousPurchasePriceLesser = 101,
    AveragePriceOfPreviousThreePurchase = 102,
    AveragePriceOfPreviousThreePurchaseLesser = 103,
    AveragePriceOfPreviousFivePurchase = 104,
    AveragePriceOfPreviousFivePurchaseLesser = 105,
    AverageMoneySpentInLastSevenDays = 106,
    AverageMoneySpentInLastSevenDaysLesser = 107,
    PurchaseCountInLastSevenDays = 108,
    PurchaseCountInLastSevenDaysLesser = 109,
    AveragePurchaseFrequency = 110,
    AveragePurchaseFrequencyLesser = 111,
    AverageFrequencyOfLastFivePurchase = 112,
    AverageFrequencyOfLastFivePurchaseLesser = 113,
    AveragePriceOfAllPurchasesLastSixMonths = 114,
    AveragePriceOfAllPurchasesLastSixMonthsLesser = 115,
    AveragePriceOfAllPurchasesLast30days = 116,
    AveragePriceOfAllPurchasesLast30daysLesser = 117,

    NoAdPurchased = 118,
    NoAdNotPurchased = 119,

    DaySinceLastSession = 130,
    DaySinceLastSessionLesser = 131,

    TotalMoneySpentInSession = 170,
    TotalMoneySpentInSessionLesser = 171,
    PurchaseCountInSession = 172,
    PurchaseCountInSessionLesser = 173,

    TutorialFinished = 190,

    SeasonActive = 251,
    SeasonInactive = 252,
    SeasonActiveOrCloserThan15Days = 253,
    SeasonEnded = 254,

    MinVersion = 302,

    None = 1000000,
}
