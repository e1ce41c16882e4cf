using System.Text.Json.Nodes;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Documents;

/// <summary>
/// What a game client may read and write. A player reaches only its own documents; the grant fields, the
/// inbox, "AppInfo" and "Staffs" are written by the admin command alone. A client may only use up a grant:
/// move a grant towards zero, never past it, and switch a given no-ads flag off once it applied it. The testers'
/// cloud saves are read by anyone and written only by the players the operator lists in "StaffPlayers".
/// </summary>
public static class DocumentRules
{
    public const string UserData = "UserData";
    public const string UserMessages = "UserMessages";
    public const string Inbox = "Inbox";
    public const string Trash = "Trash";
    public const string Staffs = "Staffs";
    public const string AppInfo = "AppInfo";
    public const string CheatSave = "CheatSave";
    public const string CheatGameSave = "CheatGameSave";
    public const string StaffPlayers = "StaffPlayers";

    private static readonly string[] SummaryTextFields = ["DeviceId"];
    private static readonly string[] SummaryNumberFields = ["BuildNumber", "Level", "Coin", "Booster1", "Booster2"];
    private static readonly string[] SummaryFlagFields = ["NoAd"];
    private static readonly string[] GrantNumberFields = ["DeltaCoin", "Booster1Delta", "Booster2Delta"];
    private const string GrantFlagField = "GiveNoAd";

    /// <exception cref="Refusal">The user may not read this document or collection (403), or its ids are not of their shape (400).</exception>
    public static void CheckRead(string userId, DocumentPath path)
    {
        switch (path.Segments)
        {
            case [UserData, _] or [UserMessages, _, Inbox or Trash] or [UserMessages, _, Inbox or Trash, _]:
                RequireOwner(userId, path.Segments[1]);
                return;
            case [Staffs, var deviceId]:
                Ids.RequireGuid(deviceId);
                return;
            case [AppInfo or CheatSave or CheatGameSave, _]:
                return;
            default:
                throw Refusal.Forbidden();
        }
    }

    /// <summary>Whether only a staff player may write the document.</summary>
    public static bool IsStaffOnly(DocumentPath path) => path.Segments is [CheatSave or CheatGameSave, _];

    /// <summary>The document whose presence makes the user a staff player.</summary>
    public static DocumentPath StaffPlayer(string userId) => DocumentPath.Of(StaffPlayers, userId);

    /// <summary>Checks a client's write by what it changes: <paramref name="before"/> and <paramref name="after"/> are the fields (null: no document).</summary>
    /// <param name="isStaff">Whether the operator lists the user as a staff player.</param>
    /// <exception cref="Refusal">The write reaches a document or a field the user may not write (403).</exception>
    public static void CheckWrite(string userId, bool isStaff, DocumentPath path, JsonObject? before, JsonObject? after)
    {
        switch (path.Segments)
        {
            case [UserData, var owner]:
                RequireOwner(userId, owner);
                CheckUserDataChange(before, after);
                return;
            case [UserMessages, var owner, Inbox, _]:
                RequireOwner(userId, owner);
                // The player may take a message out of its inbox once handled, never put one in.
                if (after is not null)
                    throw Refusal.Forbidden();
                return;
            case [UserMessages, var owner, Trash, _]:
                RequireOwner(userId, owner);
                return;
            case [CheatSave or CheatGameSave, _] when isStaff:
                return;
            default:
                throw Refusal.Forbidden();
        }
    }

    private static void RequireOwner(string userId, string owner)
    {
        Ids.RequireGuid(owner);
        if (owner != userId)
            throw Refusal.Forbidden();
    }

    private static void CheckUserDataChange(JsonObject? before, JsonObject? after)
    {
        var names = (before?.Select(field => field.Key) ?? []).Union(after?.Select(field => field.Key) ?? [], StringComparer.Ordinal);
        foreach (var name in names)
        {
            var old = before?[name];
            var now = after?[name];
            if (JsonNode.DeepEquals(old, now))
                continue;
            var allowed = name switch
            {
                _ when SummaryTextFields.Contains(name) => now is null || now.GetValueKind() == System.Text.Json.JsonValueKind.String,
                _ when SummaryNumberFields.Contains(name) => now is null || FieldValues.WholeNumber(now) is >= int.MinValue and <= int.MaxValue,
                _ when SummaryFlagFields.Contains(name) => now is null || IsFlag(now),
                _ when GrantNumberFields.Contains(name) => UsesUp(FieldValues.WholeNumber(old) ?? 0, now is null ? 0 : FieldValues.WholeNumber(now)),
                GrantFlagField => now is null || now.GetValueKind() == System.Text.Json.JsonValueKind.False,
                _ => false,
            };
            if (!allowed)
                throw Refusal.Forbidden();
        }
    }

    private static bool UsesUp(long granted, long? left) =>
        left is { } value && (granted >= 0 ? value >= 0 && value <= granted : value <= 0 && value >= granted);

    private static bool IsFlag(JsonNode node) => node.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False;
}
