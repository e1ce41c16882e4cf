/*
 * Turns a backend failure reason into the text key, icon and pose of a popup through three
 * independent tables, each read by its own lookup method. A reason that is null or absent from a
 * table gets that lookup's fallback, so the lookups never fail on an unknown reason.
 * BackendRequestService forwards to these lookups and uses the no-network key as the message of
 * the exception it throws when it cannot send.
 */
using ErrorIcon = PizzaPuzzle.Game.Online.NoConnectionPopup.Data.ErrorIcon;

namespace PizzaPuzzle.Game.Online;

/// <summary>The backend's error keys and what the no-connection popup shows for each.</summary>
public static class BackendConfig
{
    public const string TimeoutErrorContent = "timeout";
    /// <summary>
    /// Neither this key nor the token one has a table entry, so both end in the fallback text, the
    /// no-connection icon and the fallback pose.
    /// </summary>
    public const string RequestFailErrorContent = "http-request-failed";
    public const string TokenErrorContent = "get-token-failed";
    public const string NoNetworkContent = "no-network";
    public const string MaintenanceContent = "server-in-maintenance";

    /// <summary>The shortest time limit of one exchange, in seconds.</summary>
    public const float DefaultTimeoutSeconds = 3f;

    public const string FallbackTranslationKey = "ui_popup_no_connection_went_wrong";
    public const string FallbackPose = "1_MessedUp";

    /// <summary>
    /// Keys match exactly, case included. Different reasons may share a text: an old client version
    /// and a too high season level both lead to the update message.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> FailKeyDict = new Dictionary<string, string>
    {
        ["user-banned"] = "ui_popup_no_connection_banned",
        ["name-not-safe"] = "ui_popup_no_connection_name_not_safe",
        [MaintenanceContent] = "ui_popup_no_connection_maintenance",
        ["client-version-old"] = "ui_popup_no_connection_update",
        ["season-min-puzzle-level-higher"] = "ui_popup_no_connection_update",
        [TimeoutErrorContent] = "ui_popup_no_connection_network",
        [NoNetworkContent] = "ui_popup_no_connection_network",
    };

    /// <summary>
    /// Holds the same reasons as FailKeyDict, but nothing enforces that; a reason added only there
    /// would show its own text with the no-connection icon.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ErrorIcon> KeyToErrorIcons = new Dictionary<string, ErrorIcon>
    {
        ["user-banned"] = ErrorIcon.Denied,
        ["name-not-safe"] = ErrorIcon.Warning,
        [MaintenanceContent] = ErrorIcon.Maintenance,
        ["client-version-old"] = ErrorIcon.Warning,
        ["season-min-puzzle-level-higher"] = ErrorIcon.Warning,
        [TimeoutErrorContent] = ErrorIcon.NoConnection,
        [NoNetworkContent] = ErrorIcon.NoConnection,
    };

    /// <summary>
    /// Only maintenance has its own pose; "user-banned", for example, gets its own text and the
    /// Denied icon but the pose "1_MessedUp".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> KeyToErrorPose = new Dictionary<string, string>
    {
        [MaintenanceContent] = "1_Thinking",
    };

    /// <summary>The keys of failures told with a short text rather than a popup.</summary>
    public static readonly IReadOnlySet<string> SoftErrorContents = new HashSet<string>
    {
        "too-many-co-leader",
        "name-contains-bad-words",
        "description-contains-bad-words",
        "user-is-blocked",
        "team-is-full",
        "already-in-team",
        "user-already-has-team",
        "member-request-not-exist",
    };

    public static bool IsMaintenanceKey(string key) => key == MaintenanceContent;

    /// <summary>The prefix of the popup's title and description keys for <paramref name="reason"/>.</summary>
    public static string GetFailTranslationKey(string? reason) =>
        reason is not null && FailKeyDict.TryGetValue(reason, out var key) ? key : FallbackTranslationKey;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public static ErrorIcon GetErrorIcon(string? reason) =>
        reason is not null && KeyToErrorIcons.TryGetValue(reason, out var icon) ? icon : ErrorIcon.NoConnection;

    public static string GetErrorPose(string? reason) =>
        reason is not null && KeyToErrorPose.TryGetValue(reason, out var pose) ? pose : FallbackPose;
}
