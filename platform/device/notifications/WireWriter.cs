using System.Buffers.Binary;
using System.Text;

namespace Orbwright.Device;

/// <summary>Writes the values of a message bus's wire format, little-endian, each on its boundary.</summary>
sealed class WireWriter
{
    readonly MemoryStream bytes = new();

    public int Length => (int)bytes.Length;

    public byte[] ToArray() => bytes.ToArray();

    public WireWriter Align(int boundary)
    {
        while (bytes.Length % boundary != 0)
            bytes.WriteByte(0);
        return this;
    }

    public WireWriter Byte(byte value)
    {
        bytes.WriteByte(value);
        return this;
    }

    public WireWriter Bytes(byte[] values)
    {
        bytes.Write(values);
        return this;
    }

    public WireWriter UInt32(uint value)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(word, value);
        Align(4).bytes.Write(word);
        return this;
    }

    public WireWriter Int32(int value) => UInt32(unchecked((uint)value));

    public WireWriter String(string value)
    {
        var text = Encoding.UTF8.GetBytes(value);
        UInt32((uint)text.Length).bytes.Write(text);
        return Byte(0);
    }

    public WireWriter Signature(string value) => Byte((byte)value.Length).Bytes(Encoding.ASCII.GetBytes(value)).Byte(0);

    /// <summary>An array with no elements; its elements' boundary still pads it.</summary>
    public WireWriter EmptyArray(int elementBoundary) => UInt32(0).Align(elementBoundary);

    /// <summary>An array whose length is known once its elements are written.</summary>
    public WireWriter Array(int elementBoundary, Action<WireWriter> writeElements)
    {
        UInt32(0);
        var lengthAt = bytes.Length - 4;
        Align(elementBoundary);
        var start = bytes.Length;
        writeElements(this);
        var length = (uint)(bytes.Length - start);
        var end = bytes.Length;
        bytes.Position = lengthAt;
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(word, length);
        bytes.Write(word);
        bytes.Position = end;
        return this;
    }

    /// <summary>A header field: its code, and a value of one type in a variant.</summary>
    public WireWriter Field(byte code, string type, Action<WireWriter> writeValue)
    {
        Align(8).Byte(code).Signature(type);
        writeValue(this);
        return this;
    }
}
