/*
 * Plays push messaging without a transport: a test calls RaiseToken or Deliver, and the matching
 * event runs its subscribers synchronously on the caller's thread, whether or not Start was
 * called; topic calls leave no trace.
 */
using PizzaPuzzle.Platform.Messaging;

namespace PizzaPuzzle.Server.Tests;

/// <summary>Messaging whose token and messages come from the test.</summary>
public sealed class ScriptedMessaging : ICloudMessaging
{
    public event Action<string>? TokenReceived;

    public event Action<CloudMessage>? MessageReceived;

    public bool IsStarted { get; private set; }

    public void Start() => IsStarted = true;

    public void Stop() => IsStarted = false;

    public void Subscribe(string topic)
    {
    }

    public void Unsubscribe(string topic)
    {
    }

    public void RaiseToken(string token) => TokenReceived?.Invoke(token);

    public void Deliver(CloudMessage message) => MessageReceived?.Invoke(message);
}
