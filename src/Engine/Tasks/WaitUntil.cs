namespace PizzaPuzzle.Engine.Tasks;

/// <summary>Yielded from a routine: resume at once if the condition holds, else in the first frame in which it does (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
