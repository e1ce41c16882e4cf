/*
 * Builds a complete player data tree with fixed content, so that tests can copy, encode or store
 * it and compare the result. Full fills the root record and calls FullGameData for the game part.
 * The values do not depend on the clock or on chance, so two calls with the same arguments give
 * equal content in separate objects. Most lists get one or two entries, while the puzzle history
 * and the sessions grow with an argument.
 */
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Data.Tree.LiveOps;
using PizzaPuzzle.Game.Data.Tree.Notifications;
using PizzaPuzzle.Game.Data.Tree.Progress;

namespace PizzaPuzzle.Game.Tests.Data;

/// <summary>Trees with every record and list filled, for copy, encoding and file tests.</summary>
internal static class SampleTrees
{
    /// <summary>
    /// Different levels make trees that can be told apart, and historyLength sets their size.
    /// SessionCount takes that number as it is while the lists are capped: 300 gives a count of 300
    /// with 50 puzzle tries and 200 sessions.
    /// </summary>
    public static UserRootData Full(int level = 37, int historyLength = 3)
    {
        // Some values are there to strain an encoder: OperationIncrement does not fit in 32 bits,
        // DataRandomHash is negative, the player name holds a literal backslash sequence that must
        // not be read as an escape, and the message payload is JSON inside a string.
        var root = new UserRootData
        {
            FirebaseUserId = "fb-user",
            BackendId = "6f1c2d3e-4b5a-4c7d-8e9f-0a1b2c3d4e5f",
            BackendSignedUp = true,
            OldFirebaseUserIds = ["old-1", "old-2"],
            PrivacyVersion = 3,
            AppsflyerId = "af-42",
            SessionCount = historyLength,
            OperationIncrement = 5_000_000_000,
            DataVersion = 7,
            Language = "en",
            Country = "NL",
            CreateVersion = "1.0.0",
            LastDevice = "device-1",
            Time = 1_767_000_000,
            CreateTime = 1_700_000_000,
            FurthestTime = 1_767_000_000,
            DataRandomHash = -123456,
            Sound = true,
            Music = true,
            Names = [new UserNameData("PlayerName", "Chef \\u00e9 ")],
            PlayerIconId = 4,
            Application = new UserApplicationData { BuildGUID = "build", InstallerName = "store", SystemLanguage = "English", Version = "1.2.3" },
            SystemInfos = new UserSystemInfosData
            {
                UserSystemInfos = [new UserSystemInfoData { DeviceName = "Desk", DeviceUniqueIdentifier = "device-1", DeviceModel = "PC", OperatingSystem = "Linux", FirebaseCloudMessageToken = new FirebaseCloudMessageToken { Token = "push", Time = 9 } }],
            },
            Messages = new UserMessagesData { Messages = [new UserMessageData { MessageType = 1, Version = 2, From = "server", CreatedAt = 2500, Payload = "{\"a\":1}" }] },
            GameData = FullGameData(level, historyLength),
            WelcomeBack = new UserWelcomeBackData { LastCheckTimeUnix = 77 },
        };
        return root;
    }

