/*
 * Drives the name popup as a player would, with taps and typed text through PlayerInfoWorld, and
 * checks the buttons, the hints, the stored name and the analytics events. A test gets its popup
 * from OpenFromPlayerInfo or OpenForced, and the way it was opened decides the source that is
 * reported. Typing and erasing go to the focused field, so a test that has tapped elsewhere taps
 * the field before it types again.
 */
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Tests.UI.PlayerIcons;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.Online.Naming;

/// <summary>The name popup opened from the player-info popup, or forced, driven through the pointer and the keyboard.</summary>
public sealed class CharacterNamePopupTests : IDisposable
{
    private readonly PlayerInfoWorld _world = new();

    public void Dispose() => _world.Dispose();

    private NamingService Naming => _world.Get<NamingService>();

    private string Translated(string key) => _world.Get<TranslationService>().GetTranslation(key);

    private CharacterNamePopup OpenFromPlayerInfo()
    {
        var info = _world.OpenFromPanel();
        _world.Tap(info.NameChangeButton!.GameObject);
        return _world.WaitForPopup<CharacterNamePopup>();
    }

    /// <summary>
    /// Shows the popup directly, without the player-info popup before it. The result of Show is
    /// dropped, since the popup itself is fetched by waiting for it; onHide lets the caller count
    /// how often it was hidden.
    /// </summary>
    private CharacterNamePopup OpenForced(Action onHide)
    {
        _ = _world.Popups.Show(new CharacterNamePopup.Data(NamingService.PlayerNameKey, CharacterNamePopup.SettingsSource, forceEnterName: true, onHide));
        return _world.WaitForPopup<CharacterNamePopup>();
    }

    /// <summary>
    /// The popup has a normal and a grey confirm button that take each other's place. The assertion
    /// makes sure that exactly one of them is showing before the answer is given.
    /// </summary>
    private static bool LooksActive(CharacterNamePopup popup)
    {
        Assert.NotEqual(popup.FreeButton!.GameObject.ActiveSelf, popup.FreeButtonGrey!.GameObject.ActiveSelf);
        return popup.FreeButton.GameObject.ActiveSelf;
    }

    /// <summary>
    /// Erases as many characters as the field holds at this moment, through the keyboard, so the
    /// field must have the focus.
    /// </summary>
    private void Clear(CharacterNamePopup popup) => _world.Erase(popup.NameField!.Text.Length);

    [Fact]
    public void Short_or_blank_names_leave_the_confirm_inactive_and_a_trimmed_name_of_three_letters_is_stored()
    {
        var popup = OpenFromPlayerInfo();
        Assert.Equal(string.Empty, popup.NameField!.Text);
        Assert.False(LooksActive(popup));

        _world.Type("An");
        Assert.False(LooksActive(popup));
        // The grey button still takes taps: it answers with a hint and leaves the popup open.
        _world.Tap(popup.FreeButtonGrey!.GameObject);
        Assert.Equal(Translated(CharacterNamePopup.CantChangeKey), _world.ShownHint);
        Assert.Same(popup, _world.Popups.CurrentPopup);

        // The tap on the button took the focus: the player taps the field to type again.
        _world.Tap(popup.NameField.GameObject);
        Clear(popup);
        // Three spaces would pass a bare length check of three; they fail because the name is
        // trimmed first.
        _world.Type("   ");
        Assert.False(LooksActive(popup));

        Clear(popup);
        _world.Type(" Ann ");
        Assert.True(LooksActive(popup));
        _world.Tap(popup.FreeButton!.GameObject);
        _world.WaitUntilGone(popup);

        Assert.Equal("Ann", Naming.UserName);
        // With no name stored before, old_value is empty. Opened from the player-info popup, the
        // change is reported without the confirmation events that the settings source adds.
        Assert.Equal(["name_change name_type=PlayerName old_value= new_value=Ann source=popup_player_info"], _world.Analytics.Events);
    }

