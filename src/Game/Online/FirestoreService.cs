using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The player's documents in the cloud's document store. After each save of the data file the data service
/// hands it a summary of the saved tree, merged into the signed-in player's "UserData" document.
/// </summary>
public sealed class FirestoreService : Service<FirestoreService>
{
    public const string UserDataDocumentName = "UserData";
    public const string CoinCurrencyName = "Coin";

    private DataService? _dataService;
    private LogService? _logService;

    /// <summary>The cloud services of the moment; without them, or without a signed-in player, nothing is written.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public override void Init()
    {
        _dataService = Require<DataService>();
        _logService = Provider.Get<LogService>();
    }

    public override void Begin() => SetReady();

    public FirestoreUserData CreateFirestoreData(UserRootData rootData)
    {
        var gameData = rootData.GameData ?? new UserGameData();
        var boosters = gameData.Boosters.Boosters ?? [];
        return new FirestoreUserData
        {
            DeviceId = _dataService!.DeviceId,
            BuildNumber = _dataService.Facts.BuildNumber,
            Level = gameData.PuzzleData.Level,
            Coin = gameData.Currencies.Currencies?.FirstOrDefault(currency => currency.Name == CoinCurrencyName)?.Value ?? 0,
            NoAd = gameData.AdData.NoAd,
            Booster1 = boosters.ElementAtOrDefault(0)?.Amount ?? 0,
            Booster2 = boosters.ElementAtOrDefault(1)?.Amount ?? 0,
        };
    }

    /// <summary>Merges the summary into the player's document; the other fields stay. A failure is dropped: the next save writes it again.</summary>
    public async Task SaveDataOnFirestore(FirestoreUserData data)
    {
        try
        {
            if (Cloud?.Invoke() is { Auth.CurrentUser: { } user } cloud)
            {
                var document = DocumentPath.Of(UserDataDocumentName, user.UserId);
                await cloud.Documents.RunTransactionAsync(transaction =>
                {
                    transaction.Set(document, data, merge: true);
                    return Task.FromResult(true);
                });
            }
        }
        catch (CloudException)
        {
            // Offline, signed out or refused: the summary of the next save goes instead.
        }
        finally
        {
            _logService?.LogVerbose("Data synced.", this);
        }
    }
}
