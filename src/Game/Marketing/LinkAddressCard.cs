/*
 * Builds a modal card around a web address, drawn and hit-tested by hand on each frame. Show
 * creates the object and hands it the address and the clipboard; from then on the engine's
 * callbacks drive it: OnStarted takes the pointer, Draw paints, OnUpdate reads clicks and
 * OnDestroyed gives the pointer back. Draw and OnUpdate both get the button rectangles from
 * Bounds, so what is seen and what can be clicked agree. The flag _copied carries a click from
 * OnUpdate to the label that Draw picks.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.SystemServices;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Core.Scenes;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Marketing;

/// <summary>
/// A page's address on a card over everything, for a device where no browser could be opened: the player copies it
/// and opens it elsewhere. It may show before the game's texts are loaded (over the privacy consent), so it carries
/// its words in every language; while it is up nothing beneath takes the pointer.
/// </summary>
public sealed class LinkAddressCard : Component, IDrawable
{
    /// <summary>The buttons' middles as shares of the card's width and height from its bottom left, so that they stay on it on a wide screen.</summary>
    public static readonly Vector2 CopyCentre = new(0.275f, 0.215f);

    public static readonly Vector2 CloseCentre = new(0.725f, 0.215f);

    /// <summary>
    /// Bounds multiplies this by the screen's scale. On a card 1000 wide at scale 1 the two buttons
    /// span 75 to 475 and 525 to 925, a gap of only 50, so wider buttons or closer centres would
    /// soon overlap.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(400f, 120f);

    private static readonly Vector2 CardSize = new(1000f, 560f);
    private static readonly Color Shade = new(0, 0, 0, 150);
    private static readonly Color Paper = new(255, 248, 236);
    private static readonly Color Rim = new(120, 70, 40);
    private static readonly Color TextColor = new(92, 52, 30);
    private static readonly Color AddressColor = new(40, 90, 160);
    private static readonly Color CopyFace = new(76, 140, 200);
    private static readonly Color CopyEdge = new(50, 100, 150);
    private const float TitleSize = 46f;
    private const float AddressSize = 40f;
    private const float MinAddressSize = 22f;

    private static readonly StringStringDictionary Title = new()
    {
        ["en"] = "No browser could be opened.\nOpen this address yourself:",
        ["es"] = "No se pudo abrir el navegador.\nAbre tú esta dirección:",
        ["tr"] = "Tarayıcı açılamadı.\nBu adresi kendin aç:",
        ["pt"] = "Não foi possível abrir o navegador.\nAbra você este endereço:",
    };

    private static readonly StringStringDictionary CopyLabel = new() { ["en"] = "Copy", ["es"] = "Copiar", ["tr"] = "Kopyala", ["pt"] = "Copiar" };

    private static readonly StringStringDictionary CopiedLabel = new() { ["en"] = "Copied!", ["es"] = "¡Copiada!", ["tr"] = "Kopyalandı!", ["pt"] = "Copiado!" };

    private static readonly StringStringDictionary CloseLabel = new() { ["en"] = "Close", ["es"] = "Cerrar", ["tr"] = "Kapat", ["pt"] = "Fechar" };

    private readonly DrawnButton _copyButton = new() { Face = CopyFace, Edge = CopyEdge };
    private readonly DrawnButton _closeButton = new();
    private readonly GamePointerHold _pointerHold = new();
    /// <summary>
    /// The texts are translated once, as the component is built, so a change of language does not
    /// reach a card that is already up. The line break in the title decides how many lines Draw
    /// lays out.
    /// </summary>
    private readonly string[] _titleLines = OfflineTranslatedText.Translate(Title).Split('\n');
    private readonly string _copyText = OfflineTranslatedText.Translate(CopyLabel);
    private readonly string _copiedText = OfflineTranslatedText.Translate(CopiedLabel);
    private readonly string _closeText = OfflineTranslatedText.Translate(CloseLabel);
    private IClipboard? _clipboard;
    /// <summary>
    /// Set by a click on the copy button and not cleared again, so the changed label stays until
    /// the card goes.
    /// </summary>
    private bool _copied;

    /// <summary>The address shown and copied.</summary>
    public string Address { get; private set; } = string.Empty;

    /// <summary>Puts the card with <paramref name="address"/> up over the game; copying writes it to <paramref name="clipboard"/>.</summary>
    public static LinkAddressCard Show(string address, IClipboard? clipboard)
    {
        // Each call builds a new card. The address and the clipboard are set only after the
        // component exists, so its construction must not rely on them.
        var card = new GameObject(nameof(LinkAddressCard)).AddComponent<LinkAddressCard>();
        card.Address = address;
        card._clipboard = clipboard;
        card.GameObject.KeepAlive();
        return card;
    }

    /// <summary>
    /// Turns a centre given in shares of the card into a rectangle on the surface. At scale 1, on a
    /// card of 1000 by 560, the copy button starts 275 - 200 = 75 from the card's left and 120.4 -
    /// 60 = 60.4 from its bottom.
    /// </summary>
    public static RectF Bounds(Vector2 centre, SurfaceMetrics surface)
    {
        var card = Card(surface);
        var size = ButtonSize * ScreenArt.Scale(surface);
        return new RectF(card.X + (card.Width * centre.X) - (size.X / 2f), card.Y + (card.Height * centre.Y) - (size.Y / 2f), size.X, size.Y);
    }

    private static RectF Card(SurfaceMetrics surface) => ScreenArt.Centred(surface, new Vector2(0.5f, 0.5f), CardSize);

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        var surface = window.Surface;
        var scale = ScreenArt.Scale(surface);
        // Kept so that the caller's layer can be put back once the card is drawn.
        var layer = list.SortingLayer;
        // Over the privacy consent and every canvas: it is what the player must read now.
        list.SortingLayer = Canvas.OverlaySortingLayer;
        // 32768 is one past what a short can hold, which puts the card above anything in this
        // layer whose order is a short.
        list.SortingOrder = short.MaxValue + 1;
        list.Rectangle(new RectF(0f, 0f, surface.Width, surface.Height), Shade);
        var card = Card(surface);
        list.RoundedRectangle(card, 0.15f, Rim);
        // The paper lies over the rim and is inset by 8 on each side, hence 16 less in width and
        // height; what stays uncovered is the visible border.
        list.RoundedRectangle(new RectF(card.X + (8f * scale), card.Y + (8f * scale), card.Width - (16f * scale), card.Height - (16f * scale)), 0.15f, Paper);

        // Y grows upwards, so the text starts below the top edge and each line subtracts from the
        // centre. After the loop lineCentre is where a further title line would go, and the
        // address is placed from there, so a longer title pushes it down.
        var lineCentre = card.YMax - (90f * scale);
        foreach (var line in _titleLines)
        {
            ScreenArt.CentredText(list, window.Renderer.Text, line, new Vector2(card.Center.X, lineCentre), TitleSize * scale, TextColor);
            lineCentre -= TitleSize * scale * 1.3f;
        }

        // The address may fill the card less 40 on each side. Width grows with text size, so one
        // measurement is enough to find the size that fits: at scale 1 there is room for 920, and
        // an address 1150 wide at size 40 is drawn at 40 * 920 / 1150 = 32. MinAddressSize is the
        // floor for this.
        var room = card.Width - (80f * scale);
        var size = AddressSize * scale;
        var width = window.Renderer.Text.Measure(FontId.Default, Address, size, 0f).X;
        if (width > room)
            size = MathF.Max(MinAddressSize * scale, size * room / width);
        ScreenArt.CentredText(list, window.Renderer.Text, Address, new Vector2(card.Center.X, lineCentre - (30f * scale)), size, AddressColor);

        _copyButton.TextSize = 52f * scale;
        _closeButton.TextSize = 52f * scale;
        _copyButton.Draw(list, window.Renderer.Text, Bounds(CopyCentre, surface), _copied ? _copiedText : _copyText);
        _closeButton.Draw(list, window.Renderer.Text, Bounds(CloseCentre, surface), _closeText);
        list.SortingLayer = layer;
    }

    protected override void OnStarted() => _pointerHold.Take(InputWrapper.Of(Host));

    /// <summary>
    /// The rectangles are worked out from the current surface on each update, so the clickable
    /// areas follow a resized window just as the drawing does.
    /// </summary>
    protected override void OnUpdate()
    {
        var pointer = PointerFrame.Of(Host.Input);
        var surface = Host.Window.Surface;
        if (_copyButton.TakeClick(pointer, Bounds(CopyCentre, surface)))
        {
            _clipboard?.SetText(Address);
            _copied = true;
        }
        if (_closeButton.TakeClick(pointer, Bounds(CloseCentre, surface)))
            GameObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        // Pairs with the Take in OnStarted. Without it the hold would outlive the card that asked
        // for it.
        _pointerHold.Release();
        base.OnDestroyed();
    }
}
