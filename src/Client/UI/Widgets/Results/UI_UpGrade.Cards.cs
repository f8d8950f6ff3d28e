/*
 * Fills the shared result panel for four growth steps of a card: star, quality, press and link.
 * Each entry calls Begin first, which hides old stat lines and picks the group and title, and then
 * writes the state before and after the step side by side. The star, quality or level passed in is
 * the one just reached, so the state before it is found by subtracting one. Star and quality
 * results compare two heads and two fight values, while press and link results fill stat lines
 * through ShowLines.
 */
namespace Zoru.Client.UI;

// The results of a card's own growth.
public partial class UI_UpGrade
{
    private const float HeadsWithoutSkillY = -60;
    private const float CapsAboveGainsY = 70;

    public RoleHeadItem m_PreHead = null!;
    public RoleHeadItem m_CurHead = null!;
    public Label m_PreFightLb = null!;
    public Label m_NextFightLb = null!;
    public SkillItem m_SkillItem = null!;
    public Node m_BreakSuccObj = null!;
    public Node m_PressPropTrans = null!;
    public List<PressPropItem> m_BreakPropList = [];
    public Node m_LinkPropTrans = null!;
    public Label m_PrePvPLb = null!;
    public Label m_CurPvPLb = null!;
    public Label m_PrePvELb = null!;
    public Label m_CurPvELb = null!;

    /// <summary>A negative skill id or level means that the star brought no skill.</summary>
    public void SetUpStarData(string cardCode, int star, int fightBefore, int fightAfter, int skillId, int skillLevel)
    {
        Begin(UpGradeType.Role, UpTitleType.UpStar);
        m_PreHead.InitIcon(cardCode);
        m_PreHead.GetStar?.SetStar(star - 1);
        m_CurHead.InitIcon(cardCode);
        m_CurHead.GetStar?.SetStar(star);
        SetFightValue(fightBefore, fightAfter);
        SetSkil(skillId, skillLevel);
    }

    public void SetUpQuaData(string cardCode, int quality, int fightBefore, int fightAfter)
    {
        Begin(UpGradeType.Role, UpTitleType.UpQua);
        // The quality before is held at 1 or more, so reaching quality 1 shows quality 1 on both
        // heads and not 0.
        m_PreHead.InitIcon(cardCode, Math.Max(quality - 1, 1));
        m_CurHead.InitIcon(cardCode, quality);
        SetFightValue(fightBefore, fightAfter);
        // The negative pair hides the skill cell that an earlier star result may have left
        // visible.
        SetSkil(-1, -1);
    }

    /// <summary>The values are those of the card that the card pages show.</summary>
    public void SetUpPressData(string cardCode, int level)
    {
        Begin(UpGradeType.Press, UpTitleType.Break, m_PressPropTrans);
        ShowLines([RolePropType.Atk, RolePropType.Hp, RolePropType.Deffend], (line, type) => line.ShowRolePressInfo(type, level - 1, level));
        // The gains are read from the row of the level just left: reaching level 5 reads the row
        // of level 4. Without a row all three show 0.
        var row = GameTableMagr.Find<TableCardPressure>()?.GetLvPressInfo(UIRoleData.Get().CurCardItem?.cardcode, level - 1);
        m_BreakPropList[0].ShowItem(RolePropType.Speed, row?.Speed ?? 0);
        m_BreakPropList[1].ShowItem(RolePropType.HurtPlus, row?.HurtPlus ?? 0);
        m_BreakPropList[2].ShowItem(RolePropType.HurtSub, row?.HurtSub ?? 0);
        // Speed alone decides whether this node is shown. A missing row compares as false and
        // hides it.
        m_BreakSuccObj.SetActive(row?.Speed > 0);
        m_PressObj.Find("Info")?.MoveTo(new Vector2(0, m_BreakSuccObj.IsActive ? CapsAboveGainsY : 0));
    }

    public void SetUpLInkData(string cardCode, int level)
    {
        Begin(UpGradeType.Link, UpTitleType.JiBan, m_LinkPropTrans);
        var links = GameTableMagr.Require<TableUpLink>();
        // Link values are kept in tenths of a percent, so 125 is written as 12.5%. The decimal
        // divisor keeps the fraction that an integer division would drop.
        var (before, after) = (links.GetLinkByLv(cardCode, level - 1), links.GetLinkByLv(cardCode, level));
        var (was, now) = (links.HeldBonus(cardCode, level - 1), links.HeldBonus(cardCode, level));
        ShowLines([RolePropType.Atk, RolePropType.Hp], (line, type) => line.ShowCommonProp(type, Bonus(type, was), Bonus(type, now)));
        (m_PrePvELb.Text, m_CurPvELb.Text) = ($"{before.pvelinkval / 10m}%", $"{after.pvelinkval / 10m}%");
        (m_PrePvPLb.Text, m_CurPvPLb.Text) = ($"{before.pvplinkval / 10m}%", $"{after.pvplinkval / 10m}%");
        (m_PreNameLb.Text, m_CurNameLb.Text) = (TextLocalizer.Resolve(before.des ?? ""), TextLocalizer.Resolve(after.des ?? ""));

        static int Bonus(RolePropType type, (int Atk, int Hp) bonus) => type == RolePropType.Atk ? bonus.Atk : bonus.Hp;
    }

    public void SetFightValue(int before, int after)
    {
        m_PreFightLb.Text = ZKLangurage.Format("IDS_FightingCapacityNum", before);
        m_NextFightLb.Text = ZKLangurage.Format("IDS_FightingCapacityNum", after);
    }

    public void SetSkil(int id, int level)
    {
        // Zero is a valid id and a valid level; one negative value is enough to mean no skill.
        var hasSkill = id >= 0 && level >= 0;
        m_SkillItem.Node.SetActive(hasSkill);
        // The position is set in both cases, so a result with a skill undoes the shift of an
        // earlier one without.
        m_RoleObj.Find("Common")?.MoveTo(new Vector2(0, hasSkill ? 0 : HeadsWithoutSkillY));
        if (hasSkill)
        {
            m_SkillItem.SetSkillInfo(id, level, true, PanelName, false, UIRoleData.Get()._CurCardcode, true);
        }
    }
}
