using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Fills the loading bar with the share of services that are ready, short of its last part until the game
/// scene says it may be shown, and ends the loading at start once the bar is full and nothing is left to
/// get ready. It sits on the bar's object, which it switches off when it finishes.
/// </summary>
public sealed class LoadingSlider : Component
{
    public const float BaseTarget = 0.15f;
    public const float ServicesShare = 0.7f;
    public const float SceneShare = 0.15f;

    /// <summary>A full bar takes about 3.3 seconds.</summary>
    public const float FillPerSecond = 0.3f;

    public const float FinishThreshold = 0.99f;

    private bool _ready;

    /// <summary>The bar; set by the scene's builder.</summary>
    public LoadingBar? Slider { get; set; }

    /// <summary>Told when the loading at start ends; set by the scene's builder.</summary>
    public LoadingService? LoadingService { get; set; }

    /// <summary>The services whose readiness the bar shows; set by the scene's builder. Without them the loading never ends.</summary>
    public ServiceProvider? Services { get; set; }

    public bool Finished { get; private set; }

    /// <summary>The game scene may be shown: the bar may fill to its end.</summary>
    public void SceneReadyToActivate()
    {
        _ready = true;
        CheckFinish(GetManagerReadyRatio(), filledAgo: 0f);
    }

    /// <summary>The share of registered services that are ready; 1 when none is registered.</summary>
    public float GetManagerReadyRatio()
    {
        if (Services is not { } provider || provider.GetServiceCount() == 0)
            return 1f;
        var count = provider.GetServiceCount();
        return (count - provider.GetNotReadyServiceCount()) / (float)count;
    }

    protected override void OnUpdate()
    {
        var ratio = GetManagerReadyRatio();
        var target = BaseTarget + (ServicesShare * ratio) + (_ready ? SceneShare : 0f);
        var filledAgo = 0f;
        if (Slider is { } bar && bar.Value < target)
        {
            var before = bar.Value;
            var deltaTime = Host.Time.DeltaTime;
            bar.Value = MathF.Min(target, before + (deltaTime * FillPerSecond));
            // The bar filled part of the way through this frame's time, not at its end.
            if (before < FinishThreshold && bar.Value >= FinishThreshold)
                filledAgo = MathF.Max(0f, deltaTime - ((FinishThreshold - before) / FillPerSecond));
        }
        CheckFinish(ratio, filledAgo);
    }

    /// <summary>
    /// Ends the loading once: never while the game is paused (time scale 0) or a service is not ready. The bar's fill
    /// <paramref name="filledAgo"/> seconds ago is the end's moment when it was the last thing waited for.
    /// </summary>
    private void CheckFinish(float ratio, float filledAgo)
    {
        if (Finished || ratio < FinishThreshold || !_ready || Slider is not { Value: >= FinishThreshold }
            || Services?.GetNotReadyServiceCount() != 0 || Host.Time.TimeScale == 0f)
            return;
        Finished = true;
        GameObject.SetActive(false);
        LoadingService?.HideLoading(filledAgo);
    }
}
