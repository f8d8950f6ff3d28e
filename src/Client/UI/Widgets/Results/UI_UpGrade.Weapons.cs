/*
 * Fills the shared result panel for a weapon's level and star steps and for an arm band's star
 * step. Each entry calls Begin with the anchor that the stat lines move to, writes the names
 * before and after, and takes the kinds of stat to list from a table row. ShowWeaponProp_Decrease
 * then fills each line from the weapon and the kind of step. When the table has no row, the lines
 * stay hidden as Begin left them.
 */
namespace Zoru.Client.UI;

// The results of a weapon's and an arm band's growth. Each entry is given the weapon as it is after the step.
public partial class UI_UpGrade
{
    private const float NamesAloneY = 50;
    private const float NamesUnderCellsY = -5;
    private const int FateStars = 3;

    public UI_WeaponItem m_CurWeapon = null!;
    public UI_WeaponItem m_PreWeapon = null!;
    public Label m_CurWeaponNameLb = null!;
    public Label m_PreWeaponNameLb = null!;
    public Node m_WeaponPropTrans = null!;
    public Node m_WeaponLvTrans = null!;
    public Node m_ArmPropTrans = null!;
    public Node m_FateObj = null!;
    public Label m_FateNameLb = null!;
    public Label m_FateValLb = null!;
    public Sprite m_FateSpt = null!;

    public void SetWeaponLv(CardWeaponInfo_2 weapon)
    {
        Begin(UpGradeType.Weapon, UpTitleType.UpClass, m_WeaponLvTrans);
        ShowWeapons(weapon, weapon.WeaponLv - 1, withCells: false);
        // The row of the level just left chooses which stats are listed, so reaching level 10
        // reads row 9. Star steps differ: they read the row of the star reached.
        if (UI_WeaponData.Get().GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv - 1) is { } row)
        {
            ShowLines(
                PropValues.GrantedBy(row),
                (line, type) => line.ShowWeaponProp_Decrease(type, weapon, UI_PropItem.AsInteger, UI_PropItem.LevelStep));
        }
    }

    public void SetWeaponStar(CardWeaponInfo_2 weapon)
    {
        Begin(UpGradeType.Weapon, UpTitleType.UpStar, m_WeaponPropTrans);
        // A star step leaves the level alone, so both names are built from the same level and only
        // the cells differ.
        ShowWeapons(weapon, weapon.WeaponLv, withCells: true);
        m_CurWeapon.ShowWeaponItem(PanelName, weapon, canClick: false);
        // The star before is held at 0 or more, so a weapon without stars does not ask for star
        // -1.
        m_PreWeapon.ShowWeaponItem(PanelName, weapon, Math.Max(0, weapon.WeaponStar - 1), canClick: false);
        ShowStarLines(weapon, UI_PropItem.AsInteger);
    }

    public void SetUpArmData(CardWeaponInfo_2 arm)
    {
        Begin(UpGradeType.Arm, UpTitleType.UpClass, m_ArmPropTrans);
        var common = UICommonFunction.Get();
        // At the first star the earlier name comes from GetWeaponNameByArm; from star 2 on it is
        // the name of the star below.
        m_PreNameLb.Text = arm.WeaponStar == 1 ? common.GetWeaponNameByArm(arm, 0, 0) : common.GetWeaponNameByLv(arm, 0, arm.WeaponStar - 1);
        m_CurNameLb.Text = common.GetWeaponNameByLv(arm, 0, arm.WeaponStar);
        SetFateInfo(arm);
        ShowStarLines(arm, UI_PropItem.AsPercentage);
    }

    public void SetFateInfo(CardWeaponInfo_2 weapon)
    {
        // Hidden before the checks, so that each early return leaves no fate of an earlier arm
        // band on screen.
        m_FateObj.SetActive(false);
        var definition = UI_WeaponData.Get().GetWeaponTabData(weapon.CardCode, weapon.WeaponCode);
        var row = UI_WeaponData.Get().GetStarDataByStar(weapon.WeaponCode, weapon.WeaponStar);
        // Stars 0 to 2 can show a fate; from star 3 on the block stays hidden.
        if (weapon.WeaponStar >= FateStars || definition is null || row is null)
        {
            return;
        }

        // The names are one string split at colons and indexed by star: "a:b:c" at star 1 gives
        // "b". A missing string or too few parts gives null, which is logged and leaves the block
        // hidden.
        if (definition.fateName?.Split(':').ElementAtOrDefault(weapon.WeaponStar) is not { } fate)
        {
            ZKLogger.Log("TableDevice has no destiny name for " + weapon.WeaponCode);
            return;
        }

        // Star 1 shows the row's health value; the other stars that get this far, 0 and 2, show
        // its attack value.
        var givesHealth = weapon.WeaponStar == 1;
        m_FateObj.SetActive(true);
        m_FateNameLb.Text = fate;
        m_FateValLb.Text = givesHealth
            ? ZKLangurage.Format("IDS_BloodGreenAddNum", row.expHp)
            : ZKLangurage.Format("IDS_AttackGreenAddNum", row.expAtk);
        PropValues.ShowKind(givesHealth ? RolePropType.Hp : RolePropType.Atk, m_FateSpt, null);
    }

    private void ShowWeapons(CardWeaponInfo_2 weapon, int levelBefore, bool withCells)
    {
        Show(m_PreWeapon, m_PreWeaponNameLb, levelBefore);
        Show(m_CurWeapon, m_CurWeaponNameLb, weapon.WeaponLv);

        void Show(UI_WeaponItem cell, Label name, int level)
        {
            cell.Node.SetActive(withCells);
            name.Text = UICommonFunction.Get().GetWeaponNameByLv(weapon, level, 0);
            // Only the height changes. The names move up when there are no cells above them, and X
            // is kept so that the two labels stay apart.
            name.Node.MoveTo(new Vector2(name.Node.LocalPosition.X, withCells ? NamesUnderCellsY : NamesAloneY));
        }
    }

    private void ShowStarLines(CardWeaponInfo_2 weapon, int valueType)
    {
        if (UI_WeaponData.Get().GetStarDataByStar(weapon.WeaponCode, weapon.WeaponStar) is { } row)
        {
            ShowLines(PropValues.GrantedBy(row), (line, type) => line.ShowWeaponProp_Decrease(type, weapon, valueType, UI_PropItem.StarStep));
        }
    }
}
