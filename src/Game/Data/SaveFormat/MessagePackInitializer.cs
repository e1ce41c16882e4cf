using MessagePack;

namespace PizzaPuzzle.Game.Data.SaveFormat;

/// <summary>Installs the save-data options as the process-wide MessagePack defaults, once, at start.</summary>
public static class MessagePackInitializer
{
    private static int initialized;

    public static void Initialize()
    {
        if (Interlocked.Exchange(ref initialized, 1) == 0)
        {
            MessagePackSerializer.DefaultOptions = SaveDataOptions.Default;
        }
    }
}
