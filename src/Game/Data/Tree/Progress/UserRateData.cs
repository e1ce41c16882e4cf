using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>The rate-us prompt's history.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserRateData
{
    public int ConsecutiveWinCount;
    public bool PopupShown;
    public bool Contacted;
    public bool Rated;

    /// <summary>The application version the prompt's bookkeeping was last set up for.</summary>
    public string LastVersion = string.Empty;
}
