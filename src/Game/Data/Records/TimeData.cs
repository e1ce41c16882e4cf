using MessagePack;
using Newtonsoft.Json;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>
/// A wall-clock timer in unix seconds: it runs out a whole number of seconds after its start,
/// whether or not the game runs in between.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public class TimeData
{
    public enum State
    {
        Default = 0,
        Active = 1,
        Completed = 2,
        Canceled = 3,
    }

    public string? GroupName;
    public string? Name;
    public State Status;
    public long Start;
    public long Duration;

    public TimeData()
    {
    }

    public TimeData(string? groupName, string? name)
    {
        GroupName = groupName;
        Name = name;
    }

    /// <summary>Starts a timer; stored timers are read back through this constructor too.</summary>
    [SerializationConstructor]
    public TimeData(string? groupName, string? name, long start, long duration)
        : this(groupName, name)
    {
        Start = start;
        Duration = duration;
        Status = State.Active;
    }

    public TimeData(string? groupName, string? name, DateTimeOffset start, TimeSpan duration)
        : this(groupName, name, UnixTime.ToSeconds(start), UnixTime.WholeSeconds(duration))
    {
    }

    public TimeData(TimeData timeData)
    {
        GroupName = timeData.GroupName;
        Name = timeData.Name;
        Status = timeData.Status;
        Start = timeData.Start;
        Duration = timeData.Duration;
    }

    [IgnoreMember, JsonIgnore]
    public long End => Start + Duration;

    [IgnoreMember, JsonIgnore]
    public DateTimeOffset StartDate => UnixTime.ToInstant(Start);

    [IgnoreMember, JsonIgnore]
    public DateTimeOffset EndDate => UnixTime.ToInstant(End);

    [IgnoreMember, JsonIgnore]
    public TimeSpan DurationSpan => TimeSpan.FromSeconds(Duration);

    public bool IsActive() => Status == State.Active;
}
