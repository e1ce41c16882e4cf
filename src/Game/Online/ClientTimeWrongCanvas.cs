using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.App;
using PizzaPuzzle.Game.Time;
using PizzaPuzzle.Game.UI.Localization;

namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The screen that stops the game while the device clock is wrong. It asks the time service every frame
/// and, once the clock is right, closes and restarts the game. <see cref="ClientTimeWrongWatch"/> opens it.
/// </summary>
public sealed class ClientTimeWrongCanvas : Component, IDrawable
{
    public const string Address = "ClientTimeWrongCanvas";
    public const string RestartSource = "client_time_wrong";
    public const string MessageKey = "ui_client_time_wrong_description";

    private static readonly Color Backdrop = new(20, 20, 28, 235);
    private const float MessageSize = 56f;

    private TimeService _timeService = null!;
    private ConnectionService _connectionService = null!;
    private ApplicationService _applicationService = null!;
    private TranslationService? _translationService;
    private bool _askedForServerTime;

    /// <param name="translations">Gives the message in the player's language; without it the screen shows the message's key.</param>
    public static ClientTimeWrongCanvas Open(TimeService time, ConnectionService connection, ApplicationService application, TranslationService? translations)
    {
        // Over the home screen's and the level's canvases too, and taking their touches: nothing goes on beneath.
        var screen = ScreenBlocker.Create(Address, short.MaxValue).AddComponent<ClientTimeWrongCanvas>();
        screen._timeService = time;
        screen._connectionService = connection;
        screen._applicationService = application;
        screen._translationService = translations;
        return screen;
    }

    public void Draw(DrawList list)
    {
        var window = Host.Window;
        var surface = window.Surface;
        var layer = list.SortingLayer;
        list.SortingLayer = Canvas.OverlaySortingLayer;
        list.SortingOrder = short.MaxValue;
        list.Rectangle(new RectF(0, 0, surface.Width, surface.Height), Backdrop);
        var lines = (_translationService?.GetTranslation(MessageKey) ?? MessageKey).Split('\n');
        var lineHeight = MessageSize * 1.3f;
        // The surface's y grows upwards: the first line goes at the top of the block and each next one below it.
        var top = (surface.Height + (lineHeight * lines.Length)) / 2f;
        foreach (var line in lines)
        {
            var size = window.Renderer.Text.Measure(FontId.Default, line, MessageSize, 0f);
            list.Text(line, new Vector2((surface.Width - size.X) / 2f, top), FontId.Default, MessageSize, 0f, Color.White);
            top -= lineHeight;
        }
        // The drawables after this one keep the layer they were given.
        list.SortingLayer = layer;
    }

    protected override void OnUpdate()
    {
        var isWrong = _timeService.IsClientTimeWrong();
        if (isWrong is null && !_askedForServerTime)
        {
            // The player may just have set the clock in the system's settings (the server's time is dropped at every
            // focus change): ask the server for its time once now rather than at the next regular probe.
            _connectionService.ProbeSoon();
        }

        _askedForServerTime = isWrong is null;
        // Offline the server may not answer again this session: the time it gave last still tells a clock set right.
        if ((isWrong ?? _timeService.IsClientTimeWrongByLastServerTime()) != false)
        {
            return;
        }

        GameObject.Destroy();
        _applicationService.Restart(RestartSource);
        Host.Time.TimeScale = 1f;
    }
}
