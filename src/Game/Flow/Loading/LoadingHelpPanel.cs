using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Loading;
using PizzaPuzzle.Game.Core.Preferences;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Flow.Loading;

/// <summary>
/// Help for a player whose loading takes long: after <see cref="RequiredDuration"/> seconds on the loading screen it
/// shows the game's version and the player's id, with a button that copies the id and one that asks support.
/// A button shows only when there is something behind it.
/// </summary>
public sealed class LoadingHelpPanel : Component, IDrawable
{
    public const string LastUserIdKey = "LastUserId";
    public const string CopyText = "Copy ID";
    public const string HelpText = "Get help";

    /// <summary>The buttons' middles as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 CopyCentre = new(0.3f, 0.1f);

    public static readonly Vector2 HelpCentre = new(0.7f, 0.1f);

    public static readonly Vector2 ButtonSize = new(420f, 110f);

    private readonly DrawnButton _copy = new() { TextSize = 46f, Face = new Color(150, 120, 100), Edge = new Color(110, 84, 66) };
    private readonly DrawnButton _help = new() { TextSize = 46f };
    private float _timePassed;

    public float RequiredDuration { get; set; } = 15f;

    /// <summary>Set by the scene's builder, as are the parts below.</summary>
    public string Version { get; set; } = string.Empty;

    public bool IsTestBuild { get; set; }

    public IClipboard? Clipboard { get; set; }

    public ISupportConversation? Support { get; set; }

    public Color TextColor { get; set; } = new(92, 52, 30);

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The panel has appeared.</summary>
    public bool IsShown { get; private set; }

    public string VersionText { get; private set; } = string.Empty;

    public string UserIdText { get; private set; } = string.Empty;

    /// <summary>Support's debug logging is for testers only: a store build writes no support logs.</summary>
    public static IReadOnlyDictionary<string, string> SupportConfiguration(bool isTestBuild) =>
        isTestBuild ? new Dictionary<string, string> { ["enableLogging"] = "yes" } : new Dictionary<string, string>();

    public static RectF Bounds(Vector2 centre, SurfaceMetrics surface) => ScreenArt.CentredBounds(centre, ButtonSize, surface);

    public void Draw(DrawList list)
    {
        if (!IsShown)
            return;
        var window = Host.Window;
        var surface = window.Surface;
        var scale = ScreenArt.Scale(surface);
        var listLayer = list.SortingLayer;
        list.SortingLayer = SortingLayer;
        list.SortingOrder = SortingOrder;
        ScreenArt.CentredText(list, window.Renderer.Text, VersionText + "   " + UserIdText, new Vector2(surface.Width / 2f, surface.Height * 0.17f), 40f * scale, TextColor);
        if (Clipboard is not null)
            _copy.Draw(list, window.Renderer.Text, Bounds(CopyCentre, surface), CopyText);
        if (Support is not null)
            _help.Draw(list, window.Renderer.Text, Bounds(HelpCentre, surface), HelpText);
        list.SortingLayer = listLayer;
    }

    protected override void OnUpdate()
    {
        if (!IsShown)
        {
            _timePassed += Host.Time.DeltaTime;
            if (_timePassed > RequiredDuration)
                Show();
            return;
        }

        var pointer = InputWrapper.Of(Host).ScreenPointer;
        var surface = Host.Window.Surface;
        if (Clipboard is { } clipboard && _copy.TakeClick(pointer, Bounds(CopyCentre, surface)))
            clipboard.SetText(LastUserId);
        if (Support is { } support && _help.TakeClick(pointer, Bounds(HelpCentre, surface)))
            support.ShowConversation(SupportConfiguration(IsTestBuild));
    }

    private static string LastUserId => GamePreferences.Current.GetString(LastUserIdKey, string.Empty);

    private void Show()
    {
        VersionText = "v" + Version;
        UserIdText = "ID:" + LastUserId;
        IsShown = true;
    }
}
