using System.Buffers;
using System.Globalization;
using System.Text;

namespace PizzaPuzzle.WindowBenchmarks;

/// <summary>
/// Where a process's resident memory lies, from the kernel's map of it: the C heap (software GL keeps its textures
/// there), the other anonymous memory (the managed heap among it), the runtime's generated code, the GL driver, the
/// runtime and the assemblies, and the other libraries; beside them the managed heap's own figures.
/// </summary>
internal sealed record MemoryBreakdown(IReadOnlyDictionary<string, long> ResidentBytes, long ManagedHeapBytes, long ManagedCommittedBytes, int CompiledMethods)
{
    private const string MapsFile = "/proc/self/smaps";

    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdef");

    private static readonly string[] Order =
        ["C heap", "other anonymous memory", "generated code and stubs", "GL driver", ".NET runtime and assemblies", "other libraries", "X shared memory", "other"];

    public static MemoryBreakdown? Read()
    {
        if (!File.Exists(MapsFile))
            return null;
        var resident = Order.ToDictionary(kind => kind, _ => 0L);
        var kind = "other";
        foreach (var line in File.ReadLines(MapsFile))
        {
            if (IsMappingLine(line))
                kind = KindOf(line);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                resident[kind] += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        var managed = GC.GetGCMemoryInfo();
        return new MemoryBreakdown(resident, managed.HeapSizeBytes, managed.TotalCommittedBytes, (int)System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var kind in Order)
            text.Append(CultureInfo.InvariantCulture, $"{kind} {Mebibytes(ResidentBytes[kind]):0.0}, ");
        text.Append(CultureInfo.InvariantCulture,
            $"managed heap {Mebibytes(ManagedHeapBytes):0.0} of {Mebibytes(ManagedCommittedBytes):0.0} committed (MiB); {CompiledMethods} methods compiled at run time");
        return text.ToString();
    }

    public static double Mebibytes(long bytes) => bytes / (1024.0 * 1024.0);

    // "start-end perms offset dev inode [path]"; the field lines below a mapping start with a name and a colon.
    private static bool IsMappingLine(string line)
    {
        var dash = line.IndexOf('-');
        return dash > 0 && !line.AsSpan(0, dash).ContainsAnyExcept(HexDigits);
    }

    private static string KindOf(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length > 5 ? fields[5].Trim() : "";
        return path switch
        {
            "[heap]" => "C heap",
            "" or "[anon]" or "[stack]" => "other anonymous memory",
            _ when path.Contains("doublemapper", StringComparison.Ordinal) => "generated code and stubs",
            _ when path.Contains("SYSV", StringComparison.Ordinal) => "X shared memory",
            _ when path.Contains("/dri/", StringComparison.Ordinal) || path.Contains("libLLVM", StringComparison.Ordinal)
                || path.Contains("libgallium", StringComparison.Ordinal) || path.Contains("libGL", StringComparison.Ordinal)
                || path.Contains("libglapi", StringComparison.Ordinal) => "GL driver",
            _ when path.EndsWith(".dll", StringComparison.Ordinal) || path.Contains("/dotnet/", StringComparison.Ordinal) => ".NET runtime and assemblies",
            _ when path.Contains(".so", StringComparison.Ordinal) => "other libraries",
            _ => "other",
        };
    }
}
