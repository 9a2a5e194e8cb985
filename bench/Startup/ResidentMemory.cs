using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// A running process's resident memory: the total the kernel counts (VmRSS) and the resident pages of its mappings
/// (/proc/PID/smaps) gathered by what they hold, so two processes can be set side by side part by part.
/// </summary>
internal sealed record ResidentMemory(double TotalMb, IReadOnlyDictionary<string, double> PartsMb)
{
    /// <summary>The garbage collector reserves its heap as one range this large or larger; nothing else does.</summary>
    private const ulong GcReserveBytes = 1UL << 30;

    private readonly record struct Mapping(ulong Start, ulong End, string Path, long SizeKb, long RssKb);

    public static ResidentMemory Of(int pid)
    {
        double total = StatusKb(pid, "VmRSS:") / 1024.0;
        string program = Path.GetFileName(new FileInfo($"/proc/{pid}/exe").LinkTarget ?? "");
        var mappings = Mappings(pid);
        var collector = CollectorRange(mappings);
        var parts = new Dictionary<string, double>();
        foreach (var m in mappings)
        {
            string part = m.Path == "" && m.Start >= collector.Start && m.End <= collector.End ? "managed heap (the collector's range)" : PartOf(m.Path, program);
            parts[part] = parts.GetValueOrDefault(part) + m.RssKb / 1024.0;
        }
        return new ResidentMemory(total, parts);
    }

    private static List<Mapping> Mappings(int pid)
    {
        var mappings = new List<Mapping>();
        ulong start = 0, end = 0;
        string path = "";
        long sizeKb = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (IsMappingHeader(line, out var range, out string file))
                (start, end, path) = (range.Start, range.End, file);
            else if (line.StartsWith("Size:", StringComparison.Ordinal))
                sizeKb = Kb(line);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                mappings.Add(new Mapping(start, end, path, sizeKb, Kb(line)));
        }
        return mappings;
    }

    /// <summary>
    /// The collector reserves its heap as one range and commits pieces of it, so the range shows as a run of adjacent
    /// anonymous mappings; the run that large is the managed heap.
    /// </summary>
    private static (ulong Start, ulong End) CollectorRange(List<Mapping> mappings)
    {
        (ulong Start, ulong End) best = default, run = default;
        ulong bestSize = 0;
        foreach (var m in mappings)
        {
            if (m.Path != "")
            {
                run = default;
                continue;
            }
            run = run != default && run.End == m.Start ? (run.Start, m.End) : (m.Start, m.End);
            if (run.End - run.Start > bestSize)
                (best, bestSize) = (run, run.End - run.Start);
        }
        return bestSize >= GcReserveBytes ? best : default;
    }

    /// <summary>What a mapping holds, named by its file or kind.</summary>
    private static string PartOf(string path, string program)
    {
        string file = Path.GetFileName(path);
        return path switch
        {
            "" => "other anonymous memory (allocator arenas, thread stacks, runtime data, GPU buffers)",
            "[heap]" => "native heap",
            "[stack]" => "main thread stack",
            _ when path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal) => "JIT code and stubs (double-mapped)",
            _ when path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal) => "shared memory with the X server",
            _ when file.StartsWith("libicu", StringComparison.Ordinal) => "ICU (culture data)",
            _ when file == program => "the program file",
            _ when file.StartsWith("libLLVM", StringComparison.Ordinal) || path.Contains("/dri/", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal) =>
                "graphics driver (Mesa, LLVM)",
            _ when file.EndsWith(".dll", StringComparison.Ordinal) => file,
            _ when file is "libcoreclr.so" or "libclrjit.so" or "libclrgc.so" or "libhostfxr.so" or "libhostpolicy.so" || file.StartsWith("libSystem.", StringComparison.Ordinal) =>
                ".NET runtime libraries",
            _ when file.StartsWith("libraylib", StringComparison.Ordinal) => "raylib",
            _ when path.StartsWith('[') => "kernel pages (vdso and the like)",
            _ => "other shared libraries and files",
        };
    }

    /// <summary>A line like "7f..-7f.. r-xp 00000000 08:01 1234  /usr/lib/x.so": the start of a mapping.</summary>
    private static bool IsMappingHeader(string line, out (ulong Start, ulong End) range, out string path)
    {
        range = default;
        path = "";
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length < 5 || fields[0].Split('-') is not [var from, var to] ||
            !ulong.TryParse(from, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start) ||
            !ulong.TryParse(to, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            return false;
        range = (start, end);
        path = fields.Length == 6 ? fields[5].Trim() : "";
        if (path.EndsWith(" (deleted)", StringComparison.Ordinal))
            path = path[..^" (deleted)".Length];
        return true;
    }

    private static long StatusKb(int pid, string field) =>
        File.ReadLines($"/proc/{pid}/status").Where(l => l.StartsWith(field, StringComparison.Ordinal)).Select(Kb).FirstOrDefault();

    private static long Kb(string line)
    {
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return long.Parse(fields[1], CultureInfo.InvariantCulture);
    }
}
