using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.Online.Bans;

/// <summary>The screen over a banned player's game; its one button quits.</summary>
public sealed class UserBanCanvas : BlockingScreen
{
    public const string Address = "UserBanCanvas";
    public const string QuitSource = "UserBan";
    public const string TitleText = "Account suspended";
    public const string DescriptionText = "This account can no longer play the game.";
    public const string QuitText = "Quit";

    protected override string Title => TitleText;

    protected override string Description => DescriptionText;

    protected override string ButtonText => QuitText;

    public static void Instantiate() => new GameObject(Address).AddComponent<UserBanCanvas>();

    protected override void OnButton() => ServiceProvider.Instance?.Get<ApplicationService>()?.Quit(QuitSource);
}
