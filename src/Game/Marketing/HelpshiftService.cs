using PizzaPuzzle.Game.Core.Services;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>Customer support: whether the team has written to the player unread, and the FAQ screen. The desktop has no support desk yet.</summary>
public sealed class HelpshiftService : Service<HelpshiftService>
{
    /// <summary>True while support last reported unread messages.</summary>
    public bool HasMessage { get; private set; }

    public override void Begin() => SetReady();

    public void ShowFAQs() => EngineLog.Info("The support FAQ is not available on this machine.", this);
}
