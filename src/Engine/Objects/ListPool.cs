namespace PizzaPuzzle.Engine.Objects;

/// <summary>Reused scratch lists for hierarchy walks that may nest (a hook that activates another object).</summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    public static List<T> Rent() => _free is { Count: > 0 } ? _free.Pop() : new List<T>();

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
