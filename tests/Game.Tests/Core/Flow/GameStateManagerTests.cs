/*
 * Checks which gates the game state manager closes while registered users are busy: touches,
 * touches from a context, and queued actions. Users are BusyUser doubles whose Active flag the
 * tests switch, registered as state users, context users or both. The gates look at that flag when
 * asked, so a change takes effect without registering again. The cheat panel is tested through a
 * real key press, as it does not follow the rule that a caster is exempt from its own block.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Cheats;

namespace PizzaPuzzle.Game.Tests.Core.Flow;

public sealed class GameStateManagerTests : IDisposable
{
    private readonly FlowWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void With_no_user_busy_every_gate_is_open_and_no_user_is_named()
    {
        var manager = _world.GameState;

        Assert.True(manager.IsRaycastCastable());
        Assert.True(manager.IsContextRaycastCastable());
        Assert.True(manager.IsActionPlayable());
        Assert.Equal(string.Empty, manager.GetBlockingUserName());
    }

    [Fact]
    public void A_busy_user_that_is_both_kinds_but_spares_the_context_closes_every_gate_but_for_itself()
    {
        var manager = _world.GameState;
        var popups = new BusyUser("popups", contextBlocksRaycast: false) { Active = true };
        manager.RegisterStateUser(popups);
        manager.RegisterContextUser(popups);

        Assert.False(manager.IsActionPlayable());
        Assert.False(manager.IsRaycastCastable());
        // Passed as the caster, the user is left out of the check, and nobody else is busy.
        Assert.True(manager.IsRaycastCastable(popups));
        Assert.Equal(nameof(BusyUser), manager.GetBlockingUserName());

        // Registered as a context user only, it would block nothing.
        manager.UnregisterStateUser(popups);
        // The context registration remains and the user is still active, but with
        // ContextBlocksRaycast false it closes no gate and is not named as the blocker.
        Assert.True(manager.IsActionPlayable());
        Assert.True(manager.IsRaycastCastable());
        Assert.Equal(string.Empty, manager.GetBlockingUserName());
    }

    [Fact]
    public void A_caster_does_not_block_itself_but_another_busy_user_blocks_it()
    {
        var manager = _world.GameState;
        var caster = new BusyUser("caster") { Active = true };
        var other = new BusyUser("other");
        manager.RegisterStateUser(caster);
        manager.RegisterContextUser(other);

        Assert.True(manager.IsRaycastCastable(caster));
        // Here ContextBlocksRaycast keeps its default of true, so this context user closes the
        // touch gate for others.
        other.Active = true;
        Assert.False(manager.IsRaycastCastable(caster));
        // A busy context user does not block touches that come from a context, and the only state
        // user is the caster itself.
        Assert.True(manager.IsContextRaycastCastable(caster));
        // This check takes no caster, so nobody is exempt from it.
        Assert.False(manager.IsActionPlayable());
    }

    [Fact]
    public void The_cheat_panel_blocks_touches_and_actions_while_it_shows_its_menus_even_for_the_cheat_manager()
    {
        var manager = _world.GameState;
        var cheats = _world.Cheats;

        _world.World.Host.PressKey(Key.F1);
        Assert.True(cheats.IsCheatActive());
        // Naming the cheat manager as caster does not help here, unlike for an ordinary user.
        Assert.False(manager.IsRaycastCastable(cheats));
        Assert.False(manager.IsContextRaycastCastable(cheats));
        Assert.False(manager.IsActionPlayable());
        Assert.True(manager.IsGameStateActive<SRCheatManager>());
        Assert.Equal(nameof(SRCheatManager), manager.GetBlockingUserName());

        // Hidden, the panel keeps its menus open for the next F1 and holds nothing back.
        cheats.HideDebugger();
        Assert.True(cheats.IsCheatActive());
        Assert.True(manager.IsRaycastCastable());
        Assert.True(manager.IsActionPlayable());
    }

    [Fact]
    public void HideAll_hides_the_busy_context_users_in_registration_order()
    {
        var manager = _world.GameState;
        var hides = new List<string>();
        manager.RegisterContextUser(new BusyUser("first", hides) { Active = true });
        manager.RegisterContextUser(new BusyUser("idle", hides));
        manager.RegisterContextUser(new BusyUser("last", hides) { Active = true });

        manager.HideAll();

        // The idle user between them is skipped, because Hide is called on active users only.
        Assert.Equal(["first", "last"], hides);
    }

    [Fact]
    public void Unregistering_removes_one_registration_and_a_stranger_changes_nothing()
    {
        var manager = _world.GameState;
        var twice = new BusyUser("twice") { Active = true };
        manager.RegisterStateUser(twice);
        manager.RegisterStateUser(twice);

        // The stranger has the same type but is another object, so both registrations of the first
        // user stay.
        manager.UnregisterStateUser(new BusyUser("stranger"));
        manager.UnregisterStateUser(twice);

        // Registering twice made two entries and one was removed, so the user still blocks until
        // the second removal.
        Assert.False(manager.IsActionPlayable());
        Assert.True(manager.IsGameStateActive<BusyUser>());
        manager.UnregisterStateUser(twice);
        Assert.True(manager.IsActionPlayable());
        Assert.False(manager.IsGameStateActive<BusyUser>());
    }
}
