namespace PizzaPuzzle.Game.Online.Versions;

/// <summary>The moment build numbers count from: a build number is the whole hours since it.</summary>
public static class ProjectTime
{
    public static readonly DateTimeOffset Start = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);
}
