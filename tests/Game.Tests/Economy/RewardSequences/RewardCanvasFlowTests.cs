/*
 * Drives the reward canvas through its requests: played at once, queued, forced to the front or
 * chained from another sequence. The tests start a sequence on a running game, let the host's
 * clock advance, tap when the canvas takes taps and then read the canvas's public state, such as
 * its active data, title group, blocker and pop controller. Completion callbacks append names to a
 * shared list, so its order is the order in which sequences ended. Several checks depend on
 * timing, and there the seconds run before an assertion are part of what is tested.
 */
using PizzaPuzzle.Game.Economy.Unlimited;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Tests.UI.Layout;
using System.Numerics;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Tests.Puzzle.Play;
using static PizzaPuzzle.Game.Tests.Economy.RewardSequences.RewardCanvasGame;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>How the reward canvas takes its requests, shows a sequence and comes back for the next.</summary>
public sealed class RewardCanvasFlowTests : IDisposable
{
    private readonly RewardCanvasGame _rewards = new();
    /// <summary>
    /// Names of the finished sequences in the order their completion callbacks ran.
    /// </summary>
    private readonly List<string> _completed = [];

    public void Dispose() => _rewards.Dispose();

    [Fact]
    public void Queued_sequences_wait_while_one_shows_and_a_forced_one_plays_first_once_the_canvas_is_idle()
    {
        Play(Pending("First", CoinReward(1)), () => _completed.Add("First"));
        Queue("Queued", QueueType.Default);
        // Queued after the default one yet expected to overtake it, though not to interrupt the
        // sequence already showing.
        Queue("Forced", QueueType.Force);
        _rewards.Game.Host.RunSeconds(1);
        Assert.Equal("First", Canvas.ActiveData!.Transaction.Name);

        // One tap closes one sequence. The wait for the count makes sure its callback has run, and
        // the three frames let the next request take the canvas before the next round looks for a
        // button to tap.
        for (var shown = 1; shown <= 3; shown++)
        {
            _rewards.TapWhenReady();
            _rewards.Game.Host.RunUntil(() => _completed.Count == shown, 300);
            _rewards.Game.Host.RunFrames(3);
        }

        Assert.Equal(["First", "Forced", "Queued"], _completed);
        Assert.False(Canvas.IsActive());
    }

