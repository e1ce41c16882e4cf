using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI.Layout;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.UI.Widgets;

/// <summary>The label of a countdown and the time texts it writes, with the services its builder connects it to.</summary>
public abstract class TimeLabel : Component, IServiceClient
{
    private ServiceContext? _services;

    public Label? Text { get; set; }

    protected TimeTextService? TimeTextService { get; private set; }

    public void Connect(ServiceContext services)
    {
        _services = services;
        TimeTextService = services.Find<TimeTextService>();
        OnConnect(services);
    }

    /// <summary>Shows <paramref name="duration"/> seconds in words without counting.</summary>
    public void SetText(float duration)
    {
        SetText(TimeTextService?.GetCountDownText(TimeSpan.FromSeconds(duration)) ?? string.Empty);
    }

    public void SetText(string text)
    {
        if (Text is not null)
            Text.Text = text;
    }

    public string GetText() => Text?.Text ?? string.Empty;

    /// <summary>Takes what a kind of label uses besides the time texts.</summary>
    protected virtual void OnConnect(ServiceContext services)
    {
    }

    protected override void OnStarted() => ServiceClients.CheckConnected(this, _services);

    /// <summary>The text's new width may matter to the layout around the label: it follows at once unless skipped.</summary>
    protected void Started(bool skipRebuild)
    {
        Enabled = true;
        if (!skipRebuild && Text?.Transform.Parent is RectTransform parent)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    /// <summary>Calls the completion once, stops the updates and shows the end text or zero in <paramref name="zero"/>'s form.</summary>
    protected void End(ref Action? onComplete, bool useEndText, Func<TimeSpan, string> zero)
    {
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
        Enabled = false;
        SetText(useEndText ? TimeTextService!.GetEndText() : zero(TimeSpan.Zero));
    }
}
