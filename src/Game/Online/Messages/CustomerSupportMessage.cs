using PizzaPuzzle.Game.Data.Records;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>The payload of a support team's reply: the translation key of its text and the rewards it carries.</summary>
public sealed class CustomerSupportMessage
{
    public string? Key;
    public List<TradeInfo>? Rewards;
}
