using System.Globalization;

namespace Glade.Startup;

/// <summary>
/// The marks of one run, by name: milliseconds since launch, CPU milliseconds, resident KiB, frames drawn and,
/// where the build writes them, the collector's committed and live KiB and the resident KiB not backed and backed by files.
/// </summary>
public sealed class Marks
{
    private readonly Dictionary<string, (double Ms, double Cpu, long RssKiB, int Frames, long[] Memory)> marks = new(StringComparer.Ordinal);

    public static Marks Read(string path)
    {
        var result = new Marks();
        if (!File.Exists(path)) return result;
        foreach (var line in File.ReadAllLines(path))
        {
            var f = line.Split(' ');
            if (f.Length < 5) continue;
            result.marks.TryAdd(f[0], (
                double.Parse(f[1], CultureInfo.InvariantCulture),
                double.Parse(f[2], CultureInfo.InvariantCulture),
                long.Parse(f[3], CultureInfo.InvariantCulture),
                int.Parse(f[4], CultureInfo.InvariantCulture),
                f.Skip(5).Select(v => long.Parse(v, CultureInfo.InvariantCulture)).ToArray()));
        }
        return result;
    }

    public double? Ms(string name) => marks.TryGetValue(name, out var m) ? m.Ms : null;

    public double? RssMiB(string name) => marks.TryGetValue(name, out var m) ? m.RssKiB / 1024.0 : null;

    /// <summary>The mark's memory figure <paramref name="index"/> (0 committed, 1 live, 2 anonymous, 3 file-backed) in MiB, where written.</summary>
    public double? MemoryMiB(string name, int index) =>
        marks.TryGetValue(name, out var m) && m.Memory.Length > index && m.Memory[index] >= 0 ? m.Memory[index] / 1024.0 : null;

    /// <summary>Share of one core used between the two marks, in per cent.</summary>
    public double? CpuPercent(string from, string to) =>
        marks.TryGetValue(from, out var a) && marks.TryGetValue(to, out var b) && b.Ms > a.Ms
            ? 100.0 * (b.Cpu - a.Cpu) / (b.Ms - a.Ms)
            : null;

    /// <summary>Frames drawn per second between the two marks.</summary>
    public double? Fps(string from, string to) =>
        marks.TryGetValue(from, out var a) && marks.TryGetValue(to, out var b) && b.Ms > a.Ms
            ? 1000.0 * (b.Frames - a.Frames) / (b.Ms - a.Ms)
            : null;
}
