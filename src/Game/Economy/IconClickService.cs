using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Game.Time;

namespace PizzaPuzzle.Game.Economy;

/// <summary>Hears the taps on the screens' icons; a tap asks nothing more of it yet.</summary>
public sealed class IconClickService : Service<IconClickService>
{
    private IconClickEvent? _iconClickEvent;

    public override void Init()
    {
        DependOn<AnalyticsService>();
        DependOn<TimeService>();
        _iconClickEvent = Require<IconClickEvent>();
    }

    public override void Begin()
    {
        _iconClickEvent!.Subscribe(OnIconClick);
        SetReady();
    }

    public override void Dispose() => _iconClickEvent?.UnSubscribe(OnIconClick);

    private static void OnIconClick(IconClickEvent.Data click)
    {
    }
}
