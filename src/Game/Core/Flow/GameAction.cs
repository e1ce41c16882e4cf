using PizzaPuzzle.Game.Core.Scenes;

namespace PizzaPuzzle.Game.Core.Flow;

/// <summary>
/// One step that interrupts play and must not overlap another: played by <see cref="GameActionQueueManager"/>
/// when its turn comes, it reports its end by setting <see cref="Completed"/>. Two actions with the same
/// <see cref="Id"/> are the same action to the queue.
/// </summary>
public abstract class GameAction : IEquatable<GameAction>, IDisposable
{
    protected GameAction(string id, QueueType queueType, HudConfig? hudConfig)
    {
        Id = id;
        QueueType = queueType;
        HudConfig = hudConfig;
    }

    public bool Completed { get; set; }

    public QueueType QueueType { get; set; }

    /// <summary>What the HUD shows while the action plays; null shows the HUD's own state.</summary>
    public HudConfig? HudConfig { get; set; }

    public string Id { get; }

    public abstract void Play();

    public virtual void Dispose()
    {
    }

    public override bool Equals(object? obj) =>
        obj is GameAction other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => Id is null ? 0 : Id.GetHashCode(StringComparison.Ordinal);

    public bool Equals(GameAction? other) =>
        other is not null && (ReferenceEquals(this, other) || string.Equals(Id, other.Id, StringComparison.Ordinal));

    public override string ToString() => Id;

    protected void Complete()
    {
        Completed = true;
        Dispose();
    }
}
