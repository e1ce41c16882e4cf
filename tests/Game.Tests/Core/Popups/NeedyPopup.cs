using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Tests.Core.Popups;

/// <summary>A popup that needs a service the test world never registers.</summary>
public sealed class NeedyPopup : TestPopup
{
    public override void Init(PopupContext context)
    {
        context.Require<AbsentService>();
        base.Init(context);
    }

    public sealed class AbsentService : Service
    {
    }
}
