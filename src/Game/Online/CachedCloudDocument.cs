using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Data.Files;
using PizzaPuzzle.Platform.Documents;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// One document of the operator's, followed in the document store of the moment and kept encrypted in a preference,
/// so that the next start has it before the network answers. Every snapshot, and the cached copy, is checked whole
/// by the reader first: one that fails is logged and changes nothing. The store changes once the game's server is
/// up, and the document is then followed there; the store tries again by itself after a failure, and the same
/// failure over and over is told once.
/// </summary>
/// <param name="read">Checks the fields and makes the record; throws <see cref="InvalidDataException"/> for fields it refuses.</param>
/// <param name="onChecked">Hears each snapshot that passed the check, once it is cached.</param>
/// <param name="what">What the document is, for the log.</param>
public sealed class CachedCloudDocument<T>(
    DocumentPath document, string prefKey, Func<JObject, T> read, DataEncryptionService encryption, Action<T> onChecked, string what, object? logContext)
    where T : class
{
    private IDocumentListener? _listener;
    private IDocumentStore? _store;
    private string? _lastFailure;

    /// <summary>The cached copy; none when there is none or it fails its check.</summary>
    public T? ReadCache()
    {
        var preferences = GamePreferences.Current;
        if (!preferences.HasKey(prefKey))
            return null;
        try
        {
            return read(JObject.Parse(encryption.Decrypt(preferences.GetString(prefKey))));
        }
        catch (Exception unreadable) when (unreadable is FormatException or CryptographicException or JsonException or InvalidDataException)
        {
            EngineLog.Info($"The cached {what} is not used: {unreadable.Message}", logContext);
            return null;
        }
    }

    /// <summary>Listens in <paramref name="store"/> unless it is already the one followed; none stops following.</summary>
    public void Follow(IDocumentStore? store)
    {
        if (store == _store)
            return;
        _listener?.Stop();
        _store = store;
        _listener = store?.Listen(document, OnSnapshot, OnFailed);
    }

    public void Stop()
    {
        _listener?.Stop();
        _listener = null;
        _store = null;
    }

    private void OnSnapshot(DocumentSnapshot snapshot)
    {
        _lastFailure = null;
        if (snapshot.Fields is not { } fields)
            return;
        T record;
        try
        {
            record = read(fields);
        }
        catch (InvalidDataException invalid)
        {
            EngineLog.Warning($"The {what} document is ignored: {invalid.Message}", logContext);
            return;
        }

        var preferences = GamePreferences.Current;
        preferences.SetString(prefKey, encryption.Encrypt(JsonConvert.SerializeObject(record)));
        preferences.Save();
        onChecked(record);
    }

    private void OnFailed(Exception failure)
    {
        if (failure.Message == _lastFailure)
            return;
        _lastFailure = failure.Message;
        EngineLog.Info($"The {what} document is not followed for now: {failure.Message}", logContext);
    }
}
