/*
 * Gives a test its own sources, cache and output under one temporary root. A test writes drawings,
 * then calls Bake to inspect the report and files, or Boot to run an engine on the output.
 * Disposing it disposes the root.
 */
using Orbwright.Bake;

namespace Orbwright.Tests;

/// <summary>A few content sources in a temporary folder, and an engine on what they bake into.</summary>
public sealed class BakeFolder : IDisposable
{
    readonly TempFolder root = new();

    public string Output => PathOf("out");

    /// <summary>
    /// Relative paths with forward slashes in ordinal order, so that lists compare equal on any
    /// system.
    /// </summary>
    public string[] Files =>
    [
        .. Directory.EnumerateFiles(Output, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Output, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal),
    ];

    public string PathOf(string path) => root.PathOf(path);

    public void Write(string file, string text)
    {
        var source = new FileInfo(PathOf($"sources/{file}"));
        source.Directory?.Create();
        File.WriteAllText(source.FullName, text);
    }

    /// <summary>Writes a sprite of one flat colour.</summary>
    public void Paint(string sprite, string fill = "red", int width = 20, int height = 20, string attributes = "") =>
        Write($"art/{sprite}.svg", $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" {attributes}>
              <rect width="100%" height="100%" fill="{fill}"/>
            </svg>
            """);

    /// <summary>
    /// Sources and cache are the same for every destination, so a later bake can reuse the work of
    /// an earlier one.
    /// </summary>
    public BakeReport Bake(string destination = "out") =>
        new Bakery(PathOf("sources"), PathOf("cache"), [new AtlasStep(), new IconStep(), new CopyStep("rigs")]).Bake(PathOf(destination));

    public TestEngine Boot()
    {
        // A faulty drawing stops the test here, before an engine starts on incomplete output.
        Assert.Empty(Bake().Faults);
        return new(new() { ContentRoot = Output, Strict = true });
    }

    public void Dispose() => root.Dispose();
}
