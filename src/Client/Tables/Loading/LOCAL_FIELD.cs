namespace Zoru.Client.Tables;

/// <summary>One cell of a <see cref="LOCAL_Table"/>.</summary>
public sealed class LOCAL_FIELD
{
    public FIELD_TYPE FieldType;
    public string FieldValueStr = "";
}
