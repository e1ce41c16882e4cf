using System.Security.Cryptography;
using System.Text;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Device;

/// <summary>
/// The stable id of this device, the same on every run. It is a keyed hash of the OS machine id, so the
/// machine id itself never leaves the machine and other programs cannot link their ids to ours. Where the
/// OS has no machine id, a random id is made once and kept in <see cref="RandomIdFile"/>.
/// </summary>
public static class DeviceIdentifier
{
    /// <summary>This application's id, mixed into the hash. Changing it changes every device's id.</summary>
    public const string DefaultApplicationId = "6f1c2b0e-8d4a-4e5b-9a73-2c5d8e9f1a64";

    public static readonly string RandomIdFile = Path.Combine("platform", "device-id");

    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>The id as a lower-case GUID in the "D" form.</summary>
    public static string Resolve(DataFolder folder, string applicationId = DefaultApplicationId) =>
        ReadMachineId() is { } machineId ? FromMachineId(machineId, applicationId) : RandomId(folder.PathOf(RandomIdFile));

    /// <summary>HMAC-SHA256 keyed with the machine id over the application id, cut to a version-4 GUID.</summary>
    public static string FromMachineId(string machineId, string applicationId = DefaultApplicationId)
    {
        Span<byte> hash = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(machineId), Encoding.UTF8.GetBytes(applicationId), hash);
        var bytes = hash[..16];
        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes, bigEndian: true).ToString("D");
    }

    /// <summary>The kept random id, made and stored when missing or unreadable.</summary>
    public static string RandomId(string path)
    {
        if (Guid.TryParseExact(OsFiles.ReadTrimmed(path), "D", out var kept))
            return kept.ToString("D");
        var made = Guid.NewGuid().ToString("D");
        try
        {
            AtomicFileWriter.Default.Replace(path, Encoding.UTF8.GetBytes(made));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the device id in {path}; it will change with the next run: {failure.Message}");
        }
        return made;
    }

    private static string? ReadMachineId() =>
        MachineIdFiles.Select(OsFiles.ReadTrimmed).FirstOrDefault(text => text.Length == 32 && text.All(char.IsAsciiHexDigit));
}
