using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Tests.Core.Services;

/// <summary>Connects what a test builds by hand to the running world's services, as the game's builders connect theirs.</summary>
public static class ConnectedWidgets
{
    public static T Connected<T>(this T component)
        where T : Component
    {
        new ServiceContext(ServiceProvider.Instance ?? throw new InvalidOperationException("The test's world has no services to connect to.")).Connect(component.GameObject);
        return component;
    }
}
