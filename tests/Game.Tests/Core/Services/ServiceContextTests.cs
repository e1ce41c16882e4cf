/*
 * Checks both sides of connecting widgets to services: a context connected to a scene reaches the
 * clients in it, and a widget left unconnected logs an error on its first frame. The first test
 * uses a probe component that keeps the context it is given, the second a real translated label.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Tests.Core.Services;

/// <summary>How a builder hands the game's services to the widgets it made, and what a widget it forgot says.</summary>
public sealed class ServiceContextTests : IDisposable
{
    private readonly ServiceWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_scene_connected_once_built_hands_the_context_to_every_client_of_every_root_hidden_ones_too()
    {
        var first = new GameObject("First").AddComponent<ConnectionProbe>();
        var parent = new GameObject("Second");
        var hidden = new GameObject("Hidden", parent.Transform).AddComponent<ConnectionProbe>();
        hidden.GameObject.SetActive(false);
        // The probe is now inactive itself and also sits under an inactive root, so a search
        // limited to active objects would miss it.
        parent.SetActive(false);
        var context = new ServiceContext(_world.Provider);

        context.Connect(_world.Scene);

        Assert.Same(context, first.Services);
        Assert.Same(context, hidden.Services);
    }

    [Fact]
    public void A_widget_its_builder_never_connected_names_itself_when_it_starts_and_goes_on_without_its_services()
    {
        var label = new GameObject("Title").AddComponent<Label>();
        label.Text = "as built";
        label.GameObject.AddComponent<TranslatedText>().SetKey("ui_title");
        _world.Host.ExpectLog(LogChannel.Error, "TranslatedText on 'Title' was built without the game's services");

        _world.Host.RunFrame();

        // The text set by hand is replaced with an empty one, so the widget did run on after its
        // error.
        Assert.Equal(string.Empty, label.Text);
    }

    private sealed class ConnectionProbe : Component, IServiceClient
    {
        public ServiceContext? Services { get; private set; }

        public void Connect(ServiceContext services) => Services = services;
    }
}
