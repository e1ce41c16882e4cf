using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The screen over everything that tells the player the game needs a connection to go on, with a button to try
/// again. It goes when that button is clicked. One shows at a time: asking again while it shows gives the same wait.
/// </summary>
public sealed class NoConnectionCanvas : BlockingScreen
{
    public const string Address = "NoConnectionCanvas";
    public const string TitleText = "No connection";
    public const string DescriptionText = "Connect to the internet to download the game's content.";
    public const string RetryText = "Try again";

    private readonly TaskCompletionSource<bool> _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    protected override string Title => TitleText;

    protected override string Description => DescriptionText;

    protected override string ButtonText => RetryText;

    /// <summary>Puts the screen up in <paramref name="host"/>'s game, unless it is up there already; the task ends with true when the player asks to try again.</summary>
    public static Task<bool> Instantiate(GameHost host)
    {
        var shown = host.Scenes.FindComponents<NoConnectionCanvas>().Find(screen => !screen.IsDestroyed)
            ?? new GameObject(Address).AddComponent<NoConnectionCanvas>();
        return shown._closed.Task;
    }

    public static RectF RetryBounds(Vector2 screen) => ButtonBounds(screen);

    protected override void OnButton()
    {
        GameObject.Destroy();
        _closed.TrySetResult(true);
    }

    protected override void OnDestroyed()
    {
        // Left with the game: whoever waits stops waiting.
        _closed.TrySetCanceled();
        base.OnDestroyed();
    }
}