    [Fact]
    public void The_stored_name_shows_and_typing_it_again_even_with_spaces_keeps_the_confirm_inactive()
    {
        Naming.SetName(NamingService.PlayerNameKey, "Basil", "test");
        var popup = OpenFromPlayerInfo();
        Assert.Equal("Basil", popup.NameField!.Text);
        Assert.False(LooksActive(popup));

        // One more letter makes the text differ from the stored name, and erasing it makes them
        // equal again, so the button follows the comparison on every edit.
        _world.Type("s");
        Assert.True(LooksActive(popup));
        _world.Erase(1);
        Assert.False(LooksActive(popup));
        Clear(popup);
        _world.Type(" Basil  ");
        Assert.False(LooksActive(popup));
    }

    [Fact]
    public void A_name_with_a_listed_word_stays_in_the_open_popup_with_a_hint_and_nothing_is_stored()
    {
        var popup = OpenFromPlayerInfo();
        _world.Type("Damn Pizza");
        // The name is long enough for the normal button to show, so the listed word is only caught
        // when the player confirms.
        _world.Tap(popup.FreeButton!.GameObject);

        Assert.Equal(Translated(CharacterNamePopup.BadWordsKey), _world.ShownHint);
        Assert.Same(popup, _world.Popups.CurrentPopup);
        Assert.Equal("Damn Pizza", popup.NameField!.Text);
        Assert.False(Naming.HasName(NamingService.PlayerNameKey));
        Assert.Empty(_world.Analytics.Events);
    }

    [Fact]
    public void A_control_character_pasted_into_the_field_is_refused_with_the_usual_hint()
    {
        var popup = OpenFromPlayerInfo();
        // The text is set straight on the field, as a paste would do it, so the refusal has to
        // come on confirming.
        popup.NameField!.Text = "Ba\u0007sil";
        _world.Tap(popup.FreeButton!.GameObject);

        Assert.Equal(Translated(CharacterNamePopup.CantChangeKey), _world.ShownHint);
        Assert.Same(popup, _world.Popups.CurrentPopup);
        Assert.Empty(_world.Analytics.Events);
    }

    [Fact]
    public void The_focused_field_raises_the_popup_and_it_stays_raised_after_the_field_lets_go()
    {
        var popup = OpenFromPlayerInfo();
        var frame = popup.GameObject.RectTransform!;

        // The field has the focus as soon as the popup opens, without a tap.
        Assert.True(popup.NameField!.IsFocused);
        Assert.Equal(CharacterNamePopup.FocusedRise, frame.AnchoredPosition.Y);
        Assert.Equal(CharacterNamePopup.FocusedPlaceholderAlpha, popup.NameInputPlaceholder!.Alpha, 0.01f);

        popup.NameField.DeactivateInputField();
        // Two frames give the popup time to react to the lost focus. Only the placeholder goes
        // back to full alpha; the raised position stays.
        _world.RunFrames(2);
        Assert.Equal(CharacterNamePopup.FocusedRise, frame.AnchoredPosition.Y);
        Assert.Equal(1f, popup.NameInputPlaceholder.Alpha, 0.01f);
    }

    [Fact]
    public void A_forced_entry_has_no_close_ignores_outside_taps_and_from_the_settings_reports_the_confirmation_first()
    {
        var hidden = 0;
        var popup = OpenForced(() => hidden++);
        Assert.False(popup.CloseButton!.GameObject.ActiveSelf);

        _world.TapOutside();
        // Thirty frames leave time for a close to show, had the tap outside started one.
        _world.RunFrames(30);
        Assert.Same(popup, _world.Popups.CurrentPopup);

        // The tap outside may have taken the focus, so the field is tapped before typing.
        _world.Tap(popup.NameField!.GameObject);
        _world.Type("Oregano");
        _world.Tap(popup.FreeButton!.GameObject);
        _world.WaitUntilGone(popup);

        // The order matters: the confirmation is logged before the name is stored, which is why
        // is_first_time is still True in the second event.
        Assert.Equal(
            [
                "name_change_confirmation action=popup_open name_type=PlayerName is_first_time=True source=settings",
                "name_change_confirmation action=change name_type=PlayerName is_first_time=True source=settings",
                "name_change name_type=PlayerName old_value= new_value=Oregano source=settings",
            ],
            _world.Analytics.Events);
        Assert.Equal(1, hidden);
        Assert.Equal("Oregano", Naming.UserName);
    }
}
