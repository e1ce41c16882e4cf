/*
 * Walks the player's icon choice and name from the home panel through the popup and back, checking
 * the sprites shown, the stored id and the change events. Each test works on a PlayerInfoWorld,
 * whose taps go through the pointer and run two frames. Restart ends the run and starts another on
 * the same data, which is how persistence is checked; it also clears the recorded icon changes and
 * makes a new panel. Popups and the panel must therefore be fetched again after it.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Screens.PlayerInfo;
using PizzaPuzzle.Game.Tests.Core.Services;
using PizzaPuzzle.Game.UI.PlayerIcons;

namespace PizzaPuzzle.Game.Tests.UI.PlayerIcons;

/// <summary>The player's icon on the home screen and the player-info popup it opens, driven through the pointer.</summary>
public sealed class PlayerInfoPopupTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a world with a shorter icon order; Dispose then ends
    /// whichever is current.
    /// </summary>
    private PlayerInfoWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Evaluated lazily from the active "Selected" markers, so each assert reads what the buttons
    /// show at that moment.
    /// </summary>
    private static IEnumerable<int> Selected(PlayerInfoPopup popup) =>
        popup.Buttons.Where(button => button.Transform.FindChild("Selected")!.GameObject.ActiveSelf).Select(button => button.IconId);

    private static PlayerIconButton ButtonOf(PlayerInfoPopup popup, int iconId) => popup.Buttons.First(button => button.IconId == iconId);

    [Fact]
    public void With_no_choice_icon_13_shows_and_starts_selected_and_closing_or_an_outside_tap_keeps_the_stored_icon()
    {
        // Id 0 stands for no stored choice; the display falls back to icon 13 while the stored
        // value stays 0.
        Assert.Equal(0, _world.Icons.GetUserPlayerIconId());
        Assert.Same(_world.SpriteOf(13), PlayerInfoWorld.ShownSprite(_world.Panel.PlayerIconButton!.PlayerIcon!));
        // Assert.Same would also pass on two nulls, so the sprite itself is checked for being
        // there.
        Assert.NotNull(_world.SpriteOf(13));

        var popup = _world.OpenFromPanel();
        Assert.Equal(20, popup.Buttons.Count);
        Assert.Equal([13], Selected(popup));
        Assert.Same(_world.SpriteOf(13), PlayerInfoWorld.ShownSprite(popup.PlayerIcon!));

        // A tap on an icon changes only the popup's selection and preview. Storing waits for the
        // save button, so closing drops the choice and the next opening starts from 13 again.
        _world.Tap(ButtonOf(popup, 5).GameObject);
        Assert.Equal([5], Selected(popup));
        Assert.Same(_world.SpriteOf(5), PlayerInfoWorld.ShownSprite(popup.PlayerIcon!));
        _world.Tap(popup.CloseButton!.GameObject);
        _world.WaitUntilGone(popup);

        popup = _world.OpenFromPanel();
        Assert.Equal([13], Selected(popup));
        _world.Tap(ButtonOf(popup, 7).GameObject);
        _world.TapOutside();
        _world.WaitUntilGone(popup);

        Assert.Equal(0, _world.Icons.GetUserPlayerIconId());
        Assert.Empty(_world.IconChanges);
        Assert.Same(_world.SpriteOf(13), PlayerInfoWorld.ShownSprite(_world.Panel.PlayerIconButton!.PlayerIcon!));
    }

    [Fact]
    public void Saving_another_icon_counts_an_operation_updates_every_icon_of_the_player_at_once_and_survives_a_restart()
    {
        // Read before the save, so that the counter can be compared with exactly one more.
        var operations = _world.Data.GetRootData().OperationIncrement;
        // Two loose icons tell the player's own from others: the follower must change with the
        // save, the stranger must keep icon 2.
        var follower = PlayerIcon.AddTo(GameObject.CreateWithRect("Follower").RectTransform!).Connected();
        follower.IsUserIcon = true;
        var stranger = PlayerIcon.AddTo(GameObject.CreateWithRect("Stranger").RectTransform!).Connected();
        stranger.SetPlayerIcon(2);
        var popup = _world.OpenFromPanel();

        _world.Tap(ButtonOf(popup, 5).GameObject);
        _world.Tap(popup.SaveButton!.GameObject);

        Assert.Equal(5, _world.Icons.GetUserPlayerIconId());
        Assert.Equal(operations + 1, _world.Data.GetRootData().OperationIncrement);
        Assert.Equal([5], _world.IconChanges);
        Assert.Same(_world.SpriteOf(5), PlayerInfoWorld.ShownSprite(_world.Panel.PlayerIconButton!.PlayerIcon!));
        Assert.Same(_world.SpriteOf(5), PlayerInfoWorld.ShownSprite(follower));
        Assert.Same(_world.SpriteOf(2), PlayerInfoWorld.ShownSprite(stranger));
        _world.WaitUntilGone(popup);

        // The restart empties IconChanges and rebuilds the panel, so the checks below rest on
        // stored data alone.
        _world.Restart();
        Assert.Equal(5, _world.Icons.GetUserPlayerIconId());
        Assert.Same(_world.SpriteOf(5), PlayerInfoWorld.ShownSprite(_world.Panel.PlayerIconButton!.PlayerIcon!));
        Assert.Equal([5], Selected(_world.OpenFromPanel()));
    }

    [Fact]
    public void Saving_the_stored_icon_dirties_nothing_and_raises_nothing()
    {
        // Icon 4 is saved first and the world restarted, which writes the data and empties the
        // change list; the second save is then measured from a clean baseline.
        var popup = _world.OpenFromPanel();
        _world.Tap(ButtonOf(popup, 4).GameObject);
        _world.Tap(popup.SaveButton!.GameObject);
        _world.WaitUntilGone(popup);
        _world.Restart();
        var operations = _world.Data.GetRootData().OperationIncrement;

        popup = _world.OpenFromPanel();
        _world.Tap(popup.SaveButton!.GameObject);
        _world.WaitUntilGone(popup);

        Assert.Equal(4, _world.Icons.GetUserPlayerIconId());
        Assert.Equal(operations, _world.Data.GetRootData().OperationIncrement);
        Assert.False(_world.Data.IsDirty);
        Assert.Empty(_world.IconChanges);
    }

    [Fact]
    public void A_stored_icon_the_order_does_not_offer_selects_nothing_and_saving_stores_0_which_shows_icon_13()
    {
        // The default world is ended before another is built, as both would register with the one
        // static service provider.
        _world.Dispose();
        _world = new PlayerInfoWorld(new PlayerIconOrderMap { IconsOrder = [1, 2, 3] });
        // Icon 7 is stored through the service because the popup, offering only 1 to 3, has no
        // button for it.
        _world.Icons.SetUserPlayerIcon(7);
        _world.Restart();

        var popup = _world.OpenFromPanel();
        Assert.Equal([1, 2, 3], popup.Buttons.Select(button => button.IconId));
        Assert.Empty(Selected(popup));
        Assert.Null(popup.CurrentChosenIcon);
        // Nothing is selected, so the save writes 0 over the stored 7 and announces it, and the
        // panel falls back to icon 13.
        _world.Tap(popup.SaveButton!.GameObject);

        Assert.Equal(0, _world.Icons.GetUserPlayerIconId());
        Assert.Equal([0], _world.IconChanges);
        Assert.Same(_world.SpriteOf(13), PlayerInfoWorld.ShownSprite(_world.Panel.PlayerIconButton!.PlayerIcon!));
    }

    [Fact]
    public void A_name_set_in_the_name_popup_shows_at_once_in_the_open_popup_and_is_kept()
    {
        var popup = _world.OpenFromPanel();
        Assert.Equal("Enter your name", popup.PlayerNameText!.Text);

        _world.Tap(popup.NameChangeButton!.GameObject);
        var naming = _world.WaitForPopup<CharacterNamePopup>();
        // With no name entered, the tap on the grey button must leave the naming popup open.
        _world.Tap(naming.FreeButtonGrey!.GameObject);
        Assert.Same(naming, _world.Popups.CurrentPopup);
        _world.Tap(naming.NameField!.GameObject);
        // The spaces around the name are trimmed before it is stored: "  Luigi " becomes "Luigi".
        _world.Type("  Luigi ");
        _world.Tap(naming.FreeButton!.GameObject);

        Assert.Equal("Luigi", popup.PlayerNameText.Text);
        // Gives the naming popup time to close, after which the info popup underneath is current
        // again.
        _world.RunFrames(30);
        Assert.Same(popup, _world.Popups.CurrentPopup);

        _world.Restart();
        Assert.Equal("Luigi", _world.Get<NamingService>().GetName(NamingService.PlayerNameKey));
        Assert.Equal("Luigi", _world.OpenFromPanel().PlayerNameText!.Text);
    }
}
