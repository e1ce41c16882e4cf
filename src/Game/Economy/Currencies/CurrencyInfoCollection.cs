using PizzaPuzzle.Game.Online.Cms;

namespace PizzaPuzzle.Game.Economy.Currencies;

public sealed class CurrencyInfoCollection : CmsCollection<CurrencyInfo>
{
    public override string DownloadPath => "currencies";
}
