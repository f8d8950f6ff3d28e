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

    /// <summary>
    /// Leaves a quality's or star's values and starts its tab's success, which opens the window: a reply shown late does so
    /// once the window on show is closed, so it never redraws the step being read.
    /// </summary>
    public void Celebrate(string cardCode, int curQua, int oldval, int newval, string success) => ZKNetCmdAgent.Inst.ShowItsBox(() =>
    {
        SetInfoValue(cardCode, curQua, oldval, newval);
        EventDispatcher.Trigger(success);
    });

    public void SetQuaUpDataScuessful() => Open(window => window.SetUpQuaData(cardCode, curNum, olavalue, fightvalue));

    /// <summary>Names the first skill of the new star that the card holds; without the skill table no window opens.</summary>
    public void SetStarUpDataScuessful()
    {
        if (GameTableMagr.Find<TableCardSkill>() is not { } skills)
        {
            return;
        }

        var (code, star, before, after) = (cardCode, curNum, olavalue, fightvalue);
        var gained = skills.GetCardSkillsDefByStar(code, star) ?? [];
        if (UICommonFunction.Get().GetCardItem(code) is not { } card)
        {
            return;
        }

        var held = gained.Select(skill => card.GetCardItemSkillInfo(skill.skillid)).FirstOrDefault(skill => skill is not null);
        if (held is null)
        {
            ZKLogger.Log("No star-up skill data for " + code);
        }

        Open(window => window.SetUpStarData(code, star, before, after, held?.Skillid ?? -1, held?.skilllev ?? -1));
    }

    public void SetPressUpScuess(string cardCode, int lv) => Open(window => window.SetUpPressData(cardCode, lv));

    public void SetUpLink(string cardCode, int linkLv) => Open(window => window.SetUpLInkData(cardCode, linkLv));

    public void SetWeaponLv(CardWeaponInfo_2 info) => Open(window => window.SetWeaponLv(info));

    public void SetWeaponStar(CardWeaponInfo_2 info) => Open(window => window.SetWeaponStar(info));

    public void SetArmband(CardWeaponInfo_2 info) => Open(window => window.SetUpArmData(info));

    /// <summary>Opens the success window and fills it; a reply shown late does so once the window on show is closed.</summary>
    private static void Open(Action<UI_UpGrade> fill) => ZKNetCmdAgent.Inst.ShowItsBox(() =>
    {
        GameUIManager.Get().Show(PageNameConst.UpDrade);
        if (GameUIManager.Get().GetWindow<UI_UpGrade>(PageNameConst.UpDrade) is { } window)
        {
            fill(window);
        }
    });
}
