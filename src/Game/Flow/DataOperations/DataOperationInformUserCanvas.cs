/*
 * Shows one server-side data change as a blocking screen built in code. Open creates it on a new
 * object and hands it the message, the operation and the compensation to display. The overridden
 * texts and OnButton serve the accept button, while DrawMore adds the coin row and the close
 * button, and TakeMoreClicks listens for the latter. Both buttons end in Accept, which passes the
 * notice to the service once and destroys the object.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.Core.Input;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online;
using PizzaPuzzle.Game.UI;
using PizzaPuzzle.Game.UI.Input;

namespace PizzaPuzzle.Game.Flow.DataOperations;

/// <summary>
/// Tells the player that their data was changed on the server and shows the coins they get for it. Its only ways out,
/// the accept button and the close button, both take the coins.
/// </summary>
public sealed class DataOperationInformUserCanvas : BlockingScreen
{
    public const string Address = "DataOperationInformUserCanvas";
    public const string TitleText = "Your progress was updated";
    public const string DescriptionText = "We made a change to your saved game.\nPlease accept these coins as our thanks.";
    public const string AcceptText = "Accept";
    public const string QuitText = "X";

    /// <summary>
    /// The centres are fractions of the screen, while QuitSize and the coin and text sizes are
    /// fixed and don't scale with it.
    /// </summary>
    private static readonly Vector2 CoinCentre = new(0.5f, 0.45f);
    private static readonly Vector2 QuitCentre = new(0.88f, 0.94f);
    private static readonly Vector2 QuitSize = new(120f, 120f);
    private static readonly Color CoinFace = new(236, 178, 38);
    private static readonly Color CoinEdge = new(176, 118, 20);
    private static readonly Color AmountColor = new(92, 52, 30);
    private const float CoinRadius = 56f;
    private const float AmountSize = 80f;

    private readonly DrawnButton _quitButton = new() { Face = new Color(196, 48, 36), Edge = new Color(140, 30, 22) };
    private readonly List<TradeInfo> _rewards = [];
    private DataOperationInformUserService? _notices;
    private TradeService? _tradeService;
    /// <summary>
    /// Null until Open fills it; Accept does nothing while it is.
    /// </summary>
    private (UserMessageData Message, DataOperationMessage Operation)? _notice;
    private bool _isAccepted;

    protected override string Title => TitleText;

    protected override string Description => DescriptionText;

    protected override string ButtonText => AcceptText;

    /// <summary>Shows the notice of <paramref name="operation"/>, which <paramref name="notices"/> grants once the player accepts it.</summary>
    public static DataOperationInformUserCanvas Open(DataOperationInformUserService notices, TradeService trades, UserMessageData message, DataOperationMessage operation)
    {
        var canvas = new GameObject(Address).AddComponent<DataOperationInformUserCanvas>();
        canvas._notices = notices;
        canvas._tradeService = trades;
        canvas._notice = (message, operation);
        // Serves the display only: Accept hands the service the operation, not this list, so
        // changing the list wouldn't change what is granted.
        canvas._rewards.Add(DataOperationInformUserService.Compensation(operation.Level));
        return canvas;
    }

    protected override void OnButton() => Accept();

    public void Accept()
    {
        if (_isAccepted || _notice is not var (message, operation))
            return;
        // Set before the service is called, so a second Accept, during the call or from the other
        // button, stops at the check above and the coins aren't asked for twice.
        _isAccepted = true;
        _notices!.Accept(message, operation);
        GameObject.Destroy();
    }

    protected override void DrawMore(DrawList list, Vector2 screen)
    {
        var text = Host.Window.Renderer.Text;
        var centre = screen * CoinCentre;
        foreach (var reward in _rewards)
        {
            var amount = _tradeService!.GetAmountString(reward);
            var measured = text.Measure(FontId.Default, amount, AmountSize, 0f);
            // Centres coin and amount as one row. The text starts 2.5 radii from the left edge,
            // 140 with a radius of 56: 112 for the coin and 28 of gap. With a text 160 wide the
            // row is 300, so it starts 150 left of the centre.
            var left = centre.X - ((measured.X + (CoinRadius * 2.5f)) / 2f);
            list.Circle(new Vector2(left + CoinRadius, centre.Y), CoinRadius, CoinEdge);
            // Drawn over the edge disc and a little smaller, so a ring stays visible; the shift of
            // 4 makes that ring uneven, about 6 on one side and 14 on the other.
            list.Circle(new Vector2(left + CoinRadius, centre.Y + 4f), CoinRadius * 0.82f, CoinFace);
            list.Text(amount, new Vector2(left + (CoinRadius * 2.5f), centre.Y + (measured.Y / 2f)), FontId.Default, AmountSize, 0f, AmountColor);
            // Moves on by 145.6 for the next reward, more than the coin's diameter of 112, so rows
            // of coins don't overlap.
            centre.Y -= CoinRadius * 2.6f;
        }

        _quitButton.Draw(list, text, QuitBounds(screen), QuitText);
    }

    protected override bool TakeMoreClicks(Vector2 screen)
    {
        // Tests the same rectangle that DrawMore draws the button in, so the clickable area
        // matches what is seen.
        if (!_quitButton.TakeClick(InputWrapper.Of(Host).ScreenPointer, QuitBounds(screen)))
            return false;
        Accept();
        return true;
    }

    /// <summary>
    /// Turns the button's centre into a corner and a size. On a 1000 by 2000 screen the centre is
    /// (880, 1880), so the rectangle starts at (820, 1820) and is 120 wide and high.
    /// </summary>
    public static RectF QuitBounds(Vector2 screen) =>
        new((screen.X * QuitCentre.X) - (QuitSize.X / 2f), (screen.Y * QuitCentre.Y) - (QuitSize.Y / 2f), QuitSize.X, QuitSize.Y);
}
