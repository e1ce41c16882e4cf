using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Widgets;
using PizzaPuzzle.Game.Core.Services;

namespace PizzaPuzzle.Game.UI.Feedback;

/// <summary>A light pulse and a click for every click of its button.</summary>
public sealed class ButtonSoundComponent : Component, IServiceClient
{
    public const string DefaultKey = "sfx_button_click";

    private ServiceContext? _services;
    private ClickFeedback _click;

    /// <summary>The button listened to; the one set before the first frame keeps the listener.</summary>
    public Button? Button { get; private set; }

    /// <summary>The sound's address; a change takes effect at the next click.</summary>
    public string Key { get; private set; } = DefaultKey;

    public void SetButton(Button button) => Button = button;

    public void SetKey(string key) => Key = key;

    public void OnClickButton() => _click.Play(Key);

    public void Connect(ServiceContext services)
    {
        _services = services;
        _click = ClickFeedback.From(services);
    }

    protected override void OnCreated() => Button ??= GetComponent<Button>();

    protected override void OnStarted()
    {
        ServiceClients.CheckConnected(this, _services);
        Button?.OnClick.AddTemplateListener(OnClickButton);
    }
}
