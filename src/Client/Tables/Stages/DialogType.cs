namespace Zoru.Client.Tables;

/// <summary>How a story is told.</summary>
public enum DialogType
{
    Type_Animation = 1,
    Type_Text,
    Type_Video,
}
