using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Core.Loading;

namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>Tells the loading screen that its scene may be shown once that scene is ready, and brings the HUD up.</summary>
public sealed class PartialGameScene : Component
{
    /// <summary>Set by the scene's builder, as are the services below.</summary>
    public SceneReadyEvent? SceneReadyEvent { get; set; }

    public ILoadingScreen? LoadingScreen { get; set; }

    public IHudConfigStack? Hud { get; set; }

    // The scene's services begin frames after its objects start, so listening from the start misses nothing.
    protected override void OnStarted() => SceneReadyEvent?.Subscribe(OnSceneReady);

    protected override void OnDestroyed()
    {
        SceneReadyEvent?.UnSubscribe(OnSceneReady);
        base.OnDestroyed();
    }

    private void OnSceneReady(Scene scene)
    {
        if (scene != GameObject.Scene)
            return;
        LoadingScreen?.SceneReadyToActivate();
        Hud?.ApplyConfig(HudConfig.ShowAll, false);
    }
}
