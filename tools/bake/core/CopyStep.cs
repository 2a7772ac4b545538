namespace Orbwright.Bake;

/// <summary>Ships the folders that the game reads just as they are written.</summary>
public sealed class CopyStep(params string[] folders) : IBakeStep
{
    public IEnumerable<BakeJob> Plan(Sources sources) =>
        from folder in folders
        from file in sources.Find(folder)
        select new BakeJob(file, [file], () => [new(file, sources.ReadBytes(file))]);
}
