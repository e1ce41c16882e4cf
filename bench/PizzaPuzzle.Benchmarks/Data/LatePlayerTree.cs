/*
 * Fills a UserRootData with long histories for the benchmarks that encode, decode or serialize it.
 * Build first fills one UserGameData section by section, then hangs it under a root that holds the
 * account, device and version fields. Every value set here comes from a constant or a loop index,
 * not from the clock or a random source, so separate runs measure the same input. The generated
 * lists are built in full here, so their LINQ work falls into the benchmarks' set-up.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Data.Tree.Progress;

namespace PizzaPuzzle.Benchmarks.Data;

/// <summary>The tree of a player at level 500 with every history at its cap: the largest save the game makes.</summary>
internal static class LatePlayerTree
{
    /// <summary>
    /// The moment the tree's times are counted from. CreateTime, for example, lies 365 × 86,400 =
    /// 31,536,000 before it.
    /// </summary>
    private const long Now = 1_767_000_000;

    public static UserRootData Build()
    {
        // The sections below are reached through this object without being created here, so its
        // constructor must supply them.
        var game = new UserGameData();
        game.PuzzleData.Level = 500;
        game.PuzzleData.LevelTryCount = 1400;
        // Level ids run from 450 to 499. Every third try from the first is failed, 17 of 50, yet
        // FailReason is set on all of them.
        game.PuzzleData.History = Enumerable.Range(0, 50).Select(i => new PuzzleTry { LevelId = 450 + i, IsFailed = i % 3 == 0, FailReason = FailReason.TimeOut }).ToList();
        game.Currencies.Currencies = [new UserCurrencyData("Coin", 48_250), new UserCurrencyData("Life", 5)];
        game.Currencies.Timers = [new TimeData("Currency", "Life", Now, 1800)];
        game.Boosters.Boosters = [new UserBoosterData(1, true, 12), new UserBoosterData(2, true, 7)];
        game.Transactions.Transactions = Enumerable.Range(0, 5).Select(i => new UserTransactionData($"shop_pack_{i}", [new TradeInfo(TradeType.Currency, 1, 900)], [new TradeInfo(TradeType.Booster, 1, 3), new TradeInfo(TradeType.Unlimited, 2, 3600)], TransactionResolveType.Finish)).ToList();
        game.Tutorials.CompletedTutorials = Enumerable.Range(1, 30).ToList();
        game.UserProperties.UserProperties = Enumerable.Range(0, 20).Select(i => new UserPropertyData($"property_{i}", $"value_{i * 7}")).ToList();
        game.Badges.Badges = [new BadgeInfo(BadgeType.DailyReward, 0, 1)];
        game.Badges.BadgesToRemove = [];
        // Newest first: entry 0 is at Now and entry 24 lies 24 × 86,400 before it. The segment ids
        // cycle through 0 to 5.
        game.SegmentsData.UserSegmentHistory = Enumerable.Range(0, 25).Select(i => new UserSegmentData(i % 6, Now - (i * 86_400))).ToList();
        // Oldest first, unlike the segments above: entry 0 starts 200 × 7,200 before Now, entry
        // 199 only 7,200 before. Durations run from 600 to 799.
        game.Sessions.Sessions = Enumerable.Range(0, 200).Select(i => new UserSessionData(Now - ((200 - i) * 7200)) { Duration = 600 + i, PuzzleTryCount = i % 9 }).ToList();
        game.LocalABsData.LocalABs = Enumerable.Range(0, 10).Select(i => new UserLocalABData { ExperimentId = i, Group = i % 2 == 0 ? "A" : "B" }).ToList();
        game.PersistentABGroups.PersistentABGroups = Enumerable.Range(0, 10).Select(i => new UserPersistentABGroup { Key = $"ab_key_{i}", ABGroup = $"{i}", Source = ABPersistSource.Provider }).ToList();
        // The first is due at Now itself, the last 11 × 3,600 after it.
        game.Notifications.Notifications = Enumerable.Range(0, 12).Select(i => new UserNotificationData(i, "Your lives are full", "Come back and keep slicing!", "lives", Now + (i * 3600))).ToList();
        game.UniqueIdData.UniqueIds["DailyRewardFree"] = "0b0c8f0e-9a8b-4c3d-a2e1-f0e9d8c7b6a5";
        game.UniqueIdData.UniqueIds["DailyRewardRewarded"] = "1c1d9a1f-8b7c-4d2e-b3f0-e1d0c9b8a7f6";
        game.DailyRewardData.TimeData = new TimeData("DailyReward", "AdRewardTimer", Now, 43200);
        game.DailyRewardData.FreeTimeData = new TimeData("DailyReward", "FreeRewardTimer", Now, 3600);
        game.UnlimitedTimers.Timers = [new TimeData("Unlimited", "UnlimitedLife", Now, 3600)];

        // BackendId is the same id that SaveDataBenchmarks names its file with.
        return new UserRootData
        {
            FirebaseUserId = "Xk2l9QmZ0pTQbVwYf3rRgH1sJd42",
            BackendId = "6f1c2d3e-4b5a-4c7d-8e9f-0a1b2c3d4e5f",
            BackendSignedUp = true,
            OldFirebaseUserIds = ["old-account-1"],
            DataVersion = 7,
            SessionCount = 1400,
            OperationIncrement = 3200,
            Language = "en",
            CreateTime = Now - 31_536_000,
            Time = Now,
            Names = [new UserNameData("PlayerName", "Chef Marguerite")],
            Application = new UserApplicationData { BuildGUID = "build-guid", InstallerName = "store", SystemLanguage = "English", Version = "1.4.0" },
            SystemInfos = new UserSystemInfosData { UserSystemInfos = [new UserSystemInfoData { DeviceName = "Desk", DeviceUniqueIdentifier = "device-1", DeviceModel = "PC", OperatingSystem = "Linux" }] },
            Messages = new UserMessagesData { Messages = [] },
            GameData = game,
        };
    }
}
