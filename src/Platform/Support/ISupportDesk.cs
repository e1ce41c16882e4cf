namespace PizzaPuzzle.Platform.Support;

/// <summary>The customer support desk: the player's identity, breadcrumbs, unread replies, and its FAQ and conversation screens.</summary>
public interface ISupportDesk
{
    /// <summary>The events the desk raises, by name with their data, on the main thread.</summary>
    event Action<string, IReadOnlyDictionary<string, string>>? EventReceived;

    /// <summary>A screen of the desk is up over the game.</summary>
    bool IsShowing { get; }

    void Install(string appId, string domain, IReadOnlyDictionary<string, string> configuration);

    /// <param name="user">The player's identity: "userId".</param>
    void Login(IReadOnlyDictionary<string, string> user);

    void Logout();

    void ClearBreadcrumbs();

    void LeaveBreadcrumb(string breadcrumb);

    /// <summary>Answered by the event <see cref="SupportDeskEvents.UnreadMessageCount"/> with its "count".</summary>
    void RequestUnreadMessageCount(bool fetchFromServer);

    /// <param name="configuration">The screen's settings; "customMetadata" holds what the desk shows of the player.</param>
    void ShowFAQs(IReadOnlyDictionary<string, object> configuration);

    void ShowConversation(IReadOnlyDictionary<string, object> configuration);
}
