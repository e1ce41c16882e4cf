using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// Puts the waiting overlay over the game while a long operation runs. There is one at most; shows are not
/// counted, so the first hide takes it away. It lives in the scene that was active when it was shown, and goes with it.
/// </summary>
public sealed class ProcessingOverlay : Service<ProcessingOverlay>
{
    private ProcessingCanvas? _canvas;

    public bool IsShown => _canvas is { IsDestroyed: false };

    public override void Begin() => SetReady();

    public void Show(string reason)
    {
        EngineLog.Info("Processing Canvas Shown by :" + reason);
        if (!IsShown)
            _canvas = new GameObject(ProcessingCanvas.Address).AddComponent<ProcessingCanvas>();
    }

    public void Hide(string reason)
    {
        EngineLog.Info("Processing Canvas Hidden by :" + reason);
        if (IsShown)
            _canvas!.GameObject.Destroy();
        _canvas = null;
    }
}
