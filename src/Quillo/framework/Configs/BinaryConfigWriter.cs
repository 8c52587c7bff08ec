/*
 * Encodes table values one after another through a BinaryWriter, with no field names or type tags.
 * Because the bytes do not describe themselves, a reader must ask for the same types in the same
 * order. The array methods share one helper that puts a count before the elements.
 */
using System.Text;

namespace Framework;

/// <summary>Writes values in the built-in binary table form that <see cref="BinaryConfigReader"/> reads.</summary>
public sealed class BinaryConfigWriter : IDisposable
{
    private readonly BinaryWriter writer;

    public BinaryConfigWriter(Stream output, bool leaveOpen = false)
    {
        // The strict encoding throws on text with unpaired surrogates instead of writing
        // replacement characters.
        writer = new BinaryWriter(output, new UTF8Encoding(false, true), leaveOpen);
    }

    public void WriteInt(int value) => writer.Write(value);

    public void WriteLong(long value) => writer.Write(value);

    public void WriteFloat(float value) => writer.Write(value);

    public void WriteDouble(double value) => writer.Write(value);

    public void WriteString(string value) => writer.Write(value);

    public void WriteBool(bool value) => writer.Write((byte)(value ? 1 : 0));

    public void WriteIntArr(int[] values) => WriteArr(values, WriteInt);

    public void WriteFloatArr(float[] values) => WriteArr(values, WriteFloat);

    public void WriteDoubleArr(double[] values) => WriteArr(values, WriteDouble);

    public void WriteLongArr(long[] values) => WriteArr(values, WriteLong);

    public void WriteStringArr(string[] values) => WriteArr(values, WriteString);

    public void WriteBoolArr(bool[] values) => WriteArr(values, WriteBool);

    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    private void WriteArr<TItem>(TItem[] values, Action<TItem> write)
    {
        // The four-byte count comes first, so the ints 7 and 9 take 12 bytes; an empty array is
        // just the count 0.
        writer.Write(values.Length);
        foreach (var value in values)
        {
            write(value);
        }
    }
}
