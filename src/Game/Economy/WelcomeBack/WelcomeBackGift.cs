using PizzaPuzzle.Game.Data.Tree.Economy;

namespace PizzaPuzzle.Game.Economy.WelcomeBack;

/// <summary>A welcome-back gift to be shown: its open transaction, its texts, and the count of the tier's own trades.</summary>
public sealed record WelcomeBackGift(UserTransactionData Transaction, string TitleKey, string? DescriptionKey, int[] ExtraInfo);
