namespace Zoru.Client.Tables;

/// <summary>The type of a cell in a <see cref="LOCAL_Table"/>.</summary>
public enum FIELD_TYPE
{
    EFT_NUM,
    EFT_FLOAT,
    EFT_TEXT,
}
