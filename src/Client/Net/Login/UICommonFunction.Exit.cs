namespace Zoru.Client.UI;

// Leaving the game. A manager that holds anything of the signed-in player is reset here.
public partial class UICommonFunction
{
    /// <summary>Tears down everything that belongs to the signed-in player, for the return to the login screen.</summary>
    public void ExitLogin()
    {
        GameBattleMgr.Get().Process_Clear();
        NetManager.Get().DisconnetGame();
        LoadingMgr.Get().Cancel();
        SceneManager.Get().CleanActiveScene();
        TimerMagr.Get().Clear();
        Main.Game.OrNull()?.StopAllTasks();
        Main.Game.OrNull()?.CancelCalls();

        TimeManger.Get().Clear();
        CameraMagr.Get().ClearUp();
        CameraMagr.Get().GetMainCamera()?.SetBlurEffectEnabled(false);
        CameraManager.Get().Reset();
        GameUIManager.Get().ClearAllWindow();
        DestroyAllCommonSenceBG();
        HideRechargeNetDelayWaiting();
        CharMagr.Get().FreeAllChar(true);
        CityStanceMgr.Get()?.ClearActor();
        UIRoleData.Get().ClearActorModelPool();
        UIRoleData.Get().ClearNormalModelPool();
        ArrayDataMgr.Get().ClearTempData();
        SystemController.Get().Reset();
        GuideController.Get().Reset();
        ClearbuttoneEffectKey();

        // TODO(social): FriendSystem.ClearData()
        ChatManger.Get().ClearMessage();
        ExitDisconnect();
        MessageBox.ClearObjs();
        NetManager.Get().ClearUp();
        GameData._CurMessInfo = null;
        DestroyAllCommonSenceBG();
        GameInput.Get().Reset();
        Clock.TimeScale = 1;
        EventDispatcher.ClearAll();
        TimeManger.Get().Clear();
        AudioManager.Get().ClearAll();
        ScrixManager.Get().ExitLogin();
    }

    /// <summary>Drops what the next login reply brings anew.</summary>
    public void ExitDisconnect()
    {
        MailManager.Get().ClearMail();
        RedPoint_RoleData.Get().ClearRedData();
    }
}
