namespace Orbwright.Engine;

/// <summary>
/// A static variable with one value for each boot of the engine, so that a boot never sees what another left behind.
/// </summary>
public sealed class RunLocal<T>(Func<T> initial)
{
    readonly int slot = RunLocalSlots.Take();

    /// <summary>A variable that starts as the default of its type.</summary>
    public RunLocal() : this(() => default!)
    {
    }

    public ref T Value
    {
        get
        {
            var runtime = Runtime.Current;
            var locals = runtime.Locals;
            return ref (slot < locals.Length && locals[slot] is Cell cell ? cell : CreateCell(runtime)).Value;
        }
    }

    Cell CreateCell(Runtime runtime)
    {
        var cell = new Cell { Value = initial() };
        if (slot >= runtime.Locals.Length)
            Array.Resize(ref runtime.Locals, slot + 32);
        runtime.Locals[slot] = cell;
        return cell;
    }

    sealed class Cell
    {
        public required T Value;
    }
}

static class RunLocalSlots
{
    static int count;

    public static int Take() => Interlocked.Increment(ref count) - 1;
}
