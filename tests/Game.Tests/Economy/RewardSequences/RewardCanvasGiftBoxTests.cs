/*
 * Flies gift boxes onto the reward canvas and checks what a tap does while they land and once they
 * wait to be opened. The canvas takes taps in two separate spells, first during the landing and
 * again when the box waits, so the tests follow its button going off and on to know which spell
 * they are in. A plain box ignores the early tap, while the treasure chest answers it by speeding
 * up. The last test gives the canvas a box it cannot show and follows the rewards through a
 * restart.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using PizzaPuzzle.Game.Tests.UI.Audio;
using PizzaPuzzle.Game.UI.Audio;
using static PizzaPuzzle.Game.Tests.Economy.RewardSequences.RewardCanvasGame;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>A gift box flies in, lands, waits to be opened and bursts open on a tap.</summary>
public sealed class RewardCanvasGiftBoxTests : IDisposable
{
    private readonly RewardCanvasGame _rewards = new();

    public void Dispose() => _rewards.Dispose();

    /// <summary>
    /// Playback speed of the canvas's base animation layer, 1 when nothing has sped it up.
    /// </summary>
    private static float CanvasSpeed => Canvas.LayeredAnimancer!.GetLayer(0).Speed;

    [Fact]
    public void A_tap_while_a_plain_box_lands_changes_nothing_and_the_tap_once_it_waits_opens_it_with_the_pop_sound_and_closes()
    {
        var coins = Coins;
        PlayBox(EventRewardPackInfo.GiftBoxCategory, "Blue", RewardCanvas.RewardPanelType.GiftBoxRewardPanel, Pending("Box", CoinReward(30)));
        // This first spell of taking taps belongs to the landing, so the tap that follows comes
        // too early to open the box.
        _rewards.Game.Host.RunUntil(() => TakesTaps, 300);

        _rewards.TapScreen();
        Assert.Equal(1f, CanvasSpeed);
        Assert.True(TakesTaps);
        Assert.NotNull(Canvas.ActiveRewardCanvasItemPanel);
        Assert.False(Canvas.PopController!.PopEnded);

        // Waiting for the button to go off first keeps TapWhenReady from using the landing spell
        // again.
        _rewards.Game.Host.RunUntil(() => !TakesTaps, 120);
        _rewards.TapWhenReady();
        Assert.Contains(SoundConstants.DefaultChestPop, GameWorld.Get<SoundService>().PlayingSounds());
        _rewards.RunUntilIdle();
        // The canvas can be idle while coins are still flying, so their landing gets another
        // second.
        _rewards.Game.Host.RunSeconds(1);
        Assert.Equal(coins + 30, Coins);
    }

    [Fact]
    public void A_tap_while_the_treasure_chest_lands_speeds_it_and_the_canvas_up_fourfold_until_it_waits()
    {
        PlayBox(EventRewardPackInfo.ChestCategory, "Gold", RewardCanvas.RewardPanelType.ChestRewardPanel, Pending("Chest", CoinReward(30)));
        _rewards.Game.Host.RunUntil(() => TakesTaps, 300);
        var chest = Canvas.ActiveItemGiftBox!;

        _rewards.TapScreen();

        Assert.Equal(RewardCanvas.SpeedUpFactor, CanvasSpeed);
        Assert.Equal(RewardCanvas.SpeedUpFactor, chest.AnimancerComponent!.GetLayer(ItemGiftBoxAnimation.SpeedLayer).Speed);
        // With the button off after the first tap, a second one cannot speed the chest up again.
        Assert.False(TakesTaps);
        _rewards.Game.Host.RunUntil(() => TakesTaps, 120);
        Assert.Equal(1f, CanvasSpeed);
        Assert.True(chest.AnimancerComponent.IsLayerAtState(ItemGiftBoxAnimation.SpeedLayer, ItemGiftBoxAnimation.WaitPopState));
    }

    [Fact]
    public void A_box_without_a_chest_to_fly_in_ends_the_sequence_at_once_and_its_rewards_are_granted_at_the_next_start()
    {
        // Announced ahead of the call, since the error is logged while PlayRewardBox runs.
        _rewards.Game.Host.ExpectLog(LogChannel.Error, "cannot be shown, and its rewards wait for the next start");
        var coins = Coins;
        var ended = false;
        var box = new GameObject("BoxWithoutChest").AddComponent<ItemGiftBox>();

        Canvas.PlayRewardBox(box, RewardCanvas.RewardPanelType.GiftBoxRewardPanel, Context, Pending("Box", CoinReward(30)), true, string.Empty, string.Empty,
            () => ended = true, true, RewardCanvas.RewardPanelDecorationType.None, null, null);

        // No frame has run, so the completion callback must have been invoked inside the call.
        Assert.True(ended);
        Assert.False(Canvas.IsActive());
        Assert.False(Canvas.Blocker!.GameObject.ActiveSelf);
        // The transaction is still pending at this point, and the restart is what grants its 30
        // coins.
        _rewards.Game.Restart();
        _rewards.StartAtHome();
        Assert.Equal(coins + 30, Coins);
    }
}

