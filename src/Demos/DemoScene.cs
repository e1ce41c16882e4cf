using PizzaPuzzle.Engine.Scenes;

namespace PizzaPuzzle.Demos;

/// <summary>A scene the program can start by name with <c>--scene</c>; <see cref="Build"/> fills the freshly loaded scene.</summary>
public sealed record DemoScene(string Name, string Description, Action<Scene, DemoContext> Build);
