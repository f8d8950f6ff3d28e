/*
 * Carries one group's settings, each field filled from the column that its Col attribute numbers.
 */
namespace Zoru.Client.Tables;

/// <summary>One group of guide steps.</summary>
public sealed class GuideGroupInfo
{
    [Col(0)] public int mGroupID;
    [Col(1)] public int mNextID;
    [Col(2)] public GuideGroupCompletedCondition mCompletedCondition;
    [Col(3)] public string mParame = "";
    [Col(4)] public GuideGroupType mGuideType;
}
