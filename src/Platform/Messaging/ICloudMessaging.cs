namespace PizzaPuzzle.Platform.Messaging;

/// <summary>Pushes from the game's server: a token once after start, then each message sent to this player.</summary>
public interface ICloudMessaging
{
    event Action<string>? TokenReceived;

    event Action<CloudMessage>? MessageReceived;

    /// <summary>Raises the install's token, then delivers messages until <see cref="Stop"/>.</summary>
    void Start();

    void Stop();

    /// <summary>Receive messages sent to <paramref name="topic"/> as well.</summary>
    void Subscribe(string topic);

    void Unsubscribe(string topic);
}
