/*
 * Holds a countdown as public fields that other code changes; nothing here ticks or validates it.
 * The constructors that take a start and a length all end in the private one, while loading goes
 * through the two-name constructor.
 */
using MessagePack;

namespace PizzaPuzzle.Game.Data.Records;

/// <summary>A play-time countdown: the seconds left, counted down only while the game runs.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public class DurationData
{
    /// <summary>
    /// Do not cast to TimeData.State by number: 2 is Paused here but Completed there.
    /// </summary>
    public enum State
    {
        Default = 0,
        Active = 1,
        Paused = 2,
        Completed = 3,
        Canceled = 4,
    }

    public string? GroupName;
    public string? Name;
    public State Status;
    public long Start;
    /// <summary>
    /// Seconds as a float, which holds every whole number only up to 16,777,216.
    /// </summary>
    public float Duration;

    public DurationData()
    {
    }

    /// <summary>
    /// MessagePack binds these parameters to the fields by name and assigns Status, Start and
    /// Duration afterwards, so a paused countdown loads as paused.
    /// </summary>
    [SerializationConstructor]
    public DurationData(string? groupName, string? name)
    {
        GroupName = groupName;
        Name = name;
    }

    public DurationData(string? groupName, string? name, long start, long duration)
        : this(groupName, name, start, duration, State.Active)
    {
    }

    /// <summary>
    /// Fractions are dropped: a span of 90.9 seconds gives a Duration of 90.
    /// </summary>
    public DurationData(string? groupName, string? name, DateTimeOffset start, TimeSpan duration)
        : this(groupName, name, UnixTime.ToSeconds(start), UnixTime.WholeSeconds(duration), State.Active)
    {
    }

    public DurationData(string? groupName, string? name, DateTimeOffset start, long duration)
        : this(groupName, name, UnixTime.ToSeconds(start), duration, State.Active)
    {
    }

    public DurationData(string? groupName, string? name, DateTimeOffset start, long duration, State status)
        : this(groupName, name, UnixTime.ToSeconds(start), duration, status)
    {
    }

    public DurationData(DurationData durationData)
    {
        GroupName = durationData.GroupName;
        Name = durationData.Name;
        Status = durationData.Status;
        Start = durationData.Start;
        Duration = durationData.Duration;
    }

    private DurationData(string? groupName, string? name, long start, long duration, State status)
        : this(groupName, name)
    {
        Start = start;
        Duration = duration;
        Status = status;
    }
}
