/*
 * Tests how NamingService stores, reports and refuses names, using the services of a
 * PlayerInfoWorld. SetName is the centre: an accepted name reaches the player's data, an analytics
 * event and NameChangeEvent, whose values collect in _changes. Restart reloads the world, so names
 * read after it come from the saved data.
 */
using PizzaPuzzle.Game.Online.Naming;
using PizzaPuzzle.Game.Tests.UI.PlayerIcons;

namespace PizzaPuzzle.Game.Tests.Online.Naming;

/// <summary>The player's names through the naming service, kept across a real restart.</summary>
public sealed class NamingServiceTests : IDisposable
{
    private const string Key = NamingService.PlayerNameKey;
    private const string Source = "popup_player_info";

    private readonly PlayerInfoWorld _world = new();
    private readonly List<bool> _changes = [];

    public NamingServiceTests() => Subscribe();

    public void Dispose() => _world.Dispose();

    private NamingService Naming => _world.Get<NamingService>();

    private void Subscribe() => _world.Get<NameChangeEvent>().Subscribe(_changes.Add);

    /// <summary>
    /// The event is fetched and subscribed again after the restart, because the earlier
    /// subscription belongs to the services of the previous run. The list is kept, so it spans both
    /// runs.
    /// </summary>
    private void Restart()
    {
        _world.Restart();
        Subscribe();
    }

    [Fact]
    public void Naming_Basil_then_Oregano_reports_each_change_keeps_one_entry_and_survives_a_restart()
    {
        Naming.SetName(Key, "Basil", Source);

        Assert.Equal(["name_change name_type=PlayerName old_value= new_value=Basil source=popup_player_info"], _world.Analytics.Events);
        Assert.True(_world.Data.IsDirty);
        Assert.Equal("Basil", Naming.GetReplacements()[Key]);
        Assert.Equal([true], _changes);

        Naming.SetName(Key, "Oregano", Source);

        Assert.Equal("name_change name_type=PlayerName old_value=Basil new_value=Oregano source=popup_player_info", _world.Analytics.Events[^1]);
        Assert.Equal([true, true], _changes);
        Restart();
        Assert.Equal("Oregano", Naming.UserName);
        Assert.Equal("Oregano", Naming.GetReplacements()[Key]);
        // Renaming replaces the entry of its key, so two calls of SetName leave a single name.
        Assert.Single(_world.Data.GetRootData().Names!);
        // Keys are compared with their case, so "playername" does not find "PlayerName". HasName
        // answers false where GetName throws.
        Assert.False(Naming.HasName("playername"));
        var missing = Assert.Throws<KeyNotFoundException>(() => Naming.GetName("playername"));
        Assert.Equal("Key:playername not found in Names", missing.Message);
    }

    [Fact]
    public void Escapes_are_turned_into_characters_on_the_first_naming_only_and_a_malformed_one_stays_as_typed()
    {
        Naming.SetName(Key, "\\u0041 my", Source);
        Assert.Equal("A my", Naming.UserName);
        Naming.SetName(Key, "\\u0041 my", Source);
        Assert.Equal("\\u0041 my", Naming.UserName);

        // "PetName" has no name yet, so this does go through the decoding, and zz is not
        // hexadecimal.
        Naming.SetName("PetName", "\\u00zz", Source);
        Restart();
        Assert.Equal("\\u00zz", Naming.GetName("PetName"));
        Assert.Equal("\\u0041 my", Naming.UserName);
    }

    // "<" and ">" stand for a lone high and a lone low surrogate, which the test runner cannot carry as they are.
    [Theory]
    [InlineData("Ba\u0007sil", false)]
    [InlineData("Basil<", false)]
    [InlineData("\\uD83D pizza", false)]
    [InlineData("\\u0007", false)]
    [InlineData("Ba\u0007sil", true)]
    [InlineData(">Basil", true)]
    public void A_control_character_or_a_lone_surrogate_is_refused_before_anything_is_reported_or_stored(string typed, bool renaming)
    {
        var name = typed.Replace('<', '\uD800').Replace('>', '\uDC00');
        if (renaming)
            Naming.SetName(Key, "Basil", Source);
        // Counted after the optional first naming, so that only the refused call is measured.
        var reported = _world.Analytics.Events.Count;
        var changes = _changes.Count;

        var refused = Assert.Throws<NameSetFailException>(() => Naming.SetName(Key, name, Source));

        // The exception carries the name as it was passed in, before any decoding.
        Assert.Equal(name, refused.Name);
        Assert.Equal(reported, _world.Analytics.Events.Count);
        Assert.Equal(changes, _changes.Count);
        Assert.Equal(renaming, Naming.HasName(Key));
        if (renaming)
            Assert.Equal("Basil", Naming.UserName);
    }

    [Fact]
    public void The_confirmation_events_say_whether_the_key_is_named_for_the_first_time()
    {
        // is_first_time is worked out when the event is logged: True here, and False for the quit
        // event below, once SetName has stored a name.
        Naming.LogAnalyticsEventConfirmation(Key, "popup_open", "settings");
        Naming.SetName(Key, "Basil", "settings");
        Naming.LogQuitAnalyticsEvent(Key, "settings", "back");

        Assert.Equal(
            [
                "name_change_confirmation action=popup_open name_type=PlayerName is_first_time=True source=settings",
                "name_change name_type=PlayerName old_value= new_value=Basil source=settings",
                "name_change_confirmation action=quit name_type=PlayerName is_first_time=False source=settings reason=back",
            ],
            _world.Analytics.Events);
    }
}
