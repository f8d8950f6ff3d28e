namespace Zoru.Client.Tables;

/// <summary>What a guide step shows or asks of the player.</summary>
public enum GuideType
{
    NONE,
    GUIDE_CLICKUI,
    GUIDE_CLICKBUILDING,
    GUIDE_HALFROLE,
    GUIDE_IMG,
    GUIDE_DRAG,
    GUIDE_SELECTMONSTER,
    GUIDE_SELECTACTIVITY,
    GUIDE_CLICKUICARD,
    GUIDE_CLICKWENQUANROLE,
}
