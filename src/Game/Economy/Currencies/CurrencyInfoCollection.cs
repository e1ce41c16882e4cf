/*
 * Supplies the limits and refill settings that CurrencyService looks up by currency id, and
 * answers name queries.
 */
using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Currencies;

public sealed class CurrencyInfoCollection : CmsCollection<CurrencyInfo>, ICMSNameQueryable
{
    public override string DownloadPath => "currencies";

    public void QueryByName(string name, List<CmsInfo> items) => QueryByNameIn(name, items);
}
