/*
 * Plays the ads through a whole game world: the banner around the loading and unloading of a
 * level, and a rewarded-ad button offline, without a loaded ad, and with an ad that is closed
 * early. The local ad network, the reachability and the remote config are fields handed to
 * GameWorld in the constructor, and tests change them afterwards to set the scene. The button
 * tests build theirs with OpenButton and press it with Tap, then look at the network's placeholder
 * and the popups to see what came of it.
 */
using System.Numerics;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Engine.Web;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Ads;
using PizzaPuzzle.Game.Puzzle.Level;
using PizzaPuzzle.Game.Tests.Core.Assets;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.UI.Popups;
using PizzaPuzzle.Game.UI.Tweens;
using PizzaPuzzle.Platform.Ads;

namespace PizzaPuzzle.Game.Tests.Marketing.Ads;

/// <summary>The ads where the player meets them: the banner under a level and a rewarded-ad button on the popup canvas, driven through the pointer.</summary>
public sealed class AdPlacementTests : IDisposable
{
    private readonly ScriptedRemoteConfig _remote = new();
    private readonly TestReachability _network = new();
    private readonly LocalAdNetwork _ads = new() { LoadDelaySeconds = 0.2f, WatchSeconds = 2f };
    private readonly GameWorld _game;

    public AdPlacementTests()
    {
        // Set before the world is built. A player without a group from the server counts as group
        // A and is ad-free, so no banner would show.
        _remote.Values["ad_group"] = "B";
        _game = new GameWorld(remoteConfig: _remote, ads: _ads, reachability: _network);
    }

    public void Dispose() => _game.Dispose();

    private static AdService Ads => GameWorld.Get<AdService>();

    [Fact]
    public void The_banner_shows_when_a_level_loads_and_hides_before_its_scene_unloads()
    {
        var hiddenWhileTheLevelWasIn = new List<bool>();
        // The event is registered only once the services are up, and the subscription must be in
        // place before the level loads.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<BannerStatusChangedEvent>() is not null, 600);
        GameWorld.Get<BannerStatusChangedEvent>().Subscribe(shown =>
        {
            // For each hide, notes whether the level's scene was still loaded at that moment; the
            // single true expected below means one hide, ahead of the unload.
            if (!shown)
                hiddenWhileTheLevelWasIn.Add(GameWorld.Get<PuzzleSceneLoadService>().IsPuzzleSceneLoaded);
        });

        _game.RunUntilPlaying();
        Assert.True(Ads.IsBannerAdShown);
        Assert.True(_ads.IsBannerShown(string.Empty));

        var leaving = GameWorld.Get<PuzzleSceneLoadService>().UnloadPuzzleScene("test");
        // The unload moves on with the frames, so the test runs frames until its task is done.
        _game.Host.RunUntil(() => leaving.IsCompleted, 600);

        Assert.Equal([true], hiddenWhileTheLevelWasIn);
        Assert.False(_ads.IsBannerShown(string.Empty));
    }

    [Fact]
    public void Offline_the_button_stays_passive_and_a_click_says_there_is_no_internet_instead_of_starting_an_ad()
    {
        _network.Current = NetworkReachability.NotReachable;
        var button = OpenButton(onAdDismissed: null, onAdRewarded: null);

        Assert.True(button.OnClickButton!.GameObject.ActiveInHierarchy);
        Assert.False(button.IsAdAvailable);
        Assert.Equal(RewardedAdButton.PassiveState, button.LayeredAnimation!.GetStateAtLayer(0));

        Tap(button);

        // No placeholder means the network was never asked to show an ad; the active text item is
        // the message shown instead.
        Assert.Null(_ads.Placeholder);
        Assert.Contains(_game.Host.Scenes.FindComponents<TextTweenItem>(includeInactive: true), item => item.GameObject.ActiveSelf);
    }

    [Fact]
    public void Online_without_a_loaded_ad_the_button_is_hidden_even_once_one_loads()
    {
        // With three seconds of loading, the ad service is ready well before its first ad is, and
        // the button opens in that gap.
        _ads.LoadDelaySeconds = 3f;
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AdService>()?.IsReady() == true, 1200);

        var button = OpenButton(onAdDismissed: null, onAdRewarded: null);
        // Four seconds outlast the load, so an ad is ready by now, yet the button keeps the hidden
        // state it opened with.
        _game.Host.RunSeconds(4);

        Assert.True(Ads.IsRewardedAdReady());
        Assert.False(button.OnClickButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_ad_closed_early_shows_the_reward_failed_popup_and_the_hosts_dismissal_runs_only_once_it_has_closed()
    {
        // Waits for a loaded ad, not just a ready service, since the button is active only when it
        // opens with one.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<AdService>()?.IsRewardedAdReady() == true, 1200);
        var dismissed = 0;
        var rewarded = 0;
        var button = OpenButton(() => dismissed++, () => rewarded++);
        Assert.Equal(RewardedAdButton.ActiveState, button.LayeredAnimation!.GetStateAtLayer(0));

        Tap(button);
        Assert.NotNull(_ads.Placeholder);
        // Only the few frames of Tap have passed, far less than the 2 seconds of watching, so this
        // close earns no reward.
        _game.Tap(_ads.Placeholder!.CloseButton!);

        var popup = _game.WaitForPopup<AdRewardFailedPopup>();
        // Neither callback has run while the popup is open; the dismissal follows once the popup
        // is destroyed, and the reward never does.
        Assert.Equal((0, 0), (dismissed, rewarded));
        _game.Tap(popup.OkayButton!);
        _game.Host.RunUntil(() => popup.GameObject.IsDestroyed, 300);

        Assert.Equal((1, 0), (dismissed, rewarded));
    }

    /// <summary>A rewarded-ad button in the middle of the popup canvas, as a hosting popup places it.</summary>
    private RewardedAdButton OpenButton(Action? onAdDismissed, Action? onAdRewarded)
    {
        // The canvas that the button is built on belongs to the popup manager, which must be ready
        // first.
        _game.Host.RunUntil(() => ServiceProvider.Instance?.Get<PopupManager>()?.IsReady() == true, 1200);
        var canvas = GameWorld.Get<PopupManager>().PopupCanvas!.RectTransform;
        var button = RewardedAdButton.Build(canvas, new Vector2(400f, 140f)).Connected();
        button.Init(onAdDismissed, onAdRewarded, "test_source");
        _game.Host.RunFrames(3);
        return button;
    }

    private void Tap(RewardedAdButton button)
    {
        // Presses the screen point at the button's centre instead of calling its handler, so the
        // click takes the player's way in.
        _game.Host.Tap(UiGeometry.SurfaceRect(button.OnClickButton!.GameObject.RectTransform!).Center);
        _game.Host.RunFrames(3);
    }
}
