/*
 * Draws the full-screen consent page and handles its three buttons without the game's canvases or
 * loaded texts. Connect must hand over the services before the component starts; starting then
 * subscribes to pauses, holds the game's pointer and logs the opening. Each update reads the
 * device's pointer against the same bounds that Draw uses. A link opens the policy page through
 * the privacy service, while accepting stores the version there and destroys this object, which
 * ends the subscription and the pointer hold.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Assets.Catalogue;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// The screen over everything that asks the player to accept the privacy policy before the game goes on: links to the
/// policy and the terms, which open the same page, and the accept button. There is no way past it but accepting.
/// It is drawn before the game's texts are loaded, so it carries its words in every language.
/// </summary>
public sealed class PrivacyPolicyCanvas : Component, IDrawable, IServiceClient
{
    /// <summary>
    /// Serves as template address and object name; the privacy service creates the screen by it, so
    /// registration has to come first.
    /// </summary>
    public const string AssetName = "PrivacyPolicyCanvas";

    /// <summary>The buttons' middles as shares of the screen's width and height from the bottom left.</summary>
    public static readonly Vector2 PrivacyCentre = new(0.5f, 0.44f);

    public static readonly Vector2 TermsCentre = new(0.5f, 0.35f);

    public static readonly Vector2 AcceptCentre = new(0.5f, 0.2f);

    public static readonly Vector2 ButtonSize = new(660f, 130f);

    private static readonly Color Backdrop = new(250, 236, 210);
    private static readonly Color Band = new(196, 48, 36);
    private static readonly Color TextColor = new(92, 52, 30);
    private const float DescriptionSize = 44f;

    /// <summary>
    /// The texts are keyed by language code, and each table here covers the same four languages; a
    /// new language has to be added to all five.
    /// </summary>
    private static readonly StringStringDictionary Title = new() { ["en"] = "Your privacy", ["es"] = "Tu privacidad", ["tr"] = "Gizliliğiniz", ["pt"] = "Sua privacidade" };

    /// <summary>
    /// The line breaks are the layout: the text is split at them and each piece is drawn as one
    /// centred line, with no wrapping here.
    /// </summary>
    private static readonly StringStringDictionary Description = new()
    {
        ["en"] = "Before you play, please read and accept\nour privacy policy and terms of service.",
        ["es"] = "Antes de jugar, lee y acepta nuestra\npolítica de privacidad y condiciones de servicio.",
        ["tr"] = "Oynamadan önce lütfen gizlilik politikamızı\nve hizmet koşullarımızı okuyup kabul edin.",
        ["pt"] = "Antes de jogar, leia e aceite nossa\npolítica de privacidade e termos de serviço.",
    };

    private static readonly StringStringDictionary PrivacyLabel = new() { ["en"] = "Privacy Policy", ["es"] = "Política de privacidad", ["tr"] = "Gizlilik Politikası", ["pt"] = "Política de Privacidade" };

    private static readonly StringStringDictionary TermsLabel = new() { ["en"] = "Terms of Service", ["es"] = "Condiciones de servicio", ["tr"] = "Hizmet Koşulları", ["pt"] = "Termos de Serviço" };

    private static readonly StringStringDictionary AcceptLabel = new() { ["en"] = "Accept", ["es"] = "Aceptar", ["tr"] = "Kabul et", ["pt"] = "Aceitar" };

    private static readonly Color LinkFace = new(76, 140, 200);
    private static readonly Color LinkEdge = new(50, 100, 150);

    /// <summary>
    /// The text sizes given here last only until the first Draw, where SetButtonScale overwrites
    /// them.
    /// </summary>
    private readonly DrawnButton _privacyButton = new() { TextSize = 52f, Face = LinkFace, Edge = LinkEdge };
    private readonly DrawnButton _termsButton = new() { TextSize = 52f, Face = LinkFace, Edge = LinkEdge };
    private readonly DrawnButton _acceptButton = new();
    /// <summary>
    /// Texts are translated once, when the component is made, so a language change while the screen
    /// is up does not reach it.
    /// </summary>
    private readonly string _title = OfflineTranslatedText.Translate(Title);
    private readonly string[] _descriptionLines = OfflineTranslatedText.Translate(Description).Split('\n');
    private readonly string _privacyText = OfflineTranslatedText.Translate(PrivacyLabel);
    private readonly string _termsText = OfflineTranslatedText.Translate(TermsLabel);
    private readonly string _acceptText = OfflineTranslatedText.Translate(AcceptLabel);

    /// <summary>
    /// Taken at start and released on destruction; the game's own pointer input is held off between
    /// the two.
    /// </summary>
    private readonly GamePointerHold _pointerHold = new();
    private ServiceContext? _services;
    private PrivacyPolicyService? _privacy;
    private LinkAddressCard? _addressCard;
    private Application? _application;

    // A link sends the game to the background; that pause is the link's, not the player's.
    private bool _urlClick;

    /// <summary>
    /// AddComponent returns the component, so its GameObject is read back to give the catalogue the
    /// object it expects.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue, params IReadOnlyList<string> labels) =>
        catalogue.AddTemplate(AssetName, parent => new GameObject(AssetName, parent).AddComponent<PrivacyPolicyCanvas>().GameObject, labels);

    /// <summary>
    /// Drawing and tap checks both go through here, so a button is hit where it is seen. On a
    /// surface 2000 high the three middles lie at 880, 700 and 400 from the bottom.
    /// </summary>
    public static RectF Bounds(Vector2 centre, SurfaceMetrics surface) => ScreenArt.CentredBounds(centre, ButtonSize, surface);

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        var surface = window.Surface;
        var scale = ScreenArt.Scale(surface);
        // The list is shared with whatever is drawn next, so its layer is remembered here and put
        // back at the end.
        var listLayer = list.SortingLayer;
        // Above the screen-space canvases too: nothing of the game shows over it.
        list.SortingLayer = Canvas.OverlaySortingLayer;
        list.SortingOrder = short.MaxValue;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Backdrop);
        // The band spans 0.66 to 0.76 of the height and the title sits at its middle, 0.71: on a
        // height of 2000, from 1320 to 1520 with the title at 1420.
        list.Rectangle(new RectF(0, surface.Height * 0.66f, surface.Width, surface.Height * 0.1f), Band);
        ScreenArt.CentredText(list, window.Renderer.Text, _title, new Vector2(surface.Width / 2f, surface.Height * 0.71f), 72f * scale, Color.White);
        var lineCentre = surface.Height * 0.58f;
        foreach (var line in _descriptionLines)
        {
            ScreenArt.CentredText(list, window.Renderer.Text, line, new Vector2(surface.Width / 2f, lineCentre), DescriptionSize * scale, TextColor);
            // Y runs upwards, so the next line is reached by subtracting. At scale 1 the step is
            // 44 times 1.4, or 61.6: on a height of 2000 the lines lie at 1160 and 1098.4.
            lineCentre -= DescriptionSize * scale * 1.4f;
        }

        // Sizes are set on every draw, before the buttons use them, so the labels follow a resized
        // window.
        SetButtonScale(scale);
        _privacyButton.Draw(list, window.Renderer.Text, Bounds(PrivacyCentre, surface), _privacyText);
        _termsButton.Draw(list, window.Renderer.Text, Bounds(TermsCentre, surface), _termsText);
        _acceptButton.Draw(list, window.Renderer.Text, Bounds(AcceptCentre, surface), _acceptText);
        list.SortingLayer = listLayer;
    }

    public void Connect(ServiceContext services)
    {
        _services = services;
        _privacy = services.Find<PrivacyPolicyService>();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Kept from creation on, so the pause handler is added to and removed from the same
        // object.
        _application = Host.Application;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Checked before the opening is logged, because logging goes through the privacy service
        // found in Connect.
        ServiceClients.CheckConnected(this, _services);
        _application!.PauseChanged += OnApplicationPause;
        _pointerHold.Take(InputWrapper.Of(Host));
        LogEvent("popup_open");
    }

    protected override void OnUpdate()
    {
        // The address card of a link that opened no browser takes the taps while it is up.
        if (_addressCard is { IsDestroyed: false })
            return;

        // The game's pointer is held off beneath the screen, so the screen reads the device.
        var pointer = PointerFrame.Of(Host.Input);
        // Read anew on each update, so the tap areas move with the window's size.
        var surface = Host.Window.Surface;
        if (_privacyButton.TakeClick(pointer, Bounds(PrivacyCentre, surface)))
            OpenLink("open_url_privacy");
        if (_termsButton.TakeClick(pointer, Bounds(TermsCentre, surface)))
            OpenLink("open_url_terms");
        if (_acceptButton.TakeClick(pointer, Bounds(AcceptCentre, surface)))
            Accept();
    }

    protected override void OnDestroyed()
    {
        // Removing a handler that was never added does nothing, so this also holds for a screen
        // destroyed before it started.
        _application?.PauseChanged -= OnApplicationPause;
        _pointerHold.Release();
        base.OnDestroyed();
    }

    private void OpenLink(string action)
    {
        // Set before the page is opened, so that the pause the browser causes already finds it.
        _urlClick = true;
        LogEvent(action);
        // Null when a browser opened or no page is set up, and the buttons go on working. A card
        // means no browser opened, and OnUpdate then ignores taps until it is destroyed.
        _addressCard = _privacy?.OpenPrivacyPage();
    }

    private void Accept()
    {
        // Stores the version and makes the privacy service ready, so whatever waited on it can go
        // on; the screen is removed after that.
        _privacy?.AcceptCurrentVersion();
        GameObject.Destroy();
    }

    private void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            // Coming back ends the link's exception. A visit to the policy thus logs
            // "open_url_privacy" and "resume", while leaving the game by other means logs "pause"
            // and "resume".
            _urlClick = false;
            LogEvent("resume");
        }
        else if (!_urlClick)
        {
            LogEvent("pause");
        }
    }

    /// <summary>
    /// Sends the version accepted before, 0 if none, and not the one being asked about; the service
    /// logs the acceptance itself with the current version.
    /// </summary>
    private void LogEvent(string action) => _privacy?.LogEvent(action, _privacy.StoredVersion);

    /// <summary>
    /// Always starts from the fixed sizes and not from the last result, so repeated calls do not
    /// add up: at scale 0.5 the links get 26 and accept gets 30.
    /// </summary>
    private void SetButtonScale(float scale)
    {
        _privacyButton.TextSize = 52f * scale;
        _termsButton.TextSize = 52f * scale;
        _acceptButton.TextSize = 60f * scale;
    }
}