    private static UserGameData FullGameData(int level, int historyLength)
    {
        // A new UserGameData already holds its inner records, which is why the lines below can set
        // their members without creating them.
        var game = new UserGameData();
        game.PuzzleData.Level = level;
        // Twice the level, so 74 for the default level of 37.
        game.PuzzleData.LevelTryCount = level * 2;
        // Level ids count down from the given level and every second try, beginning with the
        // first, is failed. The defaults give 37 (failed), 36 and 35 (failed). A history longer
        // than the level runs into zero and negative ids: level 37 with 50 tries ends at -12.
        // FailReason is TimeOut on the tries that are not failed as well.
        game.PuzzleData.History = Enumerable.Range(0, Math.Min(historyLength, 50))
            .Select(i => new PuzzleTry { LevelId = level - i, IsFailed = i % 2 == 0, FailReason = FailReason.TimeOut }).ToList();
        game.Currencies.Currencies = [new UserCurrencyData("Coin", 1250), new UserCurrencyData("Life", 5)];
        game.Currencies.Timers = [new TimeData("Currency", "Life", 1_767_000_000, 1800)];
        // One entry has its flag set and a count of 3, the other has false and 0, so default
        // values inside a list are covered too.
        game.Boosters.Boosters = [new UserBoosterData(1, true, 3), new UserBoosterData(2, false, 0)];
        // One trade in the first list and two in the second, of different types, so that mixing up
        // the lists or their order shows.
        game.Transactions.Transactions =
        [
            new UserTransactionData("shop_pack", [new TradeInfo(TradeType.Currency, 1, 500)], [new TradeInfo(TradeType.Booster, 2, 3), new TradeInfo(TradeType.Unlimited, 2, 1800)], TransactionResolveType.Refund),
        ];
        game.Tutorials.CompletedTutorials = [1, 2, 5];
        game.Tutorials.TutorialGroup = "B";
        game.UserProperties.UserProperties = [new UserPropertyData("CreateTime", "1700000000")];
        game.Badges.Badges = [new BadgeInfo(BadgeType.DailyReward, 0, 1)];
        // This list has a badge of its own that differs from the one above, so swapped lists would
        // be noticed.
        game.Badges.BadgesToRemove = [new BadgeInfo(BadgeType.CityTab, 2, 0)];
        game.RateData.LastVersion = "1.2.3";
        game.SegmentsData.UserSegmentHistory = [new UserSegmentData(3, 1_760_000_000)];
        // Sessions start an hour apart and each lasts a second longer than the one before, from
        // 300 seconds on, so entries that change places can be detected. The long literal keeps
        // the sum in 64 bits.
        game.Sessions.Sessions = Enumerable.Range(0, Math.Min(historyLength, 200))
            .Select(i => new UserSessionData(1_700_000_000L + (i * 3600)) { Duration = 300 + i, PuzzleTryCount = i }).ToList();
        game.LocalABsData.LocalABs = [new UserLocalABData { ExperimentId = 12, Group = "A" }];
        game.PersistentABGroups.PersistentABGroups = [new UserPersistentABGroup { Key = "banner_start", ABGroup = "3", Source = ABPersistSource.Provider }];
        game.Notifications.NotificationActive = true;
        // Due 3600 seconds after the Time of the root record, and already marked as scheduled.
        game.Notifications.Notifications = [new UserNotificationData(1, "Lives", "Full again", "lives", 1_767_003_600) { Scheduled = true }];
        // Adds to the dictionary that the record made for itself, where the lists around it are
        // replaced as a whole.
        game.UniqueIdData.UniqueIds["DailyRewardFree"] = "0b0c8f0e-9a8b-4c3d-a2e1-f0e9d8c7b6a5";
        game.SeasonalAssetsData.LockedSeasonalAssets = [new SeasonalAssetLock("level_complete", 2)];
        game.SeasonalAssetsData.AssetSeasonOverrides = [new AssetSeasonOverride(SeasonalAssetType.LevelEnterPopup, 2)];
        // These single values differ from their defaults, so a field lost in copying or encoding
        // changes the result.
        game.NotificationLimitData.Day = 20450;
        game.NotificationLimitData.ReceivedInDay = 2;
        game.TutorialABGroupData.MainTutorialABGroup = "main";
        game.DailyRewardData.FreeClaimed = true;
        game.DailyRewardData.CurrentIndex = 2;
        game.DailyRewardData.TimeData = new TimeData("DailyReward", "AdRewardTimer", 1_767_000_000, 43200);
        // The free timer is Completed while the one above keeps the status from its constructor,
        // so the two cannot be confused and a status other than the usual one is covered.
        game.DailyRewardData.FreeTimeData = new TimeData("DailyReward", "FreeRewardTimer", 1_767_000_000, 3600) { Status = TimeData.State.Completed };
        game.AdData.LastAdShownTryCount = 12;
        game.UnlimitedTimers.Timers = [new TimeData("Unlimited", "UnlimitedLife", 1_767_000_000, 1800)];
        return game;
    }
}
