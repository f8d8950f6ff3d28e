namespace Zoru.Client.Tables;

/// <summary>What completes a group of guide steps.</summary>
public enum GuideGroupCompletedCondition
{
    NONE,
    CROSSCOPY,
}
