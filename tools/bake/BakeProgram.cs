/*
 * Runs all the steps over a source folder through one Bakery and turns its report into console
 * lines and an exit code: 0 when clean, 1 for faults or file errors, 2 for wrong arguments.
 */
namespace Orbwright.Bake;

static class BakeProgram
{
    static int Main(string[] args)
    {
        if (args is not [var sources, var cache, var destination])
        {
            Console.Error.WriteLine("Usage: Orbwright.Bake SOURCES CACHE DESTINATION");
            return 2;
        }

        try
        {
            var report = new Bakery(sources, cache, Steps.All).Bake(destination);
            if (report.Baked.Count > 0)
                Console.WriteLine($"Baked {report.Baked.Count} of {report.Jobs} pieces of content.");

            // In this form the build and the editors show a fault as an error in that file.
            foreach (var fault in report.Faults)
                Console.Error.WriteLine($"{Path.GetFullPath(fault.File, Path.GetFullPath(sources))}: error BAKE: {fault.Message}");
            return report.Faults.Count == 0 ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // These exceptions carry no source file as a BakeException does, so the tool's name
            // stands where the path would.
            Console.Error.WriteLine($"Orbwright.Bake: error BAKE: {e.Message}");
            return 1;
        }
    }
}
