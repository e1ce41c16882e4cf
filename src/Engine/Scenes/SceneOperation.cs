using System.Runtime.CompilerServices;

namespace PizzaPuzzle.Engine.Scenes;

/// <summary>
/// A scene load or unload carried out at the start of a coming frame. Poll <see cref="IsDone"/> or await
/// it. A load whose activation is held stays at progress 0.9 until <see cref="AllowSceneActivation"/> is
/// set, and holds back the operations queued after it.
/// </summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene?> _completion = new();

    internal SceneOperation(string sceneName, SceneLoadMode mode, Scene? unloadTarget)
    {
        SceneName = sceneName;
        Mode = mode;
        UnloadTarget = unloadTarget;
    }

    public string SceneName { get; }

    public bool IsDone => _completion.Task.IsCompleted;

    /// <summary>0 while queued, 0.9 while loaded with activation held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene once done; null for an unload.</summary>
    public Scene? Scene { get; private set; }

    public Task<Scene?> Completion => _completion.Task;

    internal SceneLoadMode Mode { get; }

    internal Scene? UnloadTarget { get; }

    public TaskAwaiter<Scene?> GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Complete(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        _completion.TrySetResult(scene);
    }
}
