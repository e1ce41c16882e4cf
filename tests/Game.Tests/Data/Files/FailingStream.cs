namespace PizzaPuzzle.Game.Tests.Data.Files;

/// <summary>A file stream that dies after a number of bytes, as a crash or a full disk would.</summary>
internal sealed class FailingStream(string path, int bytesBeforeFailure) : FileStream(path, FileMode.CreateNew, FileAccess.Write)
{
    public override void Write(ReadOnlySpan<byte> buffer)
    {
        base.Write(buffer[..Math.Min(buffer.Length, bytesBeforeFailure)]);
        Flush();
        throw new IOException("The disk is full.");
    }
}
