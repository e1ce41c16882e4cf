using PizzaPuzzle.Platform.Documents;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Follows one document in the document store of the moment: the store changes once the game's server is up,
/// and the document is then followed there. The store tries again by itself after a failure; the same failure
/// over and over is told once.
/// </summary>
/// <param name="what">What the document is, for the log.</param>
public sealed class CloudDocumentFollower(DocumentPath document, Action<DocumentSnapshot> onSnapshot, string what, object? logContext)
{
    private IDocumentListener? _listener;
    private IDocumentStore? _store;
    private string? _lastFailure;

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
        onSnapshot(snapshot);
    }

    private void OnFailed(Exception failure)
    {
        if (failure.Message == _lastFailure)
            return;
        _lastFailure = failure.Message;
        EngineLog.Info($"The {what} document is not followed for now: {failure.Message}", logContext);
    }
}
