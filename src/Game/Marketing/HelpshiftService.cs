using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>Customer support: whether the team has written to the player unread, and the FAQ screen. The desktop has no support desk yet.</summary>
public sealed class HelpshiftService : Service<HelpshiftService>
{
    /// <summary>True while support last reported unread messages.</summary>
    public bool HasMessage { get; private set; }

    private HelpshiftMessageEvent? _messageEvent;

    public override void Init() => _messageEvent = Provider.Get<HelpshiftMessageEvent>();

    public override void Begin() => SetReady();

    /// <summary>What the support desk says of the messages the player has not read yet.</summary>
    public void ReportUnreadMessages(int count)
    {
        HasMessage = count > 0;
        _messageEvent?.Fire(new HelpshiftMessageEvent.Data(HasMessage));
    }

    public void ShowFAQs() => EngineLog.Info("The support FAQ is not available on this machine.", this);
}
