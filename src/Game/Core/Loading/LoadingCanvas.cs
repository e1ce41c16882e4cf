using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Core.Loading;

/// <summary>The loading screen's root: shown with the start-up picture, hidden when the loading ends, and timed from its last show.</summary>
public sealed class LoadingCanvas : Component
{
    private float _showTime;

    public void ShowInit()
    {
        GameObject.SetActive(true);
        _showTime = Host.Time.Time;
    }

    public void Hide() => GameObject.SetActive(false);

    public float GetElapsedTime() => Host.Time.Time - _showTime;
}
