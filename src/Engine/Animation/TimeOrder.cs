namespace PizzaPuzzle.Engine.Animation;

/// <summary>
/// A stable insertion sort by time: a curve's keys and a clip's events are a handful, mostly in order already, and the
/// splash builds the first of them before the first frame, where the framework's generic sorts over them would first
/// be compiled.
/// </summary>
internal static class TimeOrder
{
    public static void Sort<T>(T[] items, Func<T, float> time)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var at = i;
            while (at > 0 && time(items[at - 1]) > time(item))
            {
                items[at] = items[at - 1];
                at--;
            }

            items[at] = item;
        }
    }
}
