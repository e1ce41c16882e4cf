/*
 * Runs one operator command against the server's store and reports the outcome as a line of text
 * and an exit code. RunAsync cuts the leading settings from the command, opens and initializes the
 * store, and hands the command to AdminWriter, which picks an action by the shape of the words.
 * Grants, messages, app information and staff marks go through DocumentService, one write per
 * command; remote values, pushes and bans go to the store directly, and a custom token is only
 * signed. AdminUsageException and Refusal carry failures back to RunAsync, which turns them into
 * exit codes.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Configuration;
using PizzaPuzzle.Server.Auth;
using PizzaPuzzle.Server.Documents;
using PizzaPuzzle.Server.Hosting;
using PizzaPuzzle.Server.Storage;

namespace PizzaPuzzle.Server.Admin;

/// <summary>
/// The operator's writer, the only one of grants, inbox messages, "AppInfo", "Staffs", remote values and pushes.
/// It writes straight into the store the server reads, so it needs the same <c>--database</c>.
/// </summary>
public static class AdminCommand
{
    public const string Verb = "admin";
    public const int Success = 0;
    public const int Failed = 1;
    /// <summary>
    /// Covers each AdminUsageException, so a well-formed command can end with it too, such as a ban
    /// of a user the store does not know.
    /// </summary>
    public const int BadCommandLine = 2;

    public const string Usage = """
        Usage: dotnet run --project src/Server -- admin [--database DB] [--data-dir DIR] [--signing-key-file FILE] COMMAND

        Commands:
          grant USER [--coin N] [--booster1 N] [--booster2 N] [--no-ad]   add to the player's grants
          message USER TYPE PAYLOAD [--from NAME] [--version N]            put a message in the player's inbox
          app-info Active|Intervals JSON                                    replace an app information document
          staff add|remove DEVICE                                           mark a device as staff, or not
          staff add-player|remove-player USER                               let a player write the testers' cloud saves, or not
          remote-config set KEY VALUE | remote-config unset KEY             change a remote value
          push USER|all JSON [--from NAME]                                  send a push with the JSON object's data pairs
          ban USER | unban USER                                             turn a player away, or back in
          custom-token USER                                                 print a token that signs a client in as USER
        """;

    public static async Task<int> RunAsync(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var (settingsArgs, command) = Split(args);
        // Looks through all the arguments before the store is opened, so the option is refused
        // wherever it stands, even behind the command.
        if (args.Contains("--" + ServerSettings.SigningKeySetting))
        {
            await error.WriteLineAsync(ServerSettings.KeyOnCommandLine);
            return BadCommandLine;
        }
        if (command.Count == 0)
        {
            await error.WriteLineAsync(Usage);
            return BadCommandLine;
        }
        // The command line is added last, so its value wins over the environment's for the same
        // setting. Only the settings part goes in: a command's own options, such as --coin, never
        // reach the configuration.
        var configuration = new ConfigurationBuilder().AddEnvironmentVariables(ServerSettings.EnvironmentPrefix).AddCommandLine(settingsArgs.ToArray()).Build();
        var settings = ServerSettings.From(configuration);
        await using var store = ServerStores.Open(settings.Database, TimeProvider.System);
        try
        {
            await store.InitializeAsync(CancellationToken.None);
            var done = await new AdminWriter(store, settings).RunAsync(command.ToArray());
            await output.WriteLineAsync(done);
            return Success;
        }
        catch (AdminUsageException problem)
        {
            await error.WriteLineAsync(problem.Message);
            await error.WriteLineAsync(Usage);
            return BadCommandLine;
        }
        catch (Refusal refusal)
        {
            await error.WriteLineAsync($"Refused: {refusal.Key}");
            return Failed;
        }
    }

    /// <summary>Settings come first, each an option with its value; the command is the rest.</summary>
    private static (List<string> Settings, List<string> Command) Split(IReadOnlyList<string> args)
    {
        var index = 0;
        // Stops at the first word that is not a known option followed by a value. For "--database
        // x.db ban U" the index goes from 0 to 2, which leaves "ban U" as the command. A setting
        // placed after the command, or one without its value, stays in the command and matches no
        // arm there.
        while (index + 1 < args.Count && args[index] is "--database" or "--data-dir" or "--signing-key-file")
            index += 2;
        return (args.Take(index).ToList(), args.Skip(index).ToList());
    }

    private sealed class AdminWriter(IServerStore store, ServerSettings settings)
    {
        private readonly DocumentService _documents = new(store, TimeProvider.System);

        /// <summary>
        /// Each arm fixes the number of words unless it ends in options, so "remote-config set KEY"
        /// without a value, or "ban USER" with a word too many, falls through to the usage error.
        /// Ids, numbers, JSON and options are checked while the arguments are evaluated, before
        /// anything is written. A staff mark is a document without fields: its existence is the
        /// mark, and removing it deletes the document.
        /// </summary>
        public Task<string> RunAsync(string[] command) => command switch
        {
            ["grant", var user, .. var options] => GrantAsync(Ids.RequireGuid(user), Options.Parse(options, ["--coin", "--booster1", "--booster2"], ["--no-ad"])),
            ["message", var user, var type, var payload, .. var options] => MessageAsync(Ids.RequireGuid(user), Whole(type), payload,
                Options.Parse(options, ["--from", "--version"], [])),
            ["app-info", var id and ("Active" or "Intervals"), var json] => WriteAsync(WriteKind.Set, DocumentPath.Of(DocumentRules.AppInfo, id), JsonObjectOf(json)),
            ["staff", "add", var device] => WriteAsync(WriteKind.Set, DocumentPath.Of(DocumentRules.Staffs, Ids.RequireGuid(device)), []),
            ["staff", "remove", var device] => WriteAsync(WriteKind.Delete, DocumentPath.Of(DocumentRules.Staffs, Ids.RequireGuid(device)), null),
            ["staff", "add-player", var user] => WriteAsync(WriteKind.Set, DocumentRules.StaffPlayer(Ids.RequireGuid(user)), []),
            ["staff", "remove-player", var user] => WriteAsync(WriteKind.Delete, DocumentRules.StaffPlayer(Ids.RequireGuid(user)), null),
            ["remote-config", "set", var key, var value] => SetRemoteValueAsync(key, value),
            ["remote-config", "unset", var key] => SetRemoteValueAsync(key, null),
            ["push", var target, var json, .. var options] => PushAsync(target == "all" ? null : Ids.RequireGuid(target), JsonObjectOf(json),
                Options.Parse(options, ["--from"], [])),
            ["ban", var user] => BanAsync(Ids.RequireGuid(user), true),
            ["unban", var user] => BanAsync(Ids.RequireGuid(user), false),
            ["custom-token", var user] => Task.FromResult(CustomToken(Ids.RequireGuid(user))),
            _ => throw new AdminUsageException($"Unknown command '{string.Join(' ', command)}'."),
        };

        /// <summary>
        /// Merges increments into the player's user data, so "--coin 5 --no-ad" sends DeltaCoin as
        /// an increment of 5 and GiveNoAd as true, and leaves the booster fields out of the write.
        /// </summary>
        private async Task<string> GrantAsync(string user, Options options)
        {
            var fields = new JsonObject();
            foreach (var (option, field) in new[] { ("--coin", "DeltaCoin"), ("--booster1", "Booster1Delta"), ("--booster2", "Booster2Delta") })
            {
                // The marker object asks for an addition to the stored number; a plain number here
                // would replace grants that are already there. Negative amounts pass and lower the
                // number.
                if (options.Value(option) is { } amount)
                    fields[field] = new JsonObject { [FieldValues.IncrementMarker] = Whole(amount) };
            }
            if (options.Has("--no-ad"))
                fields["GiveNoAd"] = true;
            // Counts fields, not amounts: "--coin 0" passes, a grant without options does not.
            if (fields.Count == 0)
                throw new AdminUsageException("grant needs at least one of --coin, --booster1, --booster2 and --no-ad.");
            return await WriteAsync(WriteKind.Merge, DocumentPath.Of(DocumentRules.UserData, user), fields);
        }

        /// <summary>
        /// Adds a document to the player's inbox under an id this code does not choose; the
        /// confirmation from WriteAsync shows the resulting path. The creation time is a marker
        /// too, so the clock of the admin process is not written into the fields.
        /// </summary>
        private Task<string> MessageAsync(string user, int type, string payload, Options options) =>
            WriteAsync(WriteKind.Add, DocumentPath.Of(DocumentRules.UserMessages, user, DocumentRules.Inbox), new JsonObject
            {
                ["MessageType"] = type,
                ["From"] = options.Value("--from") ?? "admin",
                ["Version"] = options.Value("--version") is { } version ? Whole(version) : 1,
                ["Payload"] = payload,
                ["CreatedAt"] = new JsonObject { [FieldValues.ServerTimestampMarker] = true },
            });

        /// <summary>
        /// Commits a single write, which is why only the first result is read. A delete passes null
        /// for the fields, while a set without content passes an empty object.
        /// </summary>
        private async Task<string> WriteAsync(WriteKind kind, DocumentPath path, JsonObject? fields)
        {
            var written = await _documents.CommitAsync(null, [], [new DocumentWrite(kind, path, fields)], CancellationToken.None);
            return $"Wrote {string.Join('/', written[0].Path)} (version {written[0].Version}).";
        }

        /// <summary>
        /// A null value means removal, which is how "unset" arrives here; an empty text is still a
        /// value and is set.
        /// </summary>
        private async Task<string> SetRemoteValueAsync(string key, string? value)
        {
            if (!Ids.IsDocumentId(key))
                throw new AdminUsageException($"'{key}' is not a key: letters, digits, space, '_', '.' and '-' only.");
            await store.SetRemoteValueAsync(key, value, CancellationToken.None);
            return value is null ? $"Removed the remote value {key}." : $"Set the remote value {key}.";
        }

        private async Task<string> PushAsync(string? user, JsonObject data, Options options)
        {
            // A JSON null fails this test as well, since its node is null and no JsonValue. An
            // empty object passes and queues a push without pairs.
            if (data.Any(pair => pair.Value is not JsonValue value || value.GetValueKind() != System.Text.Json.JsonValueKind.String))
                throw new AdminUsageException("A push's data pairs are texts: {\"key\": \"value\", …}.");
            var message = new JsonObject { ["data"] = data, ["from"] = options.Value("--from") ?? "admin", ["messageId"] = Guid.NewGuid().ToString("D") };
            // A null user addresses every player; RunAsync makes it from the target "all", so that
            // word never goes through the id check.
            var id = await store.AddPushAsync(user, message.ToJsonString(), CancellationToken.None);
            return $"Queued push {id} for {user ?? "every player"}.";
        }

        /// <summary>
        /// The store answers false when it has no such user. A running server may go on accepting
        /// the player's calls until CallerFilter's cached answer expires, but sign-in and refresh
        /// read the store each time.
        /// </summary>
        private async Task<string> BanAsync(string user, bool banned) =>
            await store.SetUserBannedAsync(user, banned, CancellationToken.None)
                ? $"{(banned ? "Banned" : "Unbanned")} {user}."
                : throw new AdminUsageException($"There is no user {user}.");

        /// <summary>
        /// The token works only on a server that resolves the same signing key, so the key file or
        /// data folder given here must match the server's. Resolving may create the key file if
        /// there is none. The user need not exist yet: signing in with the token adds it.
        /// </summary>
        private string CustomToken(string user) =>
            new TokenIssuer(SigningKey.Resolve(settings), settings.TokenLifetime, TimeProvider.System).Issue(user, TokenKind.Custom).Token;

        /// <summary>
        /// Takes digits with an optional leading sign, whatever the machine's culture: "-5" and
        /// "+5" pass, while "5.0", "1,000", " 5" and "2147483648", one above the int range, are
        /// refused.
        /// </summary>
        private static int Whole(string text) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                ? number
                : throw new AdminUsageException($"'{text}' is not a whole number.");

        private static JsonObject JsonObjectOf(string text)
        {
            try
            {
                // Valid JSON of another shape, such as "[1]" or "null", gives null from the cast
                // and so the first message; text that does not parse gives the second.
                return JsonNode.Parse(text) as JsonObject ?? throw new AdminUsageException("Give a JSON object.");
            }
            catch (System.Text.Json.JsonException)
            {
                throw new AdminUsageException($"'{text}' is not JSON.");
            }
        }
    }
}
