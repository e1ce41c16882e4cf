using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Demos;

/// <summary>A scene the program can start by name with <c>--scene</c>; <see cref="Build"/> fills the freshly loaded scene.</summary>
public sealed record DemoScene(string Name, string Description, Action<Scene, DemoContext> Build)
{
    /// <summary>Builds the scene and hands its widgets the services the demo brought; a demo without services hands them none.</summary>
    public void Load(Scene scene, DemoContext context)
    {
        Build(scene, context);
        if (ServiceProvider.Instance is { } services)
            new ServiceContext(services).Connect(scene);
    }
}
