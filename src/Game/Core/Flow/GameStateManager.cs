using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// Decides whether the player's touches may act on the world and whether the next queued game action may
/// start, from the users that have registered as busy. Nothing is cached: each answer asks the users now.
/// </summary>
public sealed class GameStateManager : Service<GameStateManager>
{
    private readonly List<IContextUser> _contextUsers = [];
    private readonly List<IStateUser> _stateUsers = [];

    /// <summary>Holds every touch while it shows; handed in by the composition.</summary>
    public ITouchOverlay? Overlay { get; set; }

    public override void Begin() => SetReady();

    public void RegisterStateUser(IStateUser user) => _stateUsers.Add(user);

    public void UnregisterStateUser(IStateUser user) => _stateUsers.Remove(user);

    public void RegisterContextUser(IContextUser user) => _contextUsers.Add(user);

    public void UnregisterContextUser(IContextUser user) => _contextUsers.Remove(user);

    /// <summary>May a touch act on the world? <paramref name="caster"/>, when registered, does not block itself.</summary>
    public bool IsRaycastCastable(IGameStateUser? caster = null) =>
        Overlay?.HoldsTouches != true && !IsMapStateBlocked(caster) && !IsMapContextBlocked(caster);

    /// <summary>The touch gate without the context users.</summary>
    public bool IsContextRaycastCastable(IGameStateUser? caster = null) =>
        Overlay?.HoldsTouches != true && !IsMapStateBlocked(caster);

    /// <summary>
    /// May the next queued action start? A showing overlay needs no test here: the testers' menus are a state user
    /// of their own.
    /// </summary>
    public bool IsActionPlayable() => !IsMapStateBlocked(null) && !IsMapContextBlocked(null);

    /// <summary>True when a registered state user of type <typeparamref name="T"/> is active.</summary>
    public bool IsGameStateActive<T>()
    {
        foreach (var user in _stateUsers)
        {
            if (user is T && user.IsActive())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The type name of the first active state user, else of the first blocking context user, else empty.</summary>
    public string GetBlockingUserName()
    {
        foreach (var user in _stateUsers)
        {
            if (user.IsActive())
            {
                return user.GetType().Name;
            }
        }

        foreach (var user in _contextUsers)
        {
            if (user.ContextBlocksRaycast && user.IsActive())
            {
                return user.GetType().Name;
            }
        }

        return string.Empty;
    }

    /// <summary>Hides every active context user, in the order they registered.</summary>
    public void HideAll()
    {
        foreach (var user in _contextUsers)
        {
            if (user.IsActive())
            {
                user.Hide();
            }
        }
    }

    private bool IsMapStateBlocked(IGameStateUser? caster)
    {
        foreach (var user in _stateUsers)
        {
            if (!ReferenceEquals(user, caster) && user.IsActive())
            {
                return true;
            }
        }

        return false;
    }

    private bool IsMapContextBlocked(IGameStateUser? caster)
    {
        foreach (var user in _contextUsers)
        {
            if (!ReferenceEquals(user, caster) && user.ContextBlocksRaycast && user.IsActive())
            {
                return true;
            }
        }

        return false;
    }
}
