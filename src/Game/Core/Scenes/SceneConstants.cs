namespace PizzaPuzzle.Game.Core.Scenes;

/// <summary>The names under which the game's scenes are built and loaded.</summary>
public static class SceneConstants
{
    public const string SplashScene = "SplashScene";
    public const string InitializingScene = "InitializingScene";
    public const string UIScene = "UIScene";
    public const string GameScene = "GameScene";
    public const string RestartScene = "RestartScene";
    public const string EditorScene = "EditorScene";
    public const string PuzzleScene = "PuzzleScene";
}
