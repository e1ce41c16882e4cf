using MessagePack;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Data.Tree.Progress;

namespace PizzaPuzzle.Game.Data.Tree;

/// <summary>
/// The player's progress and the state of every game feature, one child record per owning service.
/// Field names are the stored keys and the declaration order is the stored key order.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserGameData
{
    public UserPuzzleData PuzzleData = new();
    public UserCurrenciesData Currencies = new();
    public UserBoostersData Boosters = new();
    public UserTransactionsData Transactions = new();
    public UserTutorialData Tutorials = new();
    public UserPropertiesData UserProperties = new();
    public UserBadgesData Badges = new();
    public UserRateData RateData = new();
    public UserSegmentsData SegmentsData = new();
    public UserSessionsData Sessions = new();
    public UserLocalABsData LocalABsData = new();
    public UserPersistentABGroups PersistentABGroups = new();
    public UserNotificationsData Notifications = new();
    public UserUniqueIdData UniqueIdData = new();
    public UserSeasonalAssetsData SeasonalAssetsData = new();
    public UserNotificationLimitData NotificationLimitData = new();
    public UserTutorialABGroupData TutorialABGroupData = new();
    public UserDailyRewardData DailyRewardData = new();
    public UserAdData AdData = new();
    public UserUnlimitedData UnlimitedTimers = new();
}
