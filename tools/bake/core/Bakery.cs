/*
 * Redoes only the jobs whose inputs, code or baked files have changed, and mirrors the result to a
 * destination. The ledger in the cache records each job's fingerprint and files; a job without a
 * valid entry is due. Bake holds a lock file throughout, runs the due jobs in parallel, and lets
 * each one enter itself in the ledger once its files are written.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Orbwright.Bake;

/// <summary>How many jobs there are, the names of those that were redone, and the faults found in the sources.</summary>
public sealed record BakeReport(int Jobs, IReadOnlyList<string> Baked, IReadOnlyList<BakeException> Faults);

/// <summary>Keeps a cache of baked content up to date and hands out copies. Bakes that share a cache take turns.</summary>
public sealed class Bakery(string sourceFolder, string cacheFolder, IReadOnlyList<IBakeStep> steps)
{
    static readonly TimeSpan longestTurn = TimeSpan.FromMinutes(10);

    readonly Sources sources = new(sourceFolder);
    readonly string bakedFolder = Path.Combine(cacheFolder, "content");
    readonly string ledgerPath = Path.Combine(cacheFolder, "ledger.json");

    /// <summary>Bakes what changed and, unless a source is at fault, makes the destination a copy of the result.</summary>
    public BakeReport Bake(string destination)
    {
        using var turn = WaitForTurn();
        var jobs = steps.SelectMany(step => step.Plan(sources)).ToList();
        var ledger = StillValid(Ledger.Read(ledgerPath), jobs);
        var due = jobs.Where(job => !ledger.ContainsKey(job.Name)).ToList();

        // Written before the work too, so that a bake that is cut short never vouches for half-written files.
        ledger.Write(ledgerPath);
        var faults = Run(due, ledger);
        ledger.Write(ledgerPath);

        // A job that failed has no entry, so its earlier files are removed along with those of
        // jobs that no longer exist.
        Folders.KeepOnly(bakedFolder, ledger.Values.SelectMany(entry => entry.Files));
        if (faults.Count == 0)
            Folders.Mirror(bakedFolder, destination);
        return new(jobs.Count, [.. due.Select(job => job.Name).Where(ledger.ContainsKey)], faults);
    }

    Ledger StillValid(Ledger earlier, List<BakeJob> jobs)
    {
        var valid = new Ledger();
        foreach (var job in jobs)
        {
            // An entry survives only if its fingerprint matches and all its files are still there,
            // so deleting a baked file is enough to have it made again.
            if (earlier.TryGetValue(job.Name, out var entry) && entry.Fingerprint == Fingerprint(job)
                && entry.Files.All(file => File.Exists(Path.Combine(bakedFolder, file))))
                valid[job.Name] = entry;
        }

        return valid;
    }

    List<BakeException> Run(List<BakeJob> jobs, Ledger ledger)
    {
        var faults = new ConcurrentBag<BakeException>();
        Parallel.ForEach(jobs, job =>
        {
            try
            {
                // Taken before the job reads its inputs: if a source is edited during the run, the
                // ledger holds the older hash and the next bake redoes the job.
                var fingerprint = Fingerprint(job);
                var files = job.Run().ToList();
                files.ForEach(file => Folders.Write(bakedFolder, file));
                ledger[job.Name] = new(fingerprint, [.. files.Select(file => file.Path)]);
            }
            catch (BakeException fault)
            {
                faults.Add(fault);
            }
            catch (AggregateException several) when (several.InnerExceptions.All(e => e is BakeException))
            {
                foreach (var fault in several.InnerExceptions.Cast<BakeException>())
                    faults.Add(fault);
            }
        });
        // Two jobs can read the same drawing, as the atlas and icon steps do with
        // art/app/icon.svg, and would report its fault twice. Sorting hides the order in which
        // parallel jobs happened to finish.
        return [.. faults.DistinctBy(fault => (fault.File, fault.Message)).OrderBy(fault => fault.File, StringComparer.Ordinal)];
    }

    string Fingerprint(BakeJob job)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The module's id changes when the bake is rebuilt from different code, which makes every
        // job due.
        hash.AppendData(typeof(Bakery).Module.ModuleVersionId.ToByteArray());
        foreach (var input in job.Inputs)
        {
            // The path is hashed beside the content, so a renamed file counts as a change.
            hash.AppendData(Encoding.UTF8.GetBytes(input));
            hash.AppendData(SHA256.HashData(sources.ReadBytes(input)));
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    FileStream WaitForTurn()
    {
        Directory.CreateDirectory(cacheFolder);
        var path = Path.Combine(cacheFolder, "lock");
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // Without sharing, a second bake's open fails until the first disposes its stream.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) && waited.Elapsed < longestTurn)
            {
                // Once the longest turn has passed the filter no longer matches, and the
                // IOException reaches the caller.
                Thread.Sleep(50);
            }
        }
    }
}
