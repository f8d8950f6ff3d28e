namespace Zoru.Client.Features.Cards;

/// <summary>
/// Opens the one success window of every growth step. The quality and star replies leave their values here, because the
/// tab shows the window only after its own success animation.
/// </summary>
public class UpGradeManager : Singleton<UpGradeManager>
{
    public int fightvalue = -1;
    public int olavalue = -1;
    public string cardCode = "";
    public int curNum = -1;

    public void SetInfoValue(string cardCode, int curQua, int oldval, int newval) =>
        (this.cardCode, curNum, olavalue, fightvalue) = (cardCode, curQua, oldval, newval);

    public void SetQuaUpDataScuessful() => Open()?.SetUpQuaData(cardCode, curNum, olavalue, fightvalue);

    /// <summary>Names the first skill of the new star that the card holds; without the skill table no window opens.</summary>
    public void SetStarUpDataScuessful()
    {
        if (GameTableMagr.Find<TableCardSkill>() is not { } skills)
        {
            return;
        }

        var gained = skills.GetCardSkillsDefByStar(cardCode, curNum) ?? [];
        if (Open() is not { } window || UICommonFunction.Get().GetCardItem(cardCode) is not { } card)
        {
            return;
        }

        var held = gained.Select(skill => card.GetCardItemSkillInfo(skill.skillid)).FirstOrDefault(skill => skill is not null);
        if (held is null)
        {
            ZKLogger.Log("没有升星招式数据+" + cardCode);
        }

        window.SetUpStarData(cardCode, curNum, olavalue, fightvalue, held?.Skillid ?? -1, held?.skilllev ?? -1);
    }

    public void SetPressUpScuess(string cardCode, int lv) => Open()?.SetUpPressData(cardCode, lv);

    public void SetUpLink(string cardCode, int linkLv) => Open()?.SetUpLInkData(cardCode, linkLv);

    public void SetWeaponLv(CardWeaponInfo_2 info) => Open()?.SetWeaponLv(info);

    public void SetWeaponStar(CardWeaponInfo_2 info) => Open()?.SetWeaponStar(info);

    public void SetArmband(CardWeaponInfo_2 info) => Open()?.SetUpArmData(info);

    private static UI_UpGrade? Open()
    {
        GameUIManager.Get().Show(PageNameConst.UpDrade);
        return GameUIManager.Get().GetWindow<UI_UpGrade>(PageNameConst.UpDrade);
    }
}
