namespace PizzaPuzzle.Platform.Messaging;

/// <param name="NotificationOpened">True when the player opened the message from a notification.</param>
public sealed record CloudMessage(IReadOnlyDictionary<string, string> Data, string From, string MessageId, bool NotificationOpened = false);
