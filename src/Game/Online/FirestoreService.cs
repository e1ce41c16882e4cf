using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Boosters;
using PizzaPuzzle.Game.Economy.Currencies;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The player's documents in the cloud's document store. At start it takes the goods the operator granted in
/// the player's "UserData" document and applies them; after each save of the data file the data service hands
/// it a summary of the saved tree for the same document. It also answers whether this device is staff and keeps
/// the testers' named saves.
/// </summary>
public sealed class FirestoreService : Service<FirestoreService>
{
    public const string UserDataDocumentName = "UserData";
    public const string StaffDocumentName = "Staffs";
    public const string CheatSaveDocumentName = "CheatSave";
    public const string CheatGameSaveDocumentName = "CheatGameSave";
    public const string LevelsDocumentName = "EditorLevelInfoSave";
    public const string CoinCurrencyName = "Coin";
    public const string GrantSource = "firestore_grant";
    public const string GrantsNotTakenMessage = "The player's grants were not taken for now: ";

    private DataService? _dataService;
    private LogService? _logService;
    private FirebaseAuthService? _firebaseAuthService;
    private CurrencyService? _currencyService;
    private BoosterTradeController? _boosterController;
    private bool _isPulling;
    private bool _isPullWaitingForUser;

    /// <summary>The cloud services of the moment; without them, or without a signed-in player, nothing is read or written.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    /// <summary>The document store of the moment, for the other services' own documents.</summary>
    public IDocumentStore? Firestore => Cloud?.Invoke().Documents;

    public override void Init()
    {
        _logService = DependOn<LogService>();
        _firebaseAuthService = DependOn<FirebaseAuthService>();
        _dataService = DependOn<DataService>();
        _dataService.Saved += SaveSummary;
        DependOn<ApplicationService>();
        // The grants go through them, so they must have begun first.
        _currencyService = DependOn<CurrencyService>();
        _boosterController = DependOn<BoosterTradeController>();
    }

    public override void Dispose()
    {
        if (_dataService is not null)
        {
            _dataService.Saved -= SaveSummary;
        }
    }

    /// <summary>Takes the player's grants and applies them; whatever fails is logged, and the service is ready.</summary>
    public override async Task BeginAsync()
    {
        await PullGrants();
        SetReady();
    }

