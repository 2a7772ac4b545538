namespace Orbwright.Dev;

/// <summary>A table of one line per level, kept across runs that each measure some of the levels.</summary>
static class CurveTable
{
    public static void Merge(string path, IReadOnlyDictionary<int, string> lines, string header)
    {
        var kept = File.Exists(path)
            ? File.ReadLines(path).Skip(1).Where(line => line.Length > 0).ToDictionary(line => int.Parse(line.Split(',')[0]))
            : [];
        foreach (var (level, line) in lines)
            kept[level] = line;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, [header, .. kept.OrderBy(line => line.Key).Select(line => line.Value)]);
    }

    public static List<string[]> Read(string path) => [.. File.ReadLines(path).Skip(1).Where(line => line.Length > 0).Select(line => line.Split(','))];
}
