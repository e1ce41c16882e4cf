/*
 * Checks what a message popup puts on screen and which touches close it. The test shows one in a
 * PopupWorld, waits until it has begun, and searches the sorted draw list for the blocker, the
 * card and the texts. It then taps through the host's pointer, first on the card and then outside
 * it.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Core.Popups;

public sealed class MessagePopupTests : IDisposable
{
    private readonly PopupWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_message_draws_its_card_and_texts_over_a_full_screen_blocker_until_a_touch_outside_closes_it()
    {
        _ = _world.Manager.Show(new MessagePopup.Data("Out of lives", "Come back in 20 minutes"));
        _world.RunUntil(() => _world.Manager.CurrentPopup is { IsBegin: true });
        _world.RunFrame();

        var commands = Drawn();
        var surface = _world.Flow.World.Host.Window.Surface;
        var blocker = commands.FindIndex(command => command.Kind == DrawKind.Rectangle
            && command.Rect == new RectF(0, 0, surface.Width, surface.Height) && command.Color == PopupBlocker.ShadeColor);
        var card = commands.FindIndex(command => command.Kind == DrawKind.Rectangle && command.Color == MessagePopup.CardColor);
        var texts = commands.Where(command => command.Kind == DrawKind.Text).Select(command => command.Text).ToList();
        // FindIndex returns -1 when nothing matches, so this also fails when the blocker or the
        // card is missing.
        Assert.True(blocker >= 0 && card > blocker, "The card is not drawn over the blocker.");
        Assert.Equal(PopupManager.DefaultSortOrder, commands[card].SortingOrder);
        Assert.Equal(["Out of lives", "Come back in 20 minutes"], texts);
        Assert.True(commands[card].Rect.Width > surface.Width / 2f);

        _world.Flow.World.Host.Tap(new Vector2(surface.Width / 2f, surface.Height / 2f));
        Assert.False(_world.Manager.CurrentPopup!.IsClosing, "A touch on the card closed it.");
        _world.TapOutside();
        _world.RunUntil(() => _world.Hidden.Count == 1);
        // The blocker outlasts the hidden popup by two frames, so the draw list is clear of its
        // shade in the third.
        _world.RunFrames(3);
        Assert.DoesNotContain(Drawn(), command => command.Kind == DrawKind.Text || command.Color == PopupBlocker.ShadeColor);
    }

    private List<DrawCommand> Drawn() => [.. _world.Flow.World.Host.Host.DrawList.Sorted()];
}
