namespace PizzaPuzzle.Platform.Messaging;

/// <summary>Messaging without a server: the install's token is raised once on start, and no message ever comes.</summary>
public sealed class OfflineCloudMessaging(string tokenPath) : ICloudMessaging
{
    private bool _isTokenRaised;

    public event Action<string>? TokenReceived;

    public event Action<CloudMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public void Start()
    {
        if (_isTokenRaised)
            return;
        _isTokenRaised = true;
        TokenReceived?.Invoke(MessagingToken.LoadOrCreate(tokenPath));
    }

    public void Stop()
    {
    }

    public void Subscribe(string topic)
    {
    }

    public void Unsubscribe(string topic)
    {
    }
}
