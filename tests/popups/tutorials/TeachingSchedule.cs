namespace Orbwright.Tests;

/// <summary>The campaign's teaching schedule as the content keeps it: what each level teaches first, by its code.</summary>
static class TeachingSchedule
{
    public static Dictionary<string, int> Read() => File.ReadLines(Find())
        .Where(line => line != "" && !line.StartsWith('#'))
        .Select(line => line.Split(' '))
        .ToDictionary(parts => parts[1], parts => int.Parse(parts[0]));

    static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Combine(folder.FullName, "content", "levels", "schedule.txt") is var path && File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("The teaching schedule is not in any folder above the tests.");
    }
}
