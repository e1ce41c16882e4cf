using MessagePack;

namespace PizzaPuzzle.Game.Data.Tree.Progress;

/// <summary>One game session: when it began and how long it was played.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class UserSessionData
{
    /// <summary>Unix seconds; 64 bits so it outlives 2038 (values below 2^31 keep their stored bytes).</summary>
    public long EntryUnixTime;

    /// <summary>Seconds played in the session.</summary>
    public int Duration;
    public int PuzzleTryCount;
    public int CoinSpentOnAccelerator;
    public int ProductionValue;

    public UserSessionData(long entryUnixTime)
    {
        EntryUnixTime = entryUnixTime;
    }

    public long GetEntryTime() => EntryUnixTime;
}
