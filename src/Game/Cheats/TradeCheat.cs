/*
 * Turns three typed numbers into a trade and applies it in one of two ways: directly through the
 * trade service, or as a transaction with the typed resolve type. Each press reads the inputs
 * again, so the same menu can send different trades in turn.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree.Economy;
using PizzaPuzzle.Game.Economy.Trades;
using PizzaPuzzle.Game.Economy.Transactions;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Any trade, given or taken directly, or as a pending transaction that pays its cost at once.</summary>
public sealed class TradeCheat : SRCheat
{
    public const string TransactionName = "Cheat";
    private const string ResolveTypeLabel = "TransactionResolveTypeId";

    private TradeService? _tradeService;
    private TransactionService? _transactionService;

    protected override void OnCreated()
    {
        _tradeService = Services?.Get<TradeService>();
        _transactionService = Services?.Get<TransactionService>();
    }

    protected override void CreateOptions()
    {
        // Both services are needed before any option is made; the handlers below use them without
        // a null check.
        if (!IsRunning(_tradeService, nameof(TradeService)) || !IsRunning(_transactionService, nameof(TransactionService)))
            return;
        Input("Type", "0", updateWhileTyping: true);
        Input("IdInType", "0", updateWhileTyping: true);
        Input("Value", "0", updateWhileTyping: true);
        Button("Add", () => _tradeService!.Add(TypedTrade(), MainMenuCheat.CheatSource, null), Key.A);
        Button("Remove", () => _tradeService!.Remove(TypedTrade(), MainMenuCheat.CheatSource, null), Key.R);
        Text("--", "--");
        Input(ResolveTypeLabel, "0", updateWhileTyping: true);
        // The first list is the cost and the second the reward, so adding leaves the cost empty,
        // and removing puts the trade there and leaves the reward empty.
        Button("Add as Transaction", () => _transactionService!.Create(TransactionName, [], [TypedTrade()], ResolveType()), Key.T);
        Button("Remove as Transaction", () => _transactionService!.Create(TransactionName, [TypedTrade()], [], ResolveType()), Key.S);
    }

    /// <summary>
    /// The cast does not check the number, so one that matches no TradeType still reaches the
    /// service.
    /// </summary>
    private TradeInfo TypedTrade() =>
        new((TradeType)GetInputValue<int>("Type"), GetInputValue<int>("IdInType"), GetInputValue<int>("Value"));

    private TransactionResolveType ResolveType() => (TransactionResolveType)GetInputValue<int>(ResolveTypeLabel);
}
