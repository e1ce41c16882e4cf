using PizzaPuzzle.Demos;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Raylib.Hosting;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Desktop.Tests.Demos;

/// <summary>A demo scene loaded on a headless host, with the default font and a data folder of its own.</summary>
public sealed class HeadlessDemo : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public HeadlessDemo(DemoScene demo)
    {
        var context = new DemoContext(Host.Host, new DesktopFonts(FontId.Default, FontId.Default), DataFolder.At(_folder.Path));
        Host.Scenes.Register(demo.Name, scene => demo.Load(scene, context));
        Scene = Host.Scenes.LoadScene(demo.Name);
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene { get; }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
