/*
 * Drives the game's provider linking and sign-in against a server in this process, and checks the
 * analytics reports, the announced events and the user ids kept in the game's data.
 * InitializeAsync brings up the server through the base class and then starts the game on it. A
 * test makes a credential or token, passes it to LinkOrLogin or a sign-in call inside Do, and runs
 * the game until the outcome is in. Reports then turns the recorded events into short lines that
 * are compared in order. _conditions lets a test make the cloud calls fail.
 */
using System.Security.Cryptography;
using Microsoft.Extensions.DependencyInjection;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Platform.Auth;
using PizzaPuzzle.Platform.Cloud;
using PizzaPuzzle.Server.Auth;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Linking a sign-in provider's account to the player against the server in this process, and switching to the user that holds it.</summary>
[Collection(SyncedGame.Collection)]
public sealed class ProviderLinkTests : ServerTest
{
    private const string Provider = GooglePlayGamesService.ProviderId;

    /// <summary>
    /// Both fields are set in InitializeAsync before the test body runs. xUnit creates a new
    /// instance of the class for each test, so nothing carries over between them.
    /// </summary>
    private CloudConditions _conditions = null!;
    private SyncedGame _game = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        _conditions = new CloudConditions();
        _game = Start();
    }

    public override async Task DisposeAsync()
    {
        // The game goes first, because it still uses the server that the base class takes down.
        _game.Dispose();
        await base.DisposeAsync();
    }

    /// <summary>
    /// Uses the same folder each time, so calling it again after disposing the game is a restart of
    /// the same player.
    /// </summary>
    private SyncedGame Start() => new(Server, Path.Combine(Database.Folder, "game"), _conditions);

    private string UserId => _game.Auth.GetUser()!.UserId;

    /// <summary>
    /// Signed by the server's own issuer by default, so the server accepts it. Passing an issuer
    /// with another key gives a credential whose signature it refuses.
    /// </summary>
    private CloudCredential Credential(string account, TokenIssuer? issuer = null) =>
        new(Provider, (issuer ?? Server.Services.GetRequiredService<TokenIssuer>()).IssueCredential(Provider, account).Token);

    /// <summary>The provider reports of the run, as "action status [more]".</summary>
    private List<string> Reports() =>
    [
        .. _game.Analytics.Events.Where(each => each.Name is FirebaseAuthProviderService.EventName or FirebaseAuthService.AuthEventName)
            .Select(each => string.Join(' ', [each.Name, .. each.Parameters.Where(parameter => parameter.Name != "provider").Select(parameter => $"{parameter.Name}={parameter.Value}")])),
    ];

    /// <summary>Links or logs in, and runs until the reports of the whole attempt are in and the overlay has gone.</summary>
    private void LinkOrLogin(CloudCredential credential, int reports)
    {
        // Drops earlier events, so that only reports of this attempt count towards the number
        // awaited.
        _game.Analytics.Events.Clear();
        _game.Do(() => _game.AuthProviders.LinkOrLogin(credential, loginCredentialProvider: null));
        _game.RunUntil(() => Reports().Count >= reports && !_game.Processing.IsShown);
        // Lets the game run on once the expected number is reached, so that a report too many
        // shows up in the caller's comparison.
        _game.Settle();
    }

    /// <summary>
    /// Writes the user and the link straight into the store, so the account is taken without a
    /// second game having to sign in.
    /// </summary>
    private async Task<string> AnotherUserHoldingAsync(string account)
    {
        var holder = Guid.NewGuid().ToString("D");
        await Server.Store.AddUserAsync(holder, CancellationToken.None);
        await Server.Store.LinkProviderAsync(Provider, account, holder, CancellationToken.None);
        return holder;
    }

    [Fact]
    public void A_linked_account_keeps_the_user_announces_the_link_and_is_still_listed_after_a_restart()
    {
        var userId = UserId;
        Assert.False(_game.Auth.HasProvider(Provider));

        LinkOrLogin(Credential("player-1"), reports: 2);

        Assert.Equal(["provider_auth action=link status=start", "provider_auth action=link status=success"], Reports());
        Assert.Equal([new FirebaseAuthProviderLinkEvent.Data(Provider)], _game.Links);
        Assert.Equal(userId, UserId);
        Assert.True(_game.Auth.HasProvider(Provider));
        Assert.Empty(_game.UserChanges);

        // The second game has only the saved session and the server to learn the link from.
        _game.Dispose();
        _game = Start();
        Assert.Equal(userId, UserId);
        Assert.True(_game.Auth.HasProvider(Provider));
    }

    [Fact]
    public async Task An_account_another_user_holds_switches_the_game_to_that_user_and_keeps_the_anonymous_id()
    {
        var holder = await AnotherUserHoldingAsync("player-2");
        var anonymous = UserId;
        _game.Host.ExpectLog(LogChannel.Error, "link:CredentialAlreadyInUse");

        // The refused link leads on to a sign-in with the same credential, so all five reports are
        // awaited; a smaller number could end the wait at the refusal.
        LinkOrLogin(Credential("player-2"), reports: 5);

        Assert.Equal(
            [
                "provider_auth action=link status=start",
                "provider_auth action=link status=error error_code=CredentialAlreadyInUse",
                "provider_auth action=signIn status=start",
                $"provider_auth action=signIn status=success old_user_id={anonymous}",
                "auth",
            ],
            Reports());
        var root = _game.Data.GetRootData();
        // The id the player had before the switch is kept in a list, while FirebaseUserId moves on
        // to the holder.
        Assert.Equal([anonymous], root.OldFirebaseUserIds);
        Assert.Equal(holder, root.FirebaseUserId);
        Assert.Equal(holder, UserId);
        Assert.Equal(new UserChangeEvent.Data(anonymous, holder, Provider, SkipConflict: true), _game.UserChanges[^1]);
        Assert.Empty(_game.Links);
    }

    [Fact]
    public void Another_refusal_of_the_link_is_reported_twice_with_its_code_and_signs_nobody_in()
    {
        var userId = UserId;
        _game.Host.ExpectLog(LogChannel.Error, "link:InvalidCredential");
        _game.Host.ExpectLog(LogChannel.Error, "signIn:InvalidCredential");

        // A random key cannot match the server's, so the credential is invalid rather than in use.
        // That refusal starts no sign-in: the signIn report below is an error with no
        // "status=start" before it.
        LinkOrLogin(Credential("player-3", new TokenIssuer(RandomNumberGenerator.GetBytes(32), TimeSpan.FromHours(1), TimeProvider.System)), reports: 3);

        Assert.Equal(
            [
                "provider_auth action=link status=start",
                "provider_auth action=link status=error error_code=InvalidCredential",
                "provider_auth action=signIn status=error error_code=InvalidCredential",
            ],
            Reports());
        Assert.Equal(userId, UserId);
        Assert.Empty(_game.UserChanges);
        Assert.Null(_game.Data.GetRootData().OldFirebaseUserIds);
    }

    [Fact]
    public void Signing_in_as_the_current_user_reports_no_success_and_announces_nothing()
    {
        // After this link the account belongs to the current user, so the sign-in below resolves
        // to the user already signed in.
        LinkOrLogin(Credential("player-4"), reports: 2);
        _game.Analytics.Events.Clear();

        Task? signIn = null;
        _game.Do(() => signIn = _game.AuthProviders.SignIn(Credential("player-4")));
        _game.RunUntil(() => signIn!.IsCompleted);

        Assert.True(signIn!.IsCompletedSuccessfully);
        Assert.Equal(["provider_auth action=signIn status=start"], Reports());
        Assert.Empty(_game.UserChanges);
        Assert.False(_game.Processing.IsShown);
    }

    [Fact]
    public void A_custom_token_switches_to_its_user_under_the_overlay()
    {
        var other = Guid.NewGuid().ToString("D");
        var token = Server.Services.GetRequiredService<TokenIssuer>().Issue(other, TokenKind.Custom).Token;
        var anonymous = UserId;
        _game.Analytics.Events.Clear();

        Task? signIn = null;
        _game.Do(() => signIn = _game.AuthProviders.SignInWithCustomToken(token));
        // Checked before the game runs on, so the overlay must be up as soon as the call has
        // started.
        Assert.True(_game.Processing.IsShown);
        _game.RunUntil(() => signIn!.IsCompleted);

        Assert.False(_game.Processing.IsShown);
        Assert.Equal(other, _game.Data.GetRootData().FirebaseUserId);
        Assert.Equal(new UserChangeEvent.Data(anonymous, other, FirebaseAuthProviderService.CustomTokenProvider, SkipConflict: true), _game.UserChanges[^1]);
        // Index 1, because the first report is the start of the sign-in.
        Assert.Equal($"provider_auth action=signIn status=success old_user_id={anonymous}", Reports()[1]);
    }

    [Fact]
    public void An_aggregate_of_an_unforeseen_failure_ends_the_sign_in_with_it_and_still_takes_the_overlay_away()
    {
        _game.Host.ExpectLog(LogChannel.Error, "The link broke.");
        // The summary the save sends up meets it too, and nobody waits for that upload.
        _game.Host.ExpectLog(LogChannel.Exception, "The link broke.");
        _conditions.Failure = new AggregateException(new InvalidOperationException("The link broke."));

        Task? signIn = null;
        _game.Do(() =>
        {
            // Shown by hand first, so that finding it gone below proves that a failing sign-in
            // takes it away.
            _game.Processing.Show("test");
            signIn = _game.AuthProviders.SignIn(Credential("player-5"));
        });
        _game.RunUntil(() => signIn!.IsCompleted);
        // Task.Exception is itself an AggregateException, so its InnerException is what the
        // sign-in threw. Had the injected aggregate been passed on as it was, an
        // AggregateException would be found here instead.
        Assert.IsType<InvalidOperationException>(signIn!.Exception!.InnerException);
        Assert.False(_game.Processing.IsShown);

        LinkOrLogin(Credential("player-5"), reports: 1);
        // A failure that is not a known refusal leaves only the start report, with no error code
        // to add.
        Assert.Equal(["provider_auth action=link status=start"], Reports());
    }
}
