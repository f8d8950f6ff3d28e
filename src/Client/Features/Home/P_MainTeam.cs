/*
 * Shows the player's details from CharMagr.MyData and hosts four boxes over them: icon choice,
 * owned roles, rename and signature. InitInfo redraws the whole card on show, on DrawAgain and
 * after a name or signature change, while an icon change redraws only the portrait. The server
 * name may be missing at first; InitInfo then requests it, and the TeamServerName event fills in
 * the label. ExpShare also feeds the experience bar of P_Main.
 */
using Zoru.Client.Features.Guild;
namespace Zoru.Client.Features.Home;

/// <summary>The player's own info card.</summary>
public class P_MainTeam : PanelBase
{
    private const int NoSignatureMessage = 9100;

    public Label m_RoleNameLb = null!;
    public Picture m_RoleIconTex = null!;
    public Label m_SignLb = null!;
    public Label m_VipLvLb = null!;
    public Label m_LvLb = null!;
    public Label m_Id = null!;
    public Label m_FamilayLb = null!;
    public Label m_CapcityLb = null!;
    public Label m_sername = null!;
    public Label m_TitleNameLb = null!;
    public Label m_ExpLb = null!;
    public ProgressBar m_ExpBar = null!;
    public Label m_HaveRoleLb = null!;
    public HeadIconAndFrame m_ChangeIcon = null!;
    public HaveRoleRect m_HaveRole = null!;
    public RenameRect m_RenameRect = null!;
    public ChangeSign m_ChangeSign = null!;

    /// <summary>How full the experience bar is. At the top level nothing more is needed.</summary>
    public static float ExpShare(CharDataMe me) => me.needExp > 0 ? (float)me.currentExp / me.needExp : 1;

    public override void OnShow()
    {
        // The card is filled first, then the four boxes are closed, so none left open from an
        // earlier visit covers it.
        InitInfo();
        m_RenameRect.Close();
        m_ChangeSign.OnClose();
        GameCommonData._JumpID = EnumJumpID.Team;
        AddNetErrorMessage();
        m_ChangeIcon.Hide();
        m_HaveRole.Close();
    }

    /// <summary>The card shows the role as the model holds it now, and an open rename box its price.</summary>
    public override void DrawAgain()
    {
        InitInfo();
        m_RenameRect.Redraw();
    }

    public void OnClickHaveRole() => m_HaveRole.Show();

    public override void OnHide()
    {
        // Pairs with AddNetErrorMessage in OnShow; the texture release below matches the page name
        // RefeshIcon loads under.
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.MainTeam);
    }

    public override void OnHideSelf()
    {
        // The portrait is kept for the return.
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.TeamServerName:
                // Only this label is written. Calling InitInfo here would send the settings
                // request again for as long as the name is empty.
                m_sername.Text = CharMagr.MyData?.setting_SeverName ?? "";
                break;
            case Events.FrameTeamName:
                InitInfo();
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NameChangeSuccess");
                m_RenameRect.Close();
                break;
            // The result of the name check goes to the rename box, which stays open; FrameTeamName
            // is what closes it.
            case Events.FrameTeamCheckName when args is [string result, ..]:
                m_RenameRect.SetCheckRepeat(result);
                break;
            case Events.FrameTeamSign:
                InitInfo();
                m_ChangeSign.OnClose();
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SignatureChangeSucceed");
                break;
            // The guard skips the event without player data, since the new portrait is read from
            // there and not from args.
            case Events.FrameTeamIcon when CharMagr.MyData is { } me:
                RefeshIcon(me.charHead);
                m_ChangeIcon.RefreshInUsing();
                break;
        }
    }

    public override void BackBtnClick()
    {
        // One press closes one box, the first found active in this order, and the card itself is
        // left only when none is open.
        if (m_ChangeIcon.Node.IsActive)
        {
            m_ChangeIcon.Hide();
        }
        else if (m_HaveRole.Node.IsActive)
        {
            m_HaveRole.Close();
        }
        else if (m_RenameRect.Node.IsActive)
        {
            m_RenameRect.Close();
        }
        else if (m_ChangeSign.Node.IsActive)
        {
            m_ChangeSign.OnClose();
        }
        else
        {
            OnClickBackBtn();
        }
    }

    public void InitInfo()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        m_RoleNameLb.Text = UICommonFunction.Get().GetNameText(me.charName, m_RoleNameLb);
        RefeshIcon(me.charHead);
        // A lone "@" counts as no signature, just like null or empty text, and shows the standard
        // message.
        m_SignLb.Text = me.sign is null or "" or "@" ? GameUIManager.Get().GetMessageByID(NoSignatureMessage) : me.sign;
        m_VipLvLb.Text = $"{me.VIPLevel}";
        m_LvLb.Text = $"{me.charLevel}";
        // OnClickCopy takes the id from this label, so any text added here would end up on the
        // clipboard too.
        m_Id.Text = $"{NetManager.Get().charMeServerID}";
        m_FamilayLb.Text = GuildSystem.Get().IsSelfInGUild() ? me.GuildId : ZKLangurage.GetContent("IDS_NotJoin");
        m_CapcityLb.Text = $"{me.GetFightValue()}";
        m_TitleNameLb.Text = ZKLangurage.GetContent("IDS_Nothing");
        m_ExpLb.Text = $"{me.currentExp}/{me.needExp}";
        // The share is a fraction: 50 of 200 gives 0.25. A needExp of 0 gives 1, which also avoids
        // dividing by zero.
        m_ExpBar.Value = ExpShare(me);
        m_HaveRoleLb.Text = ZKLangurage.Format("IDS_NumGe", me.cardData.GetHaveCardItems().Count);
        m_sername.Text = me.setting_SeverName ?? "";
        // The name is not in the player data yet, so it is requested. The flag is set before
        // sending, so that it already stands when the answer comes; OnClickSetting sends the same
        // message without touching it.
        if (m_sername.Text.Length == 0)
        {
            NetManager.Get().m_fromTeam = true;
            NetManager.Get().SendMsg_GetSettingPanelData();
        }
    }

    public void RefeshIcon(string cardCode)
    {
        // A card without a model leaves the portrait as it was.
        if (UIRoleData.Get().GetCurCardModel(cardCode) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_RoleIconTex, model.HalfIcon, PageNameConst.MainTeam);
            UICommonFunction.Get().GetRole2DConfig(m_RoleIconTex, "p_MainTeam_roleIcon", 250, 400);
        }
    }

    public void OnClickReIconBtn() => m_ChangeIcon.Show();

    public void OnClickReNameBtn() => m_RenameRect.Show();

    public void OnClickReSignBtn() => m_ChangeSign.Show();

    /// <summary>The settings open with the realm's answer, which they show.</summary>
    public void OnClickSetting() => NetManager.Get().SendMsg_GetSettingPanelData();

    public void OnNoticeBtn() => UINotify.Get().SendNotification(GlobalUIEvent.OpenNotice, [0]);

    public void OnClickCopy()
    {
        GameEngine.Host.Clipboard = m_Id.Text;
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_CopiedToClipboard");
    }
}
