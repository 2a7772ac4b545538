namespace Orbwright.Device;

/// <summary>A reply body that fails a read which waits longer than the stall, or that would take it past its size bound.</summary>
sealed class GuardedStream(Stream inner, TimeSpan stall, long bound) : Stream
{
    long delivered;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => delivered;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) =>
        ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
    {
        // One byte more than the bound may be asked for, so that a reply of exactly the bound passes and a longer one is caught.
        var room = bound - delivered + 1;
        if (room < buffer.Length)
            buffer = buffer[..(int)Math.Max(room, 1)];

        using var watch = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        watch.CancelAfter(stall);
        int count;
        try
        {
            count = await inner.ReadAsync(buffer, watch.Token);
        }
        catch (OperationCanceledException fault) when (!cancellation.IsCancellationRequested)
        {
            throw new IOException($"The reply stalled for {stall.TotalSeconds:0.#} s.", fault);
        }

        delivered += count;
        if (delivered > bound)
            throw new IOException($"The reply is larger than {bound} bytes.");
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
