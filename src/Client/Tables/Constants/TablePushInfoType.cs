namespace Zoru.Client.Tables;

/// <summary>The kinds of push entries.</summary>
public static class TablePushInfoType
{
    public const int Everyday = 1;
    public const int SpecialDay = 2;
}
