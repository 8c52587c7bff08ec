using System.Text;

namespace Framework;

/// <summary>Reads the built-in binary table form: records back to back, little-endian, no header.</summary>
public sealed class BinaryConfigReader : IConfigReader, IDisposable
{
    private readonly Stream stream;
    private readonly BinaryReader reader;

    public BinaryConfigReader(Stream stream)
    {
        this.stream = stream;
        reader = new BinaryReader(stream, new UTF8Encoding(false, true), leaveOpen: false);
    }

    public bool HasNextId() => stream.Position != stream.Length;

    public bool NextId() => HasNextId();

    public int ReadInt() => reader.ReadInt32();

    public long ReadLong() => reader.ReadInt64();

    public float ReadFloat() => reader.ReadSingle();

    public double ReadDouble() => reader.ReadDouble();

    // BinaryReader's string form is exactly ours: a 7-bit-group byte length, then UTF-8.
    public string ReadString() => reader.ReadString();

    public bool ReadBool() => reader.ReadByte() != 0;

    public int[] ReadIntArr() => ReadArr(ReadInt);

    public float[] ReadFloatArr() => ReadArr(ReadFloat);

    public double[] ReadDoubleArr() => ReadArr(ReadDouble);

    public long[] ReadLongArr() => ReadArr(ReadLong);

    public string[] ReadStringArr() => ReadArr(ReadString);

    public bool[] ReadBoolArr() => ReadArr(ReadBool);

    public void Dispose() => reader.Dispose();

    private TItem[] ReadArr<TItem>(Func<TItem> read)
    {
        var count = reader.ReadInt32();
        // A count larger than what is left can only come from a damaged file.
        if (count < 0 || count > stream.Length - stream.Position)
        {
            throw new InvalidDataException($"Bad array length {count} at byte {stream.Position - 4}.");
        }

        var items = new TItem[count];
        for (var i = 0; i < count; i++)
        {
            items[i] = read();
        }

        return items;
    }
}
