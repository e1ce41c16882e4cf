namespace PizzaPuzzle.Platform.Support;

/// <summary>What the desk's screens say, in one language; the game hands its own in the screen's configuration.</summary>
public sealed record SupportDeskTexts(
    string QuestionsTitle,
    IReadOnlyList<SupportQuestion> Questions,
    string WriteToUs,
    string ConversationTitle,
    string AboutYou,
    string YourMessages,
    string NothingSentYet,
    string Replies,
    string NoRepliesYet,
    string TypeHere,
    string Send,
    string Close)
{
    /// <summary>The desk's own texts, for a screen opened without the game's.</summary>
    public static SupportDeskTexts English { get; } = new(
        "Frequently asked questions",
        [
            new("How do I get more lives?", "A life comes back every 30 minutes, up to five. In the lives popup you can refill them all for coins or get one for watching an ad."),
            new("I lost a level. Is my life gone?", "A life is taken when a level starts and given back when you win it. While unlimited lives run, no life is taken."),
            new("What do the boosters do?", "The Freezer stops the clock for a while; the Peel clears a plate of its slices. Tap a booster's button on the board to use it."),
            new("Is my progress saved?", "Your levels, coins and lives are saved on this device as you play, and kept in step with our server when you are online."),
            new("I bought something and did not get it.", "Purchases are handed out as soon as the store confirms them, also after a restart. If something is still missing, write to us below."),
        ],
        "Write to us",
        "Support",
        "About you",
        "Your messages",
        "You have not written to us yet.",
        "Replies",
        "No replies yet.",
        "Type your message here",
        "Send",
        "Close");
}
