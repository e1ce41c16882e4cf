using Newtonsoft.Json;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Game.Time;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// The dates kept for the other platform's own rating prompt, encrypted in a preference. Nothing here adds or checks a
/// date: on this platform the record is only read, and a record that cannot be read counts as none.
/// </summary>
public sealed class IOSNativeRateService : Service<IOSNativeRateService>
{
    public const string PreferenceKey = "IOSNativeRateData";

    private TimeService? _time;
    private DataEncryptionService? _encryption;
    private IOSNativeRatePopupData _data = new();

    public override void Init()
    {
        _time = Provider.Get<TimeService>();
        // The record is decrypted as the service begins, so the key must be there first.
        _encryption = DependOn<DataEncryptionService>();
    }

    public override void Begin()
    {
        _data = Load();
        SetReady();
    }

    public int GetDateCount() => _data.DateEpochs.Count;

    /// <summary>Keeps a date a year from now.</summary>
    public void AddDate()
    {
        _data.DateEpochs.Add(Now.AddYears(1).ToUnixTimeSeconds());
        Save();
    }

    /// <summary>Forgets the dates that have passed.</summary>
    public void CheckDate()
    {
        var now = Now.ToUnixTimeSeconds();
        _data.DateEpochs.RemoveAll(date => date < now);
        Save();
    }

    public void Save() => GamePreferences.Current.SetString(PreferenceKey, _encryption!.Encrypt(JsonConvert.SerializeObject(_data)));

    private DateTimeOffset Now => _time?.GetGameTimestamp(TimeCheatContext.Global) ?? Host.WallClock.UtcNow;

    private IOSNativeRatePopupData Load()
    {
        var stored = GamePreferences.Current.GetString(PreferenceKey);
        if (stored.Length == 0)
            return new IOSNativeRatePopupData();
        try
        {
            return JsonConvert.DeserializeObject<IOSNativeRatePopupData>(_encryption!.Decrypt(stored)) ?? new IOSNativeRatePopupData();
        }
        catch (Exception failure) when (failure is JsonException or FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            EngineLog.Warning($"The stored rating dates could not be read ({failure.GetType().Name}); they count as none.", this);
            return new IOSNativeRatePopupData();
        }
    }

    public sealed class IOSNativeRatePopupData
    {
        public List<long> DateEpochs { get; set; } = [];
    }
}
