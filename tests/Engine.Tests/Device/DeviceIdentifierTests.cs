/*
 * Tests both ways of getting a device identifier: deriving it from a machine id, which needs no
 * storage, and making a random one that is kept in a file.
 */
using PizzaPuzzle.Engine.Device;
using PizzaPuzzle.Engine.Tests.Storage;

namespace PizzaPuzzle.Engine.Tests.Device;

public sealed class DeviceIdentifierTests : IDisposable
{
    private const string MachineId = "3d1219c7c4c5404aaa1f6d2a48adfda4";
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_id_from_a_machine_id_is_a_stable_lower_case_guid_that_hides_the_machine_id()
    {
        var id = DeviceIdentifier.FromMachineId(MachineId);

        Assert.Equal(id, DeviceIdentifier.FromMachineId(MachineId));
        // The pattern is that of a version 4 GUID: a 4 opens the third group, and 8, 9, a or b the
        // fourth.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.DoesNotContain(MachineId[..8], id.Replace("-", ""));
        // Changing one leading digit must change the result, and so must a different application
        // name for the same machine.
        Assert.NotEqual(id, DeviceIdentifier.FromMachineId("0" + MachineId[1..]));
        Assert.NotEqual(id, DeviceIdentifier.FromMachineId(MachineId, "another-application"));
    }

    [Fact]
    public void The_random_id_is_made_once_and_kept()
    {
        var path = _folder.PathOf(DeviceIdentifier.RandomIdFile);

        var first = DeviceIdentifier.RandomId(path);

        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, DeviceIdentifier.RandomId(path));
        // The file holds the bare identifier, without a line break or other text.
        Assert.Equal(first, File.ReadAllText(path));
    }

    [Fact]
    public void A_damaged_random_id_file_is_replaced_by_a_new_id()
    {
        var path = _folder.PathOf(DeviceIdentifier.RandomIdFile);
        // WriteAllText does not create missing folders, so the parent is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not-a-guid");

        var id = DeviceIdentifier.RandomId(path);

        Assert.True(Guid.TryParseExact(id, "D", out _));
        // A second call returning the same value shows that the replacement was written to the
        // file.
        Assert.Equal(id, DeviceIdentifier.RandomId(path));
    }
}