    [Fact]
    public void The_reward_panel_keeps_its_amounts_off_their_icons()
    {
        // Three kinds of reward with long amounts, 1000 coins and 1800 for the unlimited life,
        // give the texts a good chance to run into their icons.
        Play(Pending("Layout", CoinReward(1000), new TradeInfo(TradeType.Unlimited, (int)UnlimitedType.UnlimitedLife, 1800), RewardCanvasGame.Peel));
        _rewards.Game.Host.RunSeconds(2);
        var surface = _rewards.Game.Host.Window.Surface;

        var faults = DrawnTextCheck.Faults(_rewards.Game.Host.Host.DrawList, _rewards.Game.Host.Window.Renderer.Text, surface.Width, surface.Height);

        // Joins the faults into the failure message, one to a row, so that a failing run says
        // which texts are wrong.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_first_tap_closes_the_sequence_and_the_action_trigger_fires_after_its_completion()
    {
        var fired = new List<string>();
        GameWorld.Get<GameActionTriggerEvent>().Subscribe(fired.Add);
        Play(Pending("Gift", CoinReward(5)), () => _completed.Add("Gift"));

        _rewards.TapWhenReady();
        // The button is switched off by the tap itself, before the sequence has ended, so a second
        // tap finds nothing to press.
        Assert.False(Canvas.Button!.GameObject.ActiveSelf);
        _rewards.RunUntilIdle();

        Assert.Equal(["Gift"], _completed);
        Assert.Equal([RewardCanvas.ActionIdPrefix + "Gift"], fired);
        Assert.False(Canvas.Blocker!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("ui_popup_welcomeBack_title", "ui_welcomeback_reward_description", true)]
    [InlineData("", null, false)]
    public void Empty_keys_hide_the_title_and_the_description_and_the_hint_shows_when_asked(string title, string? description, bool hint)
    {
        // Calls the canvas directly because Play fixes the title, description and hint that this
        // test varies. It also passes false before the title, where Play passes true.
        Canvas.PlayRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, Context, Pending("Gift", CoinReward(5)), false, title, description, null, hint,
            RewardCanvas.RewardPanelDecorationType.None, null);
        _rewards.Game.Host.RunSeconds(0.5);

        Assert.Equal(title.Length > 0, Canvas.TitleTextGroup!.ActiveSelf);
        Assert.Equal(description is not null, Canvas.DescriptionTextGroup!.ActiveSelf);
        Assert.Equal(hint, Canvas.TapToContinue!.ActiveSelf);
        Assert.True(Canvas.Blocker!.GameObject.ActiveSelf);
        // The blocker is active but fully transparent here, so being active and being visible have
        // to be checked separately.
        Assert.Equal(0f, Canvas.Blocker.Alpha);
    }

    [Fact]
    public void Offsets_and_the_blocker_alpha_hold_for_one_sequence_only()
    {
        // Read before the override, as the value the second sequence must return to.
        var defaultAlpha = Canvas.BlockerAlpha;
        Canvas.SetGiftBoxPositionOffset(120f);
        Canvas.SetTitlePositionOffset(40f);
        Canvas.SetBlockerAlpha(0.5f);
        Play(Pending("First", CoinReward(1)));
        _rewards.Game.Host.RunSeconds(0.5);

        Assert.Equal(new Vector2(0f, 120f), Canvas.GiftBoxAndPanelCanvasGroup!.GameObject.RectTransform!.AnchoredPosition);
        // An offset of 40 adds 40 to one vertical margin and takes 40 from the opposite one, which
        // moves the title without changing the height of its area.
        Assert.Equal(new Vector4(0f, 40f, 0f, -40f), Canvas.TitleTexts[0].Margins);
        Assert.Equal(0.5f, Canvas.Blocker!.Alpha, 0.01f);
        _rewards.TapWhenReady();
        _rewards.RunUntilIdle();

        // Nothing is set before this second sequence, so zero offsets and the default alpha show
        // that the first one's settings were dropped.
        Play(Pending("Second", CoinReward(1)));
        _rewards.Game.Host.RunSeconds(0.5);
        Assert.Equal(Vector2.Zero, Canvas.GiftBoxAndPanelCanvasGroup.GameObject.RectTransform!.AnchoredPosition);
        Assert.Equal(Vector4.Zero, Canvas.TitleTexts[0].Margins);
        Assert.Equal(defaultAlpha, Canvas.Blocker.Alpha, 0.01f);
    }

    [Fact]
    public void The_default_pop_ends_a_quarter_second_after_the_panels_pop()
    {
        Play(Pending("Gift", CoinReward(5)));
        // Takes the length from the clip itself, so the test follows the animation when its
        // duration changes.
        var pop = ((RewardCanvasItemPanel)Canvas.ActiveRewardCanvasItemPanel!).LayeredAnimancerComponent!.GetClipForState(RewardCanvasItemPanel.PopState)!.Length;

        // Stops 0.05 seconds short of the expected end; the further 0.1 then lands 0.05 past it.
        // The end is thus pinned to a window of a tenth of a second.
        _rewards.Game.Host.RunSeconds(pop + DefaultPopStateController.PopEndDelay - 0.05);
        Assert.False(Canvas.PopController!.PopEnded);
        _rewards.Game.Host.RunSeconds(0.1);
        Assert.True(Canvas.PopController.PopEnded);
    }

    /// <summary>
    /// Three rewards are played. An extra info of 1 puts one on top and the other two below; with
    /// null all three go on top and none below.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1, 2)]
    [InlineData(null, 3, 0)]
    public void The_first_extra_info_counts_the_rewards_on_top_and_without_one_all_are_on_top(int[]? extraInfos, int top, int bottom)
    {
        // The attribute can carry ints but the canvas takes objects, hence the boxing. A null
        // array is passed on as null.
        Play(Pending("Gift", CoinReward(5), Peel, CoinReward(7)), extraInfos: extraInfos?.Cast<object>().ToArray());

        var panel = (RewardCanvasItemPanelWelcomeBack)Canvas.ActiveRewardCanvasItemPanel!;
        Assert.Equal(top, panel.SchemeLayout!.ElementCount);
        Assert.Equal(bottom, panel.CollectedSchemeLayout!.ElementCount);
        Assert.Equal(top, panel.ItemRewards.Count(view => view.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_chained_sequence_of_several_rewards_pops_at_once_and_hands_its_pop_to_the_caller()
    {
        Action? pop = null;
        // The second argument receives the action that starts the pop. The test keeps it without
        // invoking it, and the pop must still end within the second that follows.
        Canvas.StartNextRewardCanvasAnimation(
            new RewardCanvas.Data(RewardCanvas.RewardPanelType.DefaultRewardPanel, Context, RewardCanvas.RewardPanelDecorationType.None, Pending("Gift", CoinReward(5), Peel),
                string.Empty, string.Empty, true, true, () => _completed.Add("Gift"), null),
            start => pop = start);

        // No frame has run since the call, so the action must have been handed over during it.
        Assert.NotNull(pop);
        _rewards.Game.Host.RunSeconds(1);
        Assert.True(Canvas.PopController!.PopEnded);
        _rewards.TapWhenReady();
        _rewards.RunUntilIdle();
        Assert.Equal(["Gift"], _completed);
    }

    /// <summary>
    /// Requests a one-coin sequence that adds its name to the completed list when it ends.
    /// </summary>
    private void Queue(string name, QueueType queue) =>
        Canvas.QueueRewards(RewardCanvas.RewardPanelType.DefaultRewardPanel, Context, Pending(name, CoinReward(1)), true, string.Empty, string.Empty, queue,
            () => _completed.Add(name), true, RewardCanvas.RewardPanelDecorationType.None, null);
}
