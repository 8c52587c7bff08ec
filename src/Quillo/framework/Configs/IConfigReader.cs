namespace Framework;

/// <summary>A source of table rows: the built-in binary form or the comma-separated authoring form.</summary>
public interface IConfigReader
{
    bool HasNextId();

    bool NextId();

    int ReadInt();

    long ReadLong();

    float ReadFloat();

    double ReadDouble();

    string ReadString();

    bool ReadBool();

    int[] ReadIntArr();

    float[] ReadFloatArr();

    double[] ReadDoubleArr();

    long[] ReadLongArr();

    string[] ReadStringArr();

    bool[] ReadBoolArr();
}
