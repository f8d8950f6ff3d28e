/*
 * Values run on from Diamond, so Gold is 22 and TowerGold 38; inserting a member in between would
 * renumber those after it.
 */
namespace Zoru.Client.UI;

/// <summary>The currencies, by their item type.</summary>
public enum Money_Type
{
    None = 0,
    Diamond = 21,
    Gold,
    TeamExp,
    CardExp,
    Power,
    SkillPoint,
    ActivityIntegral,
    JadeIntegral,
    TowerIntegral,
    TowerStar,
    ClubContribute,
    ClubExp,
    PvPIntegral,
    PubPvPIntegral,
    BestIntegral,
    BefallIntegral,
    HalfPvPIntegral,
    TowerGold,
}
