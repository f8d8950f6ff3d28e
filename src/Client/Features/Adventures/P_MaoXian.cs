namespace Zoru.Client.Features.Home;

/// <summary>The adventure hub: the daily modes with their tries, and the contests with their hours.</summary>
public class P_MaoXian : PanelBase
{
    public const int START_ROW = 1;
    private const string ScriptErrorCode = "1657";

    /// <summary>The hub button that the home screen wants in view; cleared when the hub hides.</summary>
    public static string TargetButtonName = "";

    public P_MaoXian_ScrollBar compScrollBar = null!;
    public P_MaoXiao_GroupBlueButton blueGroupManager = null!;
    public P_MaoXian_GroupRedButton redGroupManager = null!;
    public Button BackHome = null!;
    public Button BackButton = null!;
    public Button BtnChallenges = null!;

    public override void OnShow()
    {
        base.OnShow();
        blueGroupManager.Init();
        redGroupManager.Init();
        BackHome.AddMissingOnClick(OnClickBackButton);
        BackButton.AddMissingOnClick(OnClickBackButton);
        BtnChallenges.AddMissingOnClick(OnClickChallenges);
        CameraManager.Get().SetMainCameraNothingMask();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        compScrollBar.EventRowTo(START_ROW);
    }

    /// <summary>The day's counts come as a push to whoever opened the hub, so drawn again it asks them itself.</summary>
    public override void DrawAgain()
    {
        OpenAgainInPlace();
        NetManager.Get().SendMsg_Huodong();
    }

    public override void OnReshow()
    {
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        redGroupManager.Init();
    }

    public override void OnHide()
    {
        TargetButtonName = "";
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_huodong);
    }

    public override void OnHideSelf()
    {
        // Covered, the hub stays as it is.
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.MaoXianWindowsCell && int.TryParse($"{args.FirstOrDefault()}", out var row))
        {
            compScrollBar.EventRowTo(row);
        }
    }

    public override void BackBtnClick()
    {
        if (BackButton.Node.IsActive)
        {
            BackButton.Execute();
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        if (msg.Code == ScriptErrorCode)
        {
            LuaHelper?.SendNotice("NetErrorMessage", msg.Code);
        }
        else
        {
            GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
        }
    }

    public void SetBlueGroupNetData(PacketObject.S2C.PlayPad pd) => blueGroupManager.SetBlueGroupData(pd);

    /// <summary>The challenge hub: the same daily modes, two pages of them.</summary>
    public void OnClickChallenges() => GameUIManager.Get().Show(PageNameConst.P_huodong);

    public void OnClickBackHome() => GameUIManager.Get().OnClickHome();

    public void OnClickBackButton() => GameUIManager.Get().OnClickHome();
}
