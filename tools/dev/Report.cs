using System.Text.Json;

namespace Orbwright.Dev;

static class Report
{
    /// <summary>Prints a command's result as one line of JSON, and gives its exit code.</summary>
    public static int Finish(object result, bool succeeded)
    {
        Console.WriteLine(JsonSerializer.Serialize(result));
        return succeeded ? 0 : 1;
    }
}
