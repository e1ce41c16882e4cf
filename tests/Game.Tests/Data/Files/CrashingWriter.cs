using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Game.Tests.Data.Files;

/// <summary>A writer that dies after half of the new file reached the disk and before it replaced the old one.</summary>
internal sealed class CrashingWriter : AtomicFileWriter
{
    protected override void Commit(string temporaryPath, string path)
    {
        using (var half = new FileStream(temporaryPath, FileMode.Open))
        {
            half.SetLength(half.Length / 2);
        }

        throw new IOException("The disk is full.");
    }
}
