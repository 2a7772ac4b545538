namespace Orbwright.Bake;

/// <summary>Bakes one kind of content. It only says what there is to do; the <see cref="Bakery"/> runs what is out of date.</summary>
public interface IBakeStep
{
    IEnumerable<BakeJob> Plan(Sources sources);
}

/// <summary>Work that is redone when one of its inputs or the bake's own code changes. Jobs run side by side.</summary>
/// <param name="Name">Unique among all jobs.</param>
/// <param name="Inputs">Every source file that the job reads; none if it is made from code alone.</param>
/// <param name="Run">Makes the job's files, or throws a <see cref="BakeException"/>.</param>
public sealed record BakeJob(string Name, IReadOnlyList<string> Inputs, Func<IEnumerable<BakedFile>> Run);

/// <summary>A file of the baked content, with its path from the content folder.</summary>
public sealed record BakedFile(string Path, byte[] Bytes);

/// <summary>A fault in a source file, worded for the person who wrote that file.</summary>
public sealed class BakeException(string file, string message) : Exception(message)
{
    public string File { get; } = file;
}
