namespace Zoru.Client.Tables;

/// <summary>Where a group of guide steps plays.</summary>
public enum GuideGroupType
{
    NONE,
    BATTLE,
    ENTERCOPY,
    RECRITE,
}
