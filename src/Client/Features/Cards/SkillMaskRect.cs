/*
 * Fills a skill dialog from the tables for whatever skill ShowSkillDialog is given. It keeps the
 * request in fields, finds the skill's row, picks the right-hand or the middle view, and hands
 * that view to ShowCommonInfo; the middle one goes through ShowMid first for its icon and level.
 * Both views are searched by the same child names, and a child that is missing is skipped.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// "SkillDescDialog": a skill's name, its description with the values of a level filled in, its rage cost for a big
/// skill, and what the skill at its place becomes once the card is awakened. Every click refills it, shown or not.
/// </summary>
public class SkillMaskRect : PanelBase
{
    public const string PanelName = PageNameConst.SkillDescDialog;
    private const int BigSkill = 2;

    public Node m_RightObj = null!;
    public Node m_MidObj = null!;
    public Button m_CloseObj = null!;
    public Node m_NormalTrans = null!;
    public Node m_ZhaoMuTrans = null!;
    public Node m_XianshiZhaoMuTrans = null!;

    public int iSkillID;
    public int iLv;
    public string CardCode = "";
    public GameTable_Skill.SkillDef? mSkillDef;

    public override void OnShow()
    {
        base.OnShow();
        m_CloseObj.AddMissingOnClick(OnClose);
    }

    public override void BackBtnClick() => OnClose();

    public void OnClose() => GameUIManager.Get().Hide(PanelName);

    public void ShowSkillDialog(bool isRight, int SkillID, int Lv, string cardcode, bool isNormalTrans, bool isXianshi)
    {
        (iSkillID, iLv, CardCode) = (SkillID, Lv, cardcode);
        // Null for an unknown ID; ShowCommonInfo then returns before touching the view's texts.
        mSkillDef = GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == SkillID);
        m_RightObj.SetActive(isRight);
        m_MidObj.SetActive(!isRight);
        if (isRight)
        {
            ShowCommonInfo(m_RightObj);
        }
        else
        {
            ShowMid();
        }

        m_CloseObj.AddMissingOnClick(OnClose);
        m_CloseObj.Node.SetActive(isXianshi);
        // isNormalTrans is tested first, so it wins when isXianshi is also true. The position is
        // zeroed after the move because it is relative to the new parent.
        m_MidObj.SetParent(isNormalTrans ? m_NormalTrans : isXianshi ? m_XianshiZhaoMuTrans : m_ZhaoMuTrans);
        m_MidObj.LocalPosition = Vector3.Zero;
    }

    /// <summary>The description with the level's values in place of X1, X2 ...; the bare text when that fails.</summary>
    public static string GetSkillStr(string desStr, int skillID, int iLv)
    {
        try
        {
            // A missing table or a null result falls back through ??, and an exception through the
            // catch, so one bad description does not keep the dialog from filling.
            return GameTableMagr.Find<TableSkilldesvar>()?.GetSkillValue(desStr, skillID, iLv) ?? desStr;
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
            return desStr;
        }
    }

    private void ShowMid()
    {
        if (m_MidObj.Find("Icon")?.Get<Picture>() is { } icon && mSkillDef is not null)
        {
            PanelTextureMagr.Get().LoadTexture(icon, mSkillDef._SkillIconPath, PanelName);
        }

        m_MidObj.Find("LvLb")?.Get<Label>()?.Text = $"{iLv}";
        ShowCommonInfo(m_MidObj);
    }

    private void ShowCommonInfo(Node view)
    {
        if (mSkillDef is not { } skill)
        {
            return;
        }

        // With NeedAngry 100 and an awakening value of 20 a big skill shows 120; other skills skip
        // the script call, and their cost label is hidden.
        var angry = skill.NeedAngry + (skill.affiliation == BigSkill ? AwakenedRage(CardCode) : 0);
        if (view.Find("Info/AngryCost")?.Get<Label>() is { } cost)
        {
            cost.Node.SetActive(skill.affiliation == BigSkill);
            cost.Text = ZKLangurage.Format("IDS_SkillRageCost", angry);
        }

        view.Find("Info/Name")?.Get<Label>()?.Text = skill.Name ?? "";
        view.Find("Info/Desc")?.Get<Label>()?.Text = GetSkillStr(skill.desc ?? "", iSkillID, iLv);
        var preview = view.Find("Preview");
        // Only a skill whose row has ifAwake 0 gets a preview: the skill at the same sortinx with
        // state 1. Any gap in the lookups gives null, which hides the preview.
        var after = UI_CommonFun.Get().GetCardSkillDef(CardCode, iSkillID) is { ifAwake: 0 } row
            ? GameTableMagr.Find<TableCardSkill>()?.GetCardSkill(CardCode)?.GetSkillByPosAndState(row.sortinx, 1)
            : null;
        var afterSkill = after is null ? null : GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(each => each.ID == after.skillid);
        preview?.SetActive(afterSkill is not null);
        if (afterSkill is not null)
        {
            preview?.Find("Title")?.Get<Label>()?.Text = ZKLangurage.Text("IDS_AfterLiberationSkill");
            // Uses the later skill's own ID, so its own values are filled in, at the level on
            // show.
            preview?.Find("Desc")?.Get<Label>()?.Text = GetSkillStr(afterSkill.desc ?? "", afterSkill.ID, iLv);
        }
    }

    /// <summary>What the card's awakening adds to its big skill's rage, from the card page's script table.</summary>
    private static int AwakenedRage(string cardCode)
    {
        if (cardCode == "" || ScrixManager.Get().FindTable("LuaGameTableAdvancedskill") is not { } table)
        {
            return 0;
        }

        if (table.Get<LuaFunction>("SetAdvancedSkillList") is not null)
        {
            table.Call("SetAdvancedSkillList", cardCode);
        }

        // Read after the call above, which is given the card. A missing or non-integer value
        // counts as 0.
        return int.TryParse(table.Get<object>("m_SkillAwaken")?.ToString() ?? "0", out var value) ? value : 0;
    }
}
