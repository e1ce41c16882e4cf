/*
 * Tests two separate pieces: a gift box that a pointer tap opens, and a chest animation that
 * destroys its own object. The constructor builds the box with its button and a click counter;
 * tests then give it rewards and tap its centre. A tap has two effects, listing the rewards on a
 * panel and running the callback, and the second must not depend on the first.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Animation;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Images;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.Rewards;
using PizzaPuzzle.Game.Tests.UI.Widgets;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Tests.Economy.Rewards;

/// <summary>A gift box tapped through the pointer, and the chest that closes itself.</summary>
public sealed class ItemGiftBoxTests : IDisposable
{
    private static readonly Vector2 BoxCentre = new(600f, 600f);
    private readonly UiWorld _ui = new();
    private readonly ItemGiftBox _box;
    private int _taps;

    public ItemGiftBoxTests()
    {
        // The corner lies 100 before the centre on both axes and the size is 200, so the box
        // covers 500 to 700 and a tap at `BoxCentre` lands in its middle.
        var rect = _ui.Rect("GiftBox", BoxCentre - new Vector2(100f), new Vector2(200f));
        _box = rect.GameObject.AddComponent<ItemGiftBox>();
        // The button is assigned before `SetOnClick`, so the box already has it when the callback
        // is set.
        _box.Button = rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<Image>();
        _box.SetOnClick(() => _taps++);
        _ui.Host.RunFrame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tap_lists_the_packs_rewards_on_the_panel_beside_the_box_and_runs_the_callback()
    {
        var panel = FlexibleRewardPanelTemplate.Build(_ui.Canvas);
        var styled = new List<TradeInfo>();
        _box.SetRewardPanel(new RewardPackInfo { Rewards = [Coin(5), Coin(6)] }, panel, titleKey: null, (_, trade) => styled.Add(trade));
        // A null pack must leave the earlier one in place, so the tap still lists 5 and 6. The
        // styler records each trade as it is listed, and the exact list also shows that neither
        // call listed anything twice.
        _box.SetRewardPanel(null, panel, titleKey: null, (_, trade) => styled.Add(trade));

        _ui.Host.Tap(BoxCentre);

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal([5, 6], styled.Select(trade => trade.Amount));
        Assert.Equal(1, _taps);
    }

    [Fact]
    public void Without_a_panel_a_tap_still_runs_the_callback()
    {
        _box.SetRewardPanelForRewardList([Coin(1)], panel: null, titleKey: null, itemRewardStyler: null);

        _ui.Host.Tap(BoxCentre);

        Assert.Equal(1, _taps);
    }

    [Fact]
    public void The_chest_removes_itself_once_its_close_has_played()
    {
        var chest = new GameObject("Chest").AddComponent<ItemGiftBoxAnimation>();
        chest.AnimancerComponent = chest.GameObject.AddComponent<LayeredAnimancerComponent>();
        // The close state has to exist before `Close` can play it; its half second sets the times
        // below.
        chest.AnimancerComponent.AddState(new AnimationClip(ItemGiftBoxAnimation.CloseState, 0.5f));

        chest.Close();
        // At 0.3 of 0.5 seconds the clip is still playing and the chest must remain. A further 0.4
        // brings it to 0.7, past the end.
        _ui.Host.RunSeconds(0.3);
        Assert.False(chest.GameObject.IsDestroyed);
        _ui.Host.RunSeconds(0.4);

        Assert.True(chest.GameObject.IsDestroyed);
        // The clip length can still be read from the component after its object is destroyed.
        Assert.Equal(0.5f, chest.GetClipLenght(ItemGiftBoxAnimation.CloseState));
    }

    private static TradeInfo Coin(int amount) => new(TradeType.Currency, 1, amount);
}
