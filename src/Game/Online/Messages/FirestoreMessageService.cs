using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Identity;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Platform.Documents;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>
/// Follows the inbox of the player signed in at start. Each new message is moved to the player's trash in one
/// transaction and only then handed to the message service, once per document. Snapshots are handled one after
/// the other; a document that does not read, or that another sender wrote, goes to the trash too and is reported.
/// </summary>
public sealed class FirestoreMessageService : Service<FirestoreMessageService>
{
    public const string CollectionName = "UserMessages";
    public const string InboxName = "Inbox";
    public const string TrashName = "Trash";
    public const string ArrivedMessage = "Messages arrived.";
    public const string CreatedMessage = "Messages created.";
    public const string RefusedMessage = "A message from the server is not taken: ";

    private readonly Queue<CollectionSnapshot> _snapshots = new();
    private readonly HashSet<string> _handedOver = new(StringComparer.Ordinal);
    private FirestoreService? _firestoreService;
    private FirebaseAuthService? _firebaseAuthService;
    private MessageService? _messageService;
    private LogService? _logService;
    private IDocumentListener? _listener;
    private string? _userId;
    private bool _isHandling;

    public override void Init()
    {
        DependOn<UserService>();
        _firestoreService = DependOn<FirestoreService>();
        _firebaseAuthService = DependOn<FirebaseAuthService>();
        _messageService = DependOn<MessageService>();
        _logService = DependOn<LogService>();
    }

    /// <summary>Follows the inbox of the player signed in now; a player who signs in later is followed from the next start.</summary>
    public override void Begin()
    {
        if (_firebaseAuthService!.GetUser() is { } user && _firestoreService!.Firestore is { } store)
        {
            _userId = user.UserId;
            _listener = store.ListenToCollection(Inbox(_userId), OnSnapshot, OnListenFailed);
        }

        SetReady();
    }

    public override void Dispose() => StopListening();

    /// <summary>A quit destroys the services without disposing them: the inbox must not be followed past the game's end, or it moves messages into a tree no one saves.</summary>
    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private void StopListening()
    {
        _listener?.Stop();
        _listener = null;
        _snapshots.Clear();
    }

    /// <summary>Puts a message in a player's inbox; the server lets only its operator do so, and a refusal gives false.</summary>
    internal async Task<bool> Send(FirestoreMessage message, string userId)
    {
        try
        {
            await (_firestoreService!.Firestore ?? throw new CloudException(CloudFailure.Offline, "The game plays without its server."))
                .AddAsync(Inbox(userId), message);
            return true;
        }
        catch (Exception failure) when (failure is CloudException or ArgumentException)
        {
            _logService!.LogInfo(failure.ToString(), this);
            return false;
        }
    }

    private static DocumentPath Inbox(string userId) => DocumentPath.Of(CollectionName, userId, InboxName);

    private static DocumentPath Trash(string userId) => DocumentPath.Of(CollectionName, userId, TrashName);

    private void OnSnapshot(CollectionSnapshot snapshot)
    {
        if (snapshot.Documents.All(document => document.HasPendingWrites))
            return;
        _snapshots.Enqueue(snapshot);
        if (!_isHandling)
            HandleQueuedSnapshots().FireAndForget();
    }

    private void OnListenFailed(Exception failure) => _logService!.LogInfo("The inbox is not followed for now: " + failure.Message, this);

    private async Task HandleQueuedSnapshots()
    {
        _isHandling = true;
        try
        {
            while (_snapshots.TryDequeue(out var snapshot))
                await Handle(snapshot);
        }
        finally
        {
            _isHandling = false;
        }
    }

    private async Task Handle(CollectionSnapshot snapshot)
    {
        _logService!.LogVerbose(ArrivedMessage, this);
        IReadOnlyList<InboxDocument> moved;
        try
        {
            moved = await MoveToTrash(snapshot);
        }
        catch (Exception failure) when (failure is CloudException or ObjectDisposedException)
        {
            // The messages stay in the inbox for the next snapshot, or the next start.
            _logService.LogError(failure.ToString(), this);
            return;
        }

        foreach (var document in moved.Where(document => _handedOver.Add(document.Id)))
        {
            if (document.Message is { } message)
                _messageService!.CreateMessage(message);
            else
                Report(document);
        }

        _logService.LogVerbose(CreatedMessage, this);
    }

    /// <summary>Each document is read again inside the transaction: one that an earlier snapshot moved is gone and skipped.</summary>
    private Task<IReadOnlyList<InboxDocument>> MoveToTrash(CollectionSnapshot snapshot)
    {
        var store = _firestoreService!.Firestore ?? throw new CloudException(CloudFailure.Offline, "The game plays without its server.");
        var trash = Trash(_userId!);
        return store.RunTransactionAsync<IReadOnlyList<InboxDocument>>(async transaction =>
        {
            var moved = new List<InboxDocument>();
            foreach (var listed in snapshot.Documents.Where(document => !document.HasPendingWrites))
            {
                if ((await transaction.GetAsync(listed.Path)).Fields is not { } fields)
                    continue;
                transaction.Set(trash.Child(listed.Path.Id), fields);
                transaction.Delete(listed.Path);
                moved.Add(Read(listed.Path.Id, fields));
            }

            return moved;
        });
    }

    private InboxDocument Read(string id, JObject fields)
    {
        try
        {
            var message = fields.ToObject<FirestoreMessage>() ?? throw new InvalidDataException("The message is empty.");
            if (!string.Equals(message.From, _messageService!.Sender, StringComparison.Ordinal))
                throw new InvalidDataException("The message is not from the game's server.");
            return new InboxDocument(id, fields, message.ToUserMessageData(), null);
        }
        catch (Exception unreadable) when (unreadable is JsonException or ArgumentException or FormatException or OverflowException
                                               or InvalidOperationException or InvalidDataException)
        {
            return new InboxDocument(id, fields, null, unreadable);
        }
    }

    /// <summary>By its type, sender and length only: the payload may hold anything.</summary>
    private void Report(InboxDocument document)
    {
        var payload = document.Fields[nameof(FirestoreMessage.Payload)];
        var length = payload?.Type == JTokenType.String ? payload.Value<string>()!.Length : payload?.ToString(Formatting.None).Length ?? 0;
        var failure = new InvalidDataException(RefusedMessage + document.Failure!.Message, document.Failure);
        CrashReports.LogException(failure,
        [
            new("MessageType", FieldText(document.Fields, nameof(FirestoreMessage.MessageType))),
            new("MessageVersion", FieldText(document.Fields, nameof(FirestoreMessage.Version))),
            new("MessageFrom", FieldText(document.Fields, nameof(FirestoreMessage.From))),
            new("MessageLength", length.ToString(CultureInfo.InvariantCulture)),
        ]);
    }

    private static string FieldText(JObject fields, string name) =>
        fields[name] is { } value ? LogRedactor.RedactBody(value.Type == JTokenType.String ? value.Value<string>()! : value.ToString(Formatting.None)) : string.Empty;

    /// <param name="Message">None when the document does not read or is not the server's.</param>
    private sealed record InboxDocument(string Id, JObject Fields, UserMessageData? Message, Exception? Failure);
}
