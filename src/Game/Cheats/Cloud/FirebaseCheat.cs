using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Online;

namespace PizzaPuzzle.Game.Cheats.Cloud;

/// <summary>The cloud's menus: crash reports, the account and remote values; and shutting the cloud down.</summary>
public sealed class FirebaseCheat : SRCheat
{
    protected override void CreateOptions()
    {
        SubCheatButton<FirebaseCrashlyticsCheat>(Key.C);
        SubCheatButton<FirebaseAuthCheat>(Key.A);
        SubCheatButton<FirebaseRemoteConfigCheat>(Key.R);
        Button("Dispose Firebase (Possible Crash)", () => Services?.Get<FirebaseService>()?.Dispose());
    }
}
