namespace Orbwright.Device;

/// <summary>
/// The thread that writes the preferences. Frames that end while it is busy go into its next transaction together,
/// and after a failure it keeps trying until the disk takes them.
/// </summary>
sealed class PreferenceWriter : IDisposable
{
    static readonly TimeSpan retryDelay = TimeSpan.FromSeconds(2);

    readonly PreferenceFile file;
    readonly TextWriter errors;
    readonly Action onFailure;
    readonly Thread thread;

    // Shared with the frame's thread, under the gate.
    readonly object gate = new();
    readonly PreferenceChanges waiting = new();
    long requested;
    long attempted;
    bool failing;
    bool stopping;

    // What the file ought to hold. After a failure nothing is known about the file, so all of this is written.
    readonly Dictionary<string, object> image;
    bool fileMatchesImage;

    public PreferenceWriter(PreferenceFile file, Dictionary<string, object> stored, TextWriter errors, Action onFailure)
    {
        this.file = file;
        this.errors = errors;
        this.onFailure = onFailure;
        image = new(stored);
        fileMatchesImage = stored.Count > 0;
        thread = new Thread(Run) { Name = "Preference writer", IsBackground = true };
        thread.Start();
    }

    /// <summary>Takes a frame's changes. While the disk is failing they wait for the next try, unless they are urgent.</summary>
    public void Submit(PreferenceChanges changes, bool urgent)
    {
        lock (gate)
        {
            waiting.Absorb(changes);
            if (failing && !urgent)
                return;

            requested++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the writes asked for so far have been tried, and tells whether the last one succeeded.</summary>
    public bool Wait()
    {
        lock (gate)
        {
            while (attempted < requested)
                Monitor.Wait(gate);
            return !failing;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    void Run()
    {
        while (TakeWork() is var (changes, request))
        {
            var written = (changes.IsEmpty && !failing) || TryWrite(changes);
            lock (gate)
            {
                failing = !written;
                attempted = request;
                Monitor.PulseAll(gate);
            }
        }
    }

    (PreferenceChanges Changes, long Request)? TakeWork()
    {
        lock (gate)
        {
            if (attempted == requested && !stopping)
                Monitor.Wait(gate, failing ? retryDelay : Timeout.InfiniteTimeSpan);
            if (attempted == requested && stopping)
                return null;

            var changes = new PreferenceChanges();
            changes.Absorb(waiting);
            return (changes, requested);
        }
    }

    bool TryWrite(PreferenceChanges changes)
    {
        changes.ApplyTo(image);
        try
        {
            Write(fileMatchesImage ? changes : PreferenceChanges.ReplacingAllWith(image));
            if (failing)
                errors.WriteLine($"Saving to {file.Path} works again.");
            fileMatchesImage = true;
        }
        catch (Exception fault) when (PreferenceFile.IsStorageFault(fault))
        {
            if (!failing)
            {
                errors.WriteLine($"Cannot save to {file.Path}, and will keep trying: {fault.Message}");
                onFailure();
            }

            fileMatchesImage = false;
        }

        return fileMatchesImage;
    }

    void Write(PreferenceChanges changes)
    {
        try
        {
            file.Write(changes);
        }
        catch (Exception fault) when (PreferenceFile.IsDamage(fault))
        {
            errors.WriteLine($"{file.Path} was damaged during play. It is kept as {file.SetAside()} and written anew.");
            file.Write(PreferenceChanges.ReplacingAllWith(image));
        }
    }
}
