using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Economy.Requirements;

/// <summary>
/// Holds the place of the controllers this version does not have yet: it judges their requirement types as
/// they stand for a player in the first session, who has bought nothing, is in the first segment, has no
/// season running, has finished no tutorial and has not bought no-ads. A type whose real controller exists
/// is taken out of <see cref="Types"/> by the builder, since a type registers only once.
/// </summary>
public sealed class NewPlayerRequirementController : Service<NewPlayerRequirementController>, IRequirementController
{
    private const int FirstSession = 1;
    private const int DaysSinceLastSession = 0;
    private const int DefaultSegmentId = 1;

    // The average time between purchases when there are too few of them to have one.
    private const float NoPurchaseFrequency = 2147483648f;

    private static readonly Dictionary<RequirementType, Func<int, bool>> Answers = new()
    {
        [RequirementType.SessionCount] = value => FirstSession >= value,
        [RequirementType.SessionCountLesser] = value => FirstSession < value,
        [RequirementType.DaySinceLastSession] = value => DaysSinceLastSession >= value,
        [RequirementType.DaySinceLastSessionLesser] = value => DaysSinceLastSession < value,

        [RequirementType.NonPayer] = _ => true,
        [RequirementType.TotalMoneySpent] = AtLeastNothing,
        [RequirementType.TotalMoneySpentLesser] = BelowNothing,
        // Nothing was ever bought, so no purchase is recent.
        [RequirementType.TimeSinceLastPurchase] = _ => false,
        [RequirementType.TimeSinceLastPurchaseLesser] = _ => true,
        [RequirementType.TotalPurchaseCount] = AtLeastNothing,
        [RequirementType.TotalPurchaseCountLesser] = BelowNothing,
        [RequirementType.AverageMoneySpentPerPurchase] = AtLeastNothing,
        [RequirementType.AverageMoneySpentPerPurchaseLesser] = BelowNothing,
        [RequirementType.PreviousPurchasePrice] = AtLeastNothing,
        [RequirementType.PreviousPurchasePriceLesser] = BelowNothing,
        [RequirementType.AveragePriceOfPreviousThreePurchase] = AtLeastNothing,
        [RequirementType.AveragePriceOfPreviousThreePurchaseLesser] = BelowNothing,
        [RequirementType.AveragePriceOfPreviousFivePurchase] = AtLeastNothing,
        [RequirementType.AveragePriceOfPreviousFivePurchaseLesser] = BelowNothing,
        [RequirementType.AverageMoneySpentInLastSevenDays] = AtLeastNothing,
        [RequirementType.AverageMoneySpentInLastSevenDaysLesser] = BelowNothing,
        [RequirementType.PurchaseCountInLastSevenDays] = AtLeastNothing,
        [RequirementType.PurchaseCountInLastSevenDaysLesser] = BelowNothing,
        [RequirementType.AveragePurchaseFrequency] = value => NoPurchaseFrequency >= value,
        [RequirementType.AveragePurchaseFrequencyLesser] = value => NoPurchaseFrequency < value,
        [RequirementType.AverageFrequencyOfLastFivePurchase] = value => NoPurchaseFrequency >= value,
        [RequirementType.AverageFrequencyOfLastFivePurchaseLesser] = value => NoPurchaseFrequency < value,
        [RequirementType.AveragePriceOfAllPurchasesLastSixMonths] = AtLeastNothing,
        [RequirementType.AveragePriceOfAllPurchasesLastSixMonthsLesser] = BelowNothing,
        [RequirementType.AveragePriceOfAllPurchasesLast30days] = AtLeastNothing,
        [RequirementType.AveragePriceOfAllPurchasesLast30daysLesser] = BelowNothing,
        [RequirementType.TotalMoneySpentInSession] = AtLeastNothing,
        [RequirementType.TotalMoneySpentInSessionLesser] = BelowNothing,
        [RequirementType.PurchaseCountInSession] = AtLeastNothing,
        [RequirementType.PurchaseCountInSessionLesser] = BelowNothing,

        [RequirementType.Segment] = value => value == DefaultSegmentId,
        [RequirementType.InSegmentFiveTimes] = _ => false,
        [RequirementType.InSegmentFiveTimesLesser] = _ => true,

        [RequirementType.NoAdPurchased] = _ => false,
        [RequirementType.NoAdNotPurchased] = _ => true,

        [RequirementType.TutorialFinished] = _ => false,

        [RequirementType.SeasonActive] = _ => false,
        [RequirementType.SeasonInactive] = _ => true,
        [RequirementType.SeasonActiveOrCloserThan15Days] = _ => false,
        [RequirementType.SeasonEnded] = _ => false,

        // The player's data was made by this version, which meets every minimum it knows of.
        [RequirementType.MinVersion] = _ => true,
    };

    private RequirementService? _requirementService;

    /// <summary>The types to stand in for; set by the builder before the services start.</summary>
    public HashSet<RequirementType> Types { get; } = [.. Answers.Keys];

    public override void Init() => _requirementService = Require<RequirementService>();

    public override void Begin()
    {
        foreach (var type in Answers.Keys.Where(Types.Contains))
        {
            _requirementService!.RegisterRequirementController(type, this);
        }

        SetReady();
    }

    public bool IsProvided(RequirementInfo requirement) =>
        Types.Contains(requirement.RequirementType) && Answers[requirement.RequirementType](requirement.Value);

    private static bool AtLeastNothing(int value) => 0 >= value;

    private static bool BelowNothing(int value) => 0 < value;
}
