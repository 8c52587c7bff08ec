namespace Framework;

/// <summary>The type of a table column, as the authoring header declares it ("hp:int", "tags:string[]").</summary>
public enum ColumnType
{
    Int,
    Long,
    Float,
    Double,
    String,
    Bool,
    IntArr,
    LongArr,
    FloatArr,
    DoubleArr,
    StringArr,
    BoolArr,
}
