using PizzaPuzzle.Engine.Objects;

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

    private Action? _quit;

    /// <param name="quit">Quits the game for <see cref="QuitSource"/>.</param>
    public static void Instantiate(Action quit) => new GameObject(Address).AddComponent<UserBanCanvas>()._quit = quit;

    protected override void OnButton() => _quit?.Invoke();
}
