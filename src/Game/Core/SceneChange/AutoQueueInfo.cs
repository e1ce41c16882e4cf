using PizzaPuzzle.Game.Core.Flow;

namespace PizzaPuzzle.Game.Core.SceneChange;

/// <summary>One offer to greet the player on the game scene: its priority, when it may play, and the action that plays it.</summary>
public readonly record struct AutoQueueInfo(AutoQueuePriority Priority, AutoQueueMode Mode) : IComparable<AutoQueueInfo>
{
    /// <summary>What a source returns when it offers nothing; shared and read-only.</summary>
    public static readonly IReadOnlyList<AutoQueueInfo> Empty = [];

    public GameAction? Action { get; private init; }

    /// <summary>The same offer playing <paramref name="action"/>.</summary>
    public AutoQueueInfo SetAction(GameAction action) => this with { Action = action };

    public IReadOnlyList<AutoQueueInfo> ToList() => [this];

    public bool IsNone() => Priority == AutoQueuePriority.None && Mode == AutoQueueMode.None;

    /// <summary>Higher priorities sort first.</summary>
    public int CompareTo(AutoQueueInfo other) => other.Priority.CompareTo(Priority);
}
