namespace PizzaPuzzle.Platform.Support;

/// <summary>The names of what the support desk tells the game.</summary>
public static class SupportDeskEvents
{
    public const string UnreadMessageCount = "receivedUnreadMessageCount";
    public const string CountKey = "count";
    public const string CustomMetadataKey = "customMetadata";
    public const string EnableLoggingKey = "enableLogging";

    /// <summary>A screen's configuration entry with the <see cref="SupportDeskTexts"/> to show; without it the desk speaks English.</summary>
    public const string TextsKey = "texts";
}
