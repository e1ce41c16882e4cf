/*
 * Opens a sample window of the debug framework through the popup demo services. The first callback
 * adds the cheat manager to the services, and the second gets it from the finished provider and
 * opens the window, so the registration has to stay in place for the lookup to succeed. The window
 * describes its rows in Draw and keeps its own press count between draws.
 */
using System.Globalization;
using PizzaPuzzle.Demos.Popup;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.Scenes;
using PizzaPuzzle.Game.Cheats.Legacy;
using EngineLog = PizzaPuzzle.Engine.Logging.Log;

namespace PizzaPuzzle.Demos.Cheats;

/// <summary>A window of the older debug framework over the plate scene: F1 hides and shows it, Escape or Back closes it.</summary>
public static class LegacyWindowDemo
{
    public const string SceneName = "debug-window";

    public static DemoScene Scene { get; } = new(SceneName, "a window of the older debug framework over the plate scene", Build);

    private static void Build(Scene scene, DemoContext context) =>
        PopupDemoServices.Build(
            context,
            (services, _, _) => services.AddComponent<CheatManager>(),
            provider => provider.Get<CheatManager>()!.Open<SampleWindow>());

    private sealed class SampleWindow : Cheat
    {
        private int _presses;

        public override string GetName() => "Sample";

        protected override void Draw()
        {
            Header("Session");
            Text("Frame", Host.Time.FrameCount.ToString(CultureInfo.InvariantCulture));
            Text("Presses", _presses.ToString(CultureInfo.InvariantCulture));
            Input("Chef", "Luigi");
            Toggle("Extra cheese", true);
            Button("Press", () => _presses++, Key.P);
            // The chef is read back by the field's label, so this string must match the one given
            // to Input above.
            Button("Log the chef", () => EngineLog.Info("Chef: " + GetInputValue<string>("Chef")), Key.L);
            VerticalSpace(6f);
            TextLong("About", "Rows of labels, buttons, fields and toggles.");
        }
    }
}
