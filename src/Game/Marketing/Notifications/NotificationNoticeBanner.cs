using System.Numerics;
using PizzaPuzzle.Engine.Hosting;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Platform.Notifications;

namespace PizzaPuzzle.Game.Marketing.Notifications;

/// <summary>
/// The desktop's way of showing a local notification: when one falls due while the game is away, a banner with its title
/// and text shows across the top of the window for a few seconds, over everything.
/// </summary>
public sealed class NotificationNoticeBanner : Component, IDrawable
{
    public const float ShowSeconds = 8f;

    private const float Margin = 24f;
    private const float Height = 190f;
    private const float Radius = 28f;
    private const float TitleSize = 50f;
    private const float BodySize = 38f;
    private const int SortingOrder = short.MaxValue;

    private static readonly Color CardColor = new(40, 34, 30, 235);
    private static readonly Color IconColor = new(196, 48, 36);
    private static readonly Color TitleColor = Color.White;
    private static readonly Color BodyColor = new(230, 220, 210);

    private IPlatformNotification? _shown;
    private double _shownUntil;

    /// <summary>The platform of the moment; the banner shows only what a local platform holds, others show their own.</summary>
    public Func<INotificationPlatform>? Platform { get; set; }

    public IPlatformNotification? Shown => _shown;

    private double RealTime => Host.Time.RealTimeSinceStartup;

    protected override void OnUpdate()
    {
        if (Platform?.Invoke() is LocalNotificationPlatform local && local.TakeDue() is [.., var latest])
        {
            _shown = latest;
            _shownUntil = RealTime + ShowSeconds;
        }

        if (_shown is not null && RealTime > _shownUntil)
            _shown = null;
    }

    public void Draw(DrawList list)
    {
        if (_shown is null)
            return;

        var layer = list.SortingLayer;
        list.SortingLayer = SortingLayers.All.Count - 1;
        list.SortingOrder = SortingOrder;
        // The surface's y runs upwards: the card hangs from the top edge, and a text's position is its top.
        var surface = Host.Window.Surface;
        var card = new RectF(Margin, surface.Height - Margin - Height, surface.Width - (2f * Margin), Height);
        list.RoundedRectangle(card, Radius, CardColor);
        var iconCenter = new Vector2(card.X + 40f + 50f, card.Y + (Height / 2f));
        list.Circle(iconCenter, 50f, IconColor);
        var textLeft = iconCenter.X + 80f;
        var titleTop = card.Y + Height - 36f;
        list.Text(_shown.Title ?? string.Empty, new Vector2(textLeft, titleTop), FontId.Default, TitleSize, 0f, TitleColor);
        list.Text(_shown.Body ?? string.Empty, new Vector2(textLeft, titleTop - TitleSize - 20f), FontId.Default, BodySize, 0f, BodyColor);
        list.SortingLayer = layer;
    }
}
