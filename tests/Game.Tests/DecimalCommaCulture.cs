using System.Globalization;

namespace PizzaPuzzle.Game.Tests;

/// <summary>
/// Makes the thread's culture one that writes numbers as a German device does, with a decimal comma and a dot
/// between thousands, until disposed. The tests run without culture data, so it is made from the invariant one.
/// </summary>
public sealed class DecimalCommaCulture : IDisposable
{
    private readonly CultureInfo _deviceCulture = CultureInfo.CurrentCulture;

    public DecimalCommaCulture()
    {
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _deviceCulture;
}
