namespace Framework;

/// <summary>
/// Reads the authoring form and writes every value it hands out in the binary form, so loading a
/// table through it produces that table's built-in file.
/// </summary>
public sealed class ConvertConfigReader(string text, BinaryConfigWriter output) : CsvConfigReader(text)
{
    public override int ReadInt() => Pass(base.ReadInt(), output.WriteInt);

    public override long ReadLong() => Pass(base.ReadLong(), output.WriteLong);

    public override float ReadFloat() => Pass(base.ReadFloat(), output.WriteFloat);

    public override double ReadDouble() => Pass(base.ReadDouble(), output.WriteDouble);

    public override string ReadString() => Pass(base.ReadString(), output.WriteString);

    public override bool ReadBool() => Pass(base.ReadBool(), output.WriteBool);

    public override int[] ReadIntArr() => Pass(base.ReadIntArr(), output.WriteIntArr);

    public override float[] ReadFloatArr() => Pass(base.ReadFloatArr(), output.WriteFloatArr);

    public override double[] ReadDoubleArr() => Pass(base.ReadDoubleArr(), output.WriteDoubleArr);

    public override long[] ReadLongArr() => Pass(base.ReadLongArr(), output.WriteLongArr);

    public override string[] ReadStringArr() => Pass(base.ReadStringArr(), output.WriteStringArr);

    public override bool[] ReadBoolArr() => Pass(base.ReadBoolArr(), output.WriteBoolArr);

    private static TValue Pass<TValue>(TValue value, Action<TValue> write)
    {
        write(value);
        return value;
    }
}
