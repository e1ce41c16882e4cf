using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Game.Online;

/// <summary>The screen shown when the cloud clients cannot even be checked at start; its button quits the game at once.</summary>
public sealed class GooglePlayRequiredCanvas : BlockingScreen
{
    public const string Address = "GooglePlayRequiredCanvas";
    public const string TitleText = "Google Play services required";
    public const string DescriptionText = "The game cannot start without Google Play services.\nInstall or update them, then start the game again.";
    public const string QuitText = "Quit";

    protected override string Title => TitleText;

    protected override string Description => DescriptionText;

    protected override string ButtonText => QuitText;

    /// <summary>Above the update screen: nothing else can be done before the game is started again.</summary>
    protected override short SortingOrder => short.MaxValue;

    public static void Instantiate() => new GameObject(Address).AddComponent<GooglePlayRequiredCanvas>();

    protected override void OnButton() => Host.Application.Quit();
}
