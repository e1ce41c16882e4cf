namespace PizzaPuzzle.Engine.SystemServices;

public static class GarbageCollection
{
    /// <summary>Collects and compacts every generation and runs pending finalizers; for quiet moments such as a scene change.</summary>
    public static void CollectAll()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
