/*
 * Builds a menu for the currency a subclass passes in, with its balance, a number field and three
 * buttons. Each button hands Change the service call to make; Change reads the field, runs the
 * call and then marks the data through DataService. Both services are fetched in OnCreated, and
 * these rows are added only when both are running.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Economy.Currencies;

namespace PizzaPuzzle.Game.Cheats;

/// <summary>Sets, raises or lowers one currency through the currency service, which keeps it within its limits.</summary>
public abstract class CurrencyCheat(Currency currency, string defaultValue) : SRCheat
{
    public const string CheatSource = "Cheat";
    private const string ValueLabel = "Value";

    private CurrencyService? _currencyService;
    private DataService? _dataService;

    protected Currency Currency { get; } = currency;

    protected override void OnCreated()
    {
        _currencyService = Services?.Get<CurrencyService>();
        _dataService = Services?.Get<DataService>();
    }

    protected override void CreateOptions()
    {
        if (!IsRunning(_currencyService, nameof(CurrencyService)) || !IsRunning(_dataService, nameof(DataService)))
            return;
        Text("Current", _currencyService!.GetCurrency(Currency).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Input(ValueLabel, defaultValue, updateWhileTyping: true);
        Button("Set", () => Change(value => _currencyService.SetCurrency(Currency, value, CheatSource)), Key.S);
        Button("Inc", () => Change(value => _currencyService.IncCurrency(Currency, value, CheatSource, null)), Key.I);
        Button("Dec", () => Change(value => _currencyService.DecCurrency(Currency, value, CheatSource, null)), Key.D);
    }

    /// <summary>
    /// The number is read at the press, not when the buttons are made. SetDirty comes last, so a
    /// call that throws does not reach it.
    /// </summary>
    private void Change(Action<int> change)
    {
        change(GetInputValue<int>(ValueLabel));
        _dataService!.SetDirty(false);
    }
}
