using PizzaPuzzle.Engine.Tweens;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Online.Messages;
using PizzaPuzzle.Game.Puzzle.Model.Levels;

namespace PizzaPuzzle.Game.Flow.DataOperations;

/// <summary>
/// Holds the start while the player is told of an operation the server made on their data: the first notice kept is
/// shown, and the start goes on once the player has taken its coin compensation. One notice is shown per start; one
/// that does not check out is reported and dropped without a grant.
/// </summary>
public sealed class DataOperationInformUserService : Service<DataOperationInformUserService>, IWaitsOnPlayer
{
    public const float ShowDelaySeconds = 1.5f;
    public const int BaseCoins = 1000;
    public const int CoinsPerLevel = 20;
    public const int MaxNameLength = 64;

    private MessageService? _messageService;
    private TradeService? _tradeService;
    private PuzzleLevelDataService? _levels;

    /// <summary>From the notice's hold of the start until the player takes the coins.</summary>
    public bool IsWaitingOnPlayer { get; private set; }

    public override void Init()
    {
        DependOn<DataService>();
        _messageService = DependOn<MessageService>();
        _tradeService = DependOn<TradeService>();
        _levels = Require<PuzzleLevelDataService>();
    }

    public override void Begin()
    {
        if (_messageService!.Data.Messages?.FirstOrDefault(message => message.MessageType == MessageService.DataOperation) is not { } message)
        {
            SetReady();
            return;
        }

        if (ReadOperation(message) is not { } operation)
        {
            _messageService.DeleteMessage(message);
            SetReady();
            return;
        }

        Show(message, operation);
    }

    private void Show(UserMessageData message, DataOperationMessage operation)
    {
        IsWaitingOnPlayer = true;
        Tweening.DelayedCall(ShowDelaySeconds, () => DataOperationInformUserCanvas.Open(this, _tradeService!, message, operation), ignoreTimeScale: true).SetLink(GameObject);
    }

    /// <summary>The notice's operation when it is whole and the server's; otherwise it is logged, reported and none.</summary>
    private DataOperationMessage? ReadOperation(UserMessageData message)
    {
        if (!_messageService!.DeserializePayload(message, out DataOperationMessage? operation))
            return null;
        var problem = !string.Equals(message.From, _messageService.Sender, StringComparison.Ordinal) ? "is not from the game's server"
            : operation!.Level < 1 || operation.Level > _levels!.LevelMapData.MaxLevelCount + 1 ? "names no level of the game"
            : string.IsNullOrWhiteSpace(operation.Name) || operation.Name.Length > MaxNameLength ? "has no fit name"
            : null;
        if (problem is null)
            return operation;
        CrashReports.LogException(new InvalidDataException("A data-operation notice " + problem + "."), MessageService.ReportKeys(message));
        return null;
    }

    /// <summary>The compensation of an operation on <paramref name="level"/>.</summary>
    public static TradeInfo Compensation(int level) => new(TradeType.Currency, TradeService.CoinId, checked(BaseCoins + (CoinsPerLevel * level)));

    /// <summary>Grants the compensation under the operation's name, drops the notice and lets the start go on.</summary>
    public void Accept(UserMessageData message, DataOperationMessage operation)
    {
        _tradeService!.Add([Compensation(operation.Level)], operation.Name!, null);
        _messageService!.DeleteMessage(message);
        IsWaitingOnPlayer = false;
        SetReady();
    }
}
