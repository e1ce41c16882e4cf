/*
 * Lists the remote config keys and remembers, per key, whether its value is unfolded. The first
 * run of CreateOptions enters the keys as hidden and sets _didAddedKeys; later runs keep the
 * choices stored by the show and hide buttons. Fetch resets both pieces of state, so the next run
 * starts with the values hidden again.
 */
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Cheats.Cloud;

/// <summary>Every remote value's key and source, the value itself on demand, and a fetch that skips the cache.</summary>
public sealed class FirebaseRemoteConfigCheat : SRCheat
{
    public const string ShowValuesLabel = "Show values";
    public const string HideValuesLabel = "Hide values";

    private readonly Dictionary<string, bool> _configShownPairs = new(StringComparer.Ordinal);
    private FirebaseRemoteConfigService? _firebaseRemoteConfigService;
    private bool _didAddedKeys;

    protected override void OnCreated() => _firebaseRemoteConfigService = Services?.Get<FirebaseRemoteConfigService>();

    protected override void CreateOptions()
    {
        if (!IsRunning(_firebaseRemoteConfigService, nameof(FirebaseRemoteConfigService)))
            return;
        var remote = _firebaseRemoteConfigService;
        Button("Fetch", () =>
        {
            _configShownPairs.Clear();
            _didAddedKeys = false;
            remote.Fetch(TimeSpan.Zero);
        });
        foreach (var key in remote.GetKeys())
        {
            var value = remote.GetValue(key);
            // Without this guard a later run would overwrite the true set by the show button, and
            // the value could not stay open.
            if (!_didAddedKeys)
                _configShownPairs[key] = false;
            Text("Key", key);
            Text("Source", value.Source.ToString());
            // A key that turned up after the first run has no entry and counts as hidden.
            if (_configShownPairs.GetValueOrDefault(key))
            {
                Button(HideValuesLabel, () => _configShownPairs[key] = false);
                Text("Value", value.StringValue);
            }
            else
            {
                Button(ShowValuesLabel, () => _configShownPairs[key] = true);
            }

            Text("--", string.Empty);
        }

        _didAddedKeys = true;
    }
}
