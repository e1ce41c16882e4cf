using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Core.Popups;

/// <summary>
/// What every popup is handed when it is set up: the game's services. It is made once where the UI is composed and
/// passed through the popup manager to each popup's <see cref="BasePopup.Init"/>, where a popup takes all it needs, so
/// that a missing service fails the set-up naming it rather than a later click doing nothing.
/// </summary>
public sealed class PopupContext(ServiceProvider services)
{
    /// <summary>False once the services are gone or the game quits: nothing a popup leaves behind should run then.</summary>
    public bool IsServing => services is { IsDestroyed: false } && !services.IsQuiting();

    /// <summary>A service the popup cannot work without.</summary>
    public T Require<T>(string contextName = "")
        where T : Service
        => services.Get<T>(contextName)
            ?? throw new InvalidOperationException($"A popup needs '{ServiceProvider.KeyOf<T>(contextName)}', which is not registered.");

    /// <summary>A service the popup does without, such as one of a scene that is not loaded.</summary>
    public T? Find<T>(string contextName = "")
        where T : Service
        => services.Get<T>(contextName);
}