    /// <summary>
    /// A start that could not reach the player's document, offline or before the game's server was up, takes the
    /// grants once the player is signed in after all.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_isPullWaitingForUser || _isPulling || _firebaseAuthService!.GetUser() is null)
            return;
        _isPullWaitingForUser = false;
        PullGrants().FireAndForget();
    }

    private async Task PullGrants()
    {
        _isPulling = true;
        try
        {
            if (await TakeGrantsOnFirestore() is { } grants)
            {
                EngineLog.Info("Data downloaded for user " + _firebaseAuthService!.UserId, this);
                Apply(grants);
                _dataService!.SetDirty(false);
                _dataService.SaveNow();
            }
        }
        catch (CloudException unreachable) when (unreachable.Failure is CloudFailure.Offline or CloudFailure.NotSignedIn)
        {
            // Playing offline, or before the game's server is up, is no fault of the game's.
            EngineLog.Info(GrantsNotTakenMessage + unreachable.Message, this);
            _isPullWaitingForUser = _firebaseAuthService!.GetUser() is null;
        }
        catch (Exception failure) when (failure is CloudException or JsonException)
        {
            EngineLog.Error(GrantsNotTakenMessage + failure.Message, this);
        }
        catch (ObjectDisposedException quit)
        {
            // The game quit and let its cloud client go while the grants were on their way: nothing was taken.
            _logService?.LogVerbose(GrantsNotTakenMessage + quit.Message, this);
        }
        finally
        {
            _isPulling = false;
        }
    }

    /// <summary>
    /// Reads the player's grants and uses them up in one transaction: each is lowered by exactly what was read, so a
    /// grant the operator adds meanwhile stays for the next start.
    /// </summary>
    /// <returns>What was taken; none when the player has no document.</returns>
    /// <exception cref="CloudException">Offline, signed out or refused: nothing was taken.</exception>
    public async Task<FirestoreUserDataWithDelta?> TakeGrantsOnFirestore()
    {
        var document = UserDocument();
        try
        {
            return await Store().RunTransactionAsync(async transaction =>
            {
                var grants = (await transaction.GetAsync(document)).ConvertTo<FirestoreUserDataWithDelta>();
                if (grants is not null)
                    transaction.Set(document, UsedUp(grants), merge: true);
                return grants;
            });
        }
        finally
        {
            _logService?.LogVerbose("Delta synced.", this);
        }
    }

    /// <summary>Every save of the data file also writes its summary to the player's document.</summary>
    private void SaveSummary(UserRootData rootData) => SaveDataOnFirestore(CreateFirestoreData(rootData)).FireAndForget();

    public FirestoreUserData CreateFirestoreData(UserRootData rootData)
    {
        var gameData = rootData.GameData ?? new UserGameData();
        var boosters = gameData.Boosters.Boosters ?? [];
        return new FirestoreUserData
        {
            DeviceId = _dataService!.DeviceId,
            BuildNumber = _dataService.Facts.BuildNumber,
            Level = gameData.PuzzleData.Level,
            Coin = CoinRecord(gameData)?.Value ?? 0,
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
                _logService?.LogVerbose("Data synced.", this);
            }
        }
        catch (CloudException unsynced)
        {
            // Offline, signed out or refused: the summary of the next save goes instead.
            _logService?.LogVerbose("Data not synced: " + unsynced.Message, this);
        }
        catch (ObjectDisposedException)
        {
            // The game quit and let its cloud client go while the summary was on its way.
        }
    }

    /// <summary>Whether the operator listed this device as staff.</summary>
    /// <exception cref="CloudException">Offline, signed out or refused.</exception>
    public async Task<bool> FetchStaffData() => (await Store().GetAsync(DocumentPath.Of(StaffDocumentName, _dataService!.DeviceId))).Exists;

    /// <summary>Keeps a tester's recorded puzzle steps under <paramref name="name"/>, replacing what was there.</summary>
    /// <exception cref="ArgumentException">The name is not a document id.</exception>
    /// <exception cref="CloudException">Offline, signed out or refused.</exception>
    public Task SaveCheatPuzzleData<TStep>(string name, List<TStep> steps) => SaveCheat(CheatSaveDocumentName, name, steps);

    /// <exception cref="CloudException">Offline, signed out, refused, or no save has the name.</exception>
    public Task<List<TStep>> LoadCheatPuzzleData<TStep>(string name) => LoadCheat<List<TStep>>(CheatSaveDocumentName, name);

    /// <summary>Keeps the game part of a tester's data under <paramref name="name"/>, replacing what was there.</summary>
    public Task SaveCheatGameData(string name, UserGameData data) => SaveCheat(CheatGameSaveDocumentName, name, data);

    /// <exception cref="CloudException">Offline, signed out, refused, or no save has the name.</exception>
    public Task<UserGameData> LoadCheatGameData(string name) => LoadCheat<UserGameData>(CheatGameSaveDocumentName, name);

    private static JObject UsedUp(FirestoreUserDataWithDelta grants) => new()
    {
        [nameof(FirestoreUserDataWithDelta.DeltaCoin)] = FieldValue.Increment(-(long)grants.DeltaCoin),
        [nameof(FirestoreUserDataWithDelta.GiveNoAd)] = false,
        [nameof(FirestoreUserDataWithDelta.Booster1Delta)] = FieldValue.Increment(-(long)grants.Booster1Delta),
        [nameof(FirestoreUserDataWithDelta.Booster2Delta)] = FieldValue.Increment(-(long)grants.Booster2Delta),
    };

    private static UserCurrencyData? CoinRecord(UserGameData gameData) =>
        gameData.Currencies.Currencies?.FirstOrDefault(currency => currency.Name == CoinCurrencyName);

    /// <summary>Through the currency service and the booster controller, so their limits hold and their events go out.</summary>
    private void Apply(FirestoreUserDataWithDelta grants)
    {
        var gameData = _dataService!.GetRootData().GameData ?? throw new InvalidOperationException("The player's data has no game part.");
        if (grants.DeltaCoin != 0 && CoinRecord(gameData) is not null)
        {
            if (grants.DeltaCoin > 0)
                _currencyService!.IncCurrency(Currency.Coin, grants.DeltaCoin, GrantSource, null);
            else
                _currencyService!.DecCurrency(Currency.Coin, -grants.DeltaCoin, GrantSource, null);
        }

        if (grants.GiveNoAd)
            gameData.AdData.NoAd = true;
        var boosters = gameData.Boosters.Boosters ?? [];
        ApplyBooster(boosters.ElementAtOrDefault(0), grants.Booster1Delta);
        ApplyBooster(boosters.ElementAtOrDefault(1), grants.Booster2Delta);
    }

    /// <summary>A negative grant takes away what the player holds of it, at most.</summary>
    private void ApplyBooster(UserBoosterData? record, int delta)
    {
        if (delta == 0 || record is null)
            return;
        if (delta > 0)
            _boosterController!.Add(new TradeInfo(TradeType.Booster, record.BoosterId, delta), GrantSource, null);
        else if (Math.Min(-delta, record.Amount) is > 0 and var taken)
            _boosterController!.Remove(new TradeInfo(TradeType.Booster, record.BoosterId, taken), GrantSource, null);
    }

    private async Task SaveCheat<T>(string collection, string name, T value)
    {
        var text = JsonConvert.SerializeObject(value);
        await Store().SetAsync(DocumentPath.Of(collection, name), new FirestoreString(text, _dataService!.DeviceId));
    }

    private async Task<T> LoadCheat<T>(string collection, string name)
    {
        var saved = (await Store().GetAsync(DocumentPath.Of(collection, name))).ConvertTo<FirestoreString>();
        if (saved?.Data is not { } text)
            throw new CloudException(CloudFailure.Invalid, $"There is no save named '{name}'.");
        return JsonConvert.DeserializeObject<T>(text) ?? throw new CloudException(CloudFailure.Invalid, $"The save named '{name}' is empty.");
    }

    private IDocumentStore Store() => Firestore ?? throw new CloudException(CloudFailure.Offline, "The game plays without its server.");

    private DocumentPath UserDocument() =>
        _firebaseAuthService?.GetUser() is { } user
            ? DocumentPath.Of(UserDataDocumentName, user.UserId)
            : throw new CloudException(CloudFailure.NotSignedIn, "No player is signed in.");
}
