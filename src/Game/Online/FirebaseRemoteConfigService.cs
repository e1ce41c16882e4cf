using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Economy.LiveOps;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.RemoteConfig;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The remote configuration as an A/B source: it answers the keys the operator set a remote value for. Values
/// are read as the remote configuration holds them now; this client fetches none yet, so no key is answered.
/// </summary>
public sealed class FirebaseRemoteConfigService : Service<FirebaseRemoteConfigService>, IABTestProvider
{
    private const string ExperimentIdSuffix = "_id";
    private const string ExperimentNameSuffix = "_name";

    /// <summary>The cloud services of the moment, whose remote configuration is read.</summary>
    public Func<CloudServices>? Cloud { get; set; }

    public override void Begin() => SetReady();

    public bool HasExperiment(string key) => Value(key).Source == RemoteValueSource.Remote;

    public int GetExperimentId(string key) => unchecked((int)Value(key + ExperimentIdSuffix).LongValue);

    public string GetExperimentName(string key) => Value(key + ExperimentNameSuffix).StringValue;

    public int GetExperimentSourceId(string key) => Value(key).Source switch
    {
        RemoteValueSource.Remote => 2,
        RemoteValueSource.Default => 3,
        _ => 4,
    };

    public string GetExperimentSourceString(string key) => "firebase_" + Value(key).Source;

    public string GetStringValue(string key) => Value(key).StringValue;

    public int GetIntValue(string key) => unchecked((int)Value(key).LongValue);

    public float GetFloatValue(string key) => (float)Value(key).DoubleValue;

    public bool GetBoolValue(string key) => Value(key).BooleanValue;

    private RemoteValue Value(string key) => Cloud?.Invoke().RemoteConfig.GetValue(key) ?? RemoteValue.Static;
}
