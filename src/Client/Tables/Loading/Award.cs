namespace Zoru.Client.Tables;

/// <summary>One award slot of a row: an item's code and how many; "@" or nothing marks an empty slot.</summary>
public readonly record struct Award(string Code, int Count)
{
    public static Award None => new("", 0);

    public bool IsEmpty => Code is "" or AwardSlots.Empty;
}
