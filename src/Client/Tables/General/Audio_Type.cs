namespace Zoru.Client.Tables;

/// <summary>Music and loops, or one-shot sounds.</summary>
public enum Audio_Type
{
    Audio_Long,
    Audio_Shot,
}
