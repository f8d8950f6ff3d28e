namespace Zoru.Client.App;

/// <summary>The event names of the bus, by area. Scripts use the values too, so their spelling is fixed.</summary>
public static class EventKey
{
    public static class Pmain
    {
        public const string PmainEnable = "Pamin.Enable";
    }

    public static class BagEvent
    {
        public const string OnClickBagItemIcon = "BagEvent.OnClickBagItemIcon";
        public const string RefreshBagInfo = "BagEvent.RefreshBagInfon";
        public const string ProcCardScuessful = "BagEvent.ProcCardScuessful";
        public const string RecycleScuessful = "BagEvent.RecycleScuessful";
        public const string BuyBodyScuessful = "BagEvent.BuyBodyScuessful";
        public const string ServerPkgScuessful = "BagEvent.ServerPkgScuessful";
        public const string ServerOPenBoxScu = "BagEvent.ServerOPenBoxScu";
        public const string ServerOpenBoxSoulStone = "BagEvent.ServerOpenBoxSoulStone";
        public const string serverWeaponcommpuse = "BagEvent.serverWeaponcommpuse";
        public const string RefreshNum = "BagEvent.RefreshNum";
        public const string RefreshItemNum = "BagEvent.RefreshItemNum";
        public const string RefreshRedNum = "BagEvent.RefreshRedNum";
    }

    public static class FubenEvent
    {
        public const string OpenBoxScuess = "FubenEvent.OpenBoxScuess";
        public const string ServerSweepScuess = "FubenEvent.ServerSweepScuess";
        public const string ServerEnterFuben = "FubenEvent.ServerEnterFuben";
    }

    public static class WeaponEvent
    {
        public const string WeaponMainUpServer = "WeaponEvent.WeaponMainUpServer";
        public const string PartsUpLvServer = "WeaponEvent.PartsUpLvServer";
        public const string PartsUpStarServer = "WeaponEvent.PartsUpStarServer";
        public const string PartsDownStarServer = "WeaponEvent.PartsDownStarServer";
        public const string WeaponPartRefresh = "WeaponEvent.WeaponPartRefresh";
        public const string WeaponDroselServer = "WeaponEvent.WeaponDroselServer";
        public const string OnClickLockBtn = "WeaponEvent.OnClickLockBtn";
        public const string OnClickSelectProp = "WeaponEvent.OnClickSelectProp";
        public const string OnClickStartRefresh = "WeaponEvent.OnClickStartRefresh";
        public const string OnClickWeaponItem = "WeaponEvent.OnClickWeaponItem";
        public const string OnClickWeaponItemStar = "WeaponEvent.OnClickWeaponItemStar";
        public const string OnClickUpEffect = "WeaponEvent.OnClickUpEffect";
        public const string OnClickAllUpEffect = "WeaponEvent.OnClickAllUpEffect";
    }

    public static class RecruitEvent
    {
        public const string RecruitInfoList = "RecruitEvent.RecruitInfoList";
        public const string RecruitResult = "RecruitEvent.RecruitResult";
    }

    public static class CharMeInfoChange
    {
        public const string MoneyChanege = "CharMeInfoChange.MoneyChanege";
        public const string BuyResSuccess = "CharMeInfoChange.BuyResSuccess ";
        public const string UserIconAndFrameChange = "CharMeInfoChange.UserIconAndFrameChange";
        public const string PlayerInfo = "CharMeInfoChange.PlayerInfo";
        public const string ServerAutoSkillPoint = "CharMeInfoChange.ServerAutoSkillPoint";
    }

    public static class CardUpEvent
    {
        public const string CardUpLevelScuess = "CardUpEvent.CardUpLevelScuess";
        public const string CardUpStarScuess = "CardUpEvent.CardUpStarScuess";
        public const string CardUpLinkScuess = "CardUpEvent.CardUpLinkScuess";
        public const string CardUpQualityScuess = "CardUpEvent.CardUpQualityScuess";
        public const string CardUpCommon = "CardUpEvent.CardUpCommon";
        public const string ServerUsercardInfo = "CardUpEvent.ServerUsercardInfo";
        public const string CardSkillUp = "CardUpEvent.CardSkillUp";
        public const string SkillUp_LongClick = "CardUpEvent.SkillUp_LongClick";
        public const string ReceiveCardWakeUpResult = "CardUpEvent.ReceiveCardWakeUpResult";
        public const string OnClickWakeUpPoint = "CardUpEvent.OnClickWakeUpPoint";
        public const string RefreshNowSkillPoint = "CardUpEvent.RefreshNowSkillPoint";
        public const string OnClickRoleIcon = "CardUpEvent.OnClickRoleIcon";
        public const string OpenYokeDialog = "CardUpEvent.OpenYokeDialog";
        public const string CloseYokeDialog = "CardUpEvent.CloseYokeDialog";
        public const string ReceiveServerHoleCardInfo = "CardUpEvent.ReceiveServerHoleCardInfo";
        public const string ReceiveServerHoleDown = "CardUpEvent.ReceiveServerHoleDown";
        public const string ReceiveServerHoleUp = "CardUpEvent.ReceiveServerHoleUp";
        public const string EffectCardUpLevel = "CardUpEvent.EffectCardUpLevel";
        public const string EffectCardUpLevelADDExp = "CardUpEvent.EffectCardUpLevelADDExp";
        public const string EffectCardUpLink = "CardUpEvent.EffectCardUpLink";
        public const string ChangeToggle = "CardUpEvent.ChangeToggle";
        public const string OnClickLvUpItem = "CardUpEvent.OnClickLvUpItem";
        public const string OnClickLinkUpItem = "CardUpEvent.OnClickLinkUpItem";
        public const string OnPressItem = "CardUpEvent.OnPressItem";
        public const string OnTrainPress = "CardUpEvent.OnTrainPress";
        public const string OnUpPress = "CardUpEvent.OnUpPress";
        public const string TransVexil = "CardUpEvent.TransVexil";
        public const string VexilEffReshow = "CardUpEvent.VexilEffReshow";
        public const string CardValChange = "CardUpEvent.CardValChange";
        public const string CardUpDestiny = "CardUpEvent.CardUpDestiny";
        public const string OnUpFenJie = "CardUpEvent.OnUpFenJie";
    }

    public static class ItemRefresh
    {
        public const string ItemIconRefresh = "ItemRefresh.ItemIconRefresh";
    }

    public static class GoldBook
    {
        public const string ServerGoldBookInfo = "GoldBook.ServerGoldBookInfo";
        public const string ServerGoldBook = "GoldBook.ServerGoldBook";
        public const string ServerGoldBookSweep = "GoldBook.ServerGoldBookSweep";
        public const string ServerGoldBookDownGold = "GoldBook.ServerGoldBookDownGold";
        public const string ServerExpBook = "GoldBook.ServerExpBook";
        public const string ServerExpBookSweep = "GoldBook.ServerExpBookSweep";
        public const string GoldScoreScuessful = "GoldBook.GoldScoreScuessful";
        public const string SellectLevel = "GoldBook.SellectLevel";
        public const string RefreshGoldNum = "GoldBook.RefreshGoldNum";
    }

    public static class BuyEvent
    {
        public const string QuicklyBuy = "BuyEvent.QuicklyBuy";
        public const string BuyRes = "BuyEvent.BuyRes";
    }

    public static class SignEvent
    {
        public const string GetMonthSign = "SignEvent.GetMonthSign";
    }

    public static class ErrorEvent
    {
        public const string ErroMessage = "ErrorEvent.ErroMessage";
    }

    public static class PVPEvent
    {
        public const string ServerWeek = "PVPEvent.ServerWeek";
        public const string RefreshFightVal = "PVPEvent.RefreshFightVal";
        public const string RefreshSyncState = "PVPEvent.RefreshSyncState";
    }

    public static class VipEvent
    {
        public const string VipRefresh = "VipEvent.VipRefresh";
    }

    public static class ApproachEvent
    {
        public const string PowerRefresh = "ApproachEvent.PowerRefresh";
    }

    public static class GrowthFund
    {
        public const string Fund2 = "GrowthFund.Fund2";
    }

    public static class StartWelfareEvent
    {
        public const string startWelfare = "LimitTimeEvent.StartWelfare";
    }

    public static class LimitTimeEvent
    {
        public const string LimitTime = "LimitTimeEvent.LimitTime";
        public const string LimitTimeQuailty = "LimitTimeEvent.LimitTimeQuailty";
        public const string LimitTimeQuailtyBtnShow = "LimitTimeEvent.LimitTimeQuailtyBtnShow";
        public const string LimitTimeClose = "LimitTimeEvent.LimitTimeClose";
    }

    public static class RedPointEvent
    {
        public const string RefreshHeadIcon_RedPoint = "RedPointEvent.RefreshHeadIcon_RedPoint";
        public const string RefreshALLHeadIcon_RedPoint = "RedPointEvent.RefreshALLHeadIcon_RedPoint";
        public const string ServerAutoRefreshRed = "RedPointEvent.ServerAutoRefreshRed";
    }

    public static class GuideEvent
    {
        public const string FightEnd = "GuideEvent.FightEnd";
        public const string RoleLevelUp = "GuideEvent.RoleLevelUp";
        public const string ClickBuildingCompleted = "GuideEvent.ClickBuildingCompleted";
        public const string ClickUICompleted = "GuideEvent.ClickUICompleted";
        public const string ClickFightGOCompleted = "GuideEvent.ClickFightGOCompleted";
        public const string ClickGuideImageCompleted = "GuideEvent.ClickGuideImageCompleted";
        public const string ShowUICompleted = "GuideEvent.ShowUICompleted";
        public const string LoginCompleted = "GuideEvent.LoginCompleted";
        public const string RecritCompleted = "GuideEvent.RecritCompleted";
        public const string RecritModelPanelShowCompleted = "GuideEvent.RecritModelPanelShowCompleted";
        public const string UpCardCompleted = "GuideEvent.UpCardCompleted";
        public const string TurnTaken = "GuideEvent.TurnTaken";
        public const string GroupCompleted = "GuideEvent.GroupCompleted";
        public const string ResumeGuide = "GuideEvent.ResumeGuide";
        public const string RoundStart = "GuideEvent.RoundStart";
        public const string GuideProcedureExcute = "GuideEvent.GuideProcedureExcute";
        public const string SelectActivityItem = "GuideEvent.SelectActivityItem";
        public const string ExcuteGroup = "GuideEvent.ExcuteGroup";
        public const string ClickUICard = "GuideEvent.ClickUICard";
        public const string Guide_SelectTeamCard = "GuideEvent.Guide_SelectTeamCard";
        public const string OnConnectedSdkServer = "OnConnectedSdkServer";
    }

    public static class FateEvent
    {
        public const string OpenGiftCompleted = "FateEvent.OpenGift";
    }

    public static class LoadingEvent
    {
        public const string LoadingFinished = "LoadingEvent.LoadingFinished";
    }

    public static class ExpBookGameEvent
    {
        public const string GameOver = "ExpBookGameEvent.GameOver";
    }

    public static class TimerDestorerEvent
    {
        public const string TimeOut = "TimerDestorerEvent.TimeOut";
    }

    public static class RefreshPowerEvent
    {
        public const string RefreshPower = "TimerDestorerEvent.RefreshPower";
    }

    public static class CutDownTimerEvent
    {
        public const string TimeOut = "CutDownTimerEvent.TimeOut";
    }

    public static class TouchDirectEvent
    {
        public const string LeftEventUp = "TouchDirectEvent.LeftEventUp";
        public const string RightEventUp = "TouchDirectEvent.RightEventUp";
        public const string LeftEventDown = "TouchDirectEvent.LeftEventDown";
        public const string RightEventDown = "TouchDirectEvent.RightEventDown";
    }

    public static class FuncOpenEvent
    {
        public const string SystemRoleLevelUP = "FuncOpenEvent.SystemRoleLevelUP";
        public const string SystemRoleFirstCrossCopy = "FuncOpenEvent.SystemRoleFirstCrossCopy";
        public const string SystemRoleRefreshSystemView = "FuncOpenEvent.SystemRoleRefreshSystemView";
        public const string s_ExcuteSystemOpenEvent = "FuncOpenEvent.s_ExcuteSystemOpenEvent";
        public const string SystemOpenViewCloseCall = "FuncOpenEvent.SystemOpenViewCloseCall";
        public const string SystemUnionLevelUP = "FuncOpenEvent.SystemUnionLevelUP";
        public const string ExcuteFunctionPreview = "FuncOpenEvent.ExcuteFunctionPreview";
    }

    public static class SevenDayEvent
    {
        public const string OpenTomorrowDay = "SevenDayEvent.OpenTomorrowDay";
        public const string CloseTomorrowDay = "SevenDayEvent.CloseTomorrowDay";
        public const string ServerSevenDay = "SevenDayEvent.ServerSevenDay";
        public const string ModelCallBack = "SevenDayEvent.ModelCallBack";
        public const string RefreshSevenRemind = "SevenDayEvent.RefreshSevenRemind";
    }

    public static class ChatEvent
    {
        public const string RecievedMessage = "ChatEvent.RecievedMessage";
    }

    public static class TimeEvent
    {
        public const string TimeScale = "TimeEvent.TimeScale";
    }

    public static class ChangeSoulEvent
    {
        public const string SoulUp = "ChangeSoulEvent.ChangeSoulUp";
        public const string ChangeSkin = "ChangeSoulEvent.ChangeSkin";
    }

    public static class BefallEvent
    {
        public const string ClickBefallerEvent = "BefallEvent.ClickBefallerEvent";
    }

    public static class BathEvent
    {
        public const string BathCountDownEvent = "BathCountDownEvent";
    }

    public static class ShopEvent
    {
        public const string ClickClubTab = "ShopEvent.ClickClubTab";
    }

    public static class BackBtnEvent
    {
        public const string ClickBackBtn = "BackBtnEvent.ClickBackBtn";
    }

    public static class Updater
    {
        public const string DownloadEvent = "Updater.onDownloadEvent";
        public const string MultiThreadUnZipProgress = "Updater.OnMultiThreadUnZipProgress";
        public const string UpdateCompleted = "Updater.UpdateCompleted";
        public const string UpdateFailed_NetworkOut = "Updater.UpdateFailed_NetworkOut";
        public const string UpdateFailed_IOError = "Updater.UpdateFailed_IOError";
        public const string UpdateVersion_Error = "Updater.UpdateVersion_Error";
        public const string UnZipError_SapceNotEnough = "Updater.UnZipError_SapceNotEnough";
        public const string Download_AllFileCompleted = "Updater.Download_AllFileCompleted";
        public const string Download_OTA_ERROR = "Updater.Download_error";
        public const string Download_ReachableViaCarrier = "ReachableViaCarrierDataNetwork";
        public const string Download_CanDownLoad = "Updater.CanDownLoad";
        public const string ReDownLoadOfError = "Updater.ReDownLoadOfError";
    }

    public static class GameSetting
    {
        public const string QualityUpdate = "GameSetting.QualityUpdate";
    }

    public static class Battle
    {
        public const string CreateHUD = "Battle.CreateHUD";
        public const string RecyleHUD = "Battle.RecyleHUD";
        public const string ActiveHUD = "Battle.ActiveHUD";
        public const string ClearBattleHUD = "Battle.ClearBattleHUD";
        public const string RefreshBattleHUD = "Battle.RefreshBattleHUD";
        public const string ShowBuffText = "Battle.ShowBuffText";
        public const string ShowDeBuffText = "Battle.ShowDeBuffText";
        public const string BuffTextTweenCompleted = "Battle.BuffTextTweenCompleted";
        public const string JumpBattleForFake = "Battle.JumpBattleForFake";
    }

    public static class GlobalEvent
    {
        public const string TouchBegin = "GlobalEvent.TouchBegin";
        public const string TouchEnd = "GlobalEvent.TouchEnd";
    }

    public static class MainPanel
    {
        public const string Cat_Register = "Cat_Register";
        public const string Cat_UnRegister = "Cat_UnRegister";
        public const string Cat_RefreshBoardTex = "Cat_RefreshBoardTex";
    }

    public static class CommonUI
    {
        public const string Fresh_BefallPoint = "Fresh_BefallPoint";
    }

    public static class Maze
    {
        public const string Refresh_MainInfo = "Maze.Refresh_MainInfo";
        public const string ActivityClosed = "Maze.ActivityClosed";
        public const string Refresh_EnterFloor = "Maze.Refresh_EnterFloor";
        public const string Refresh_Team = "Maze.Refresh_Team";
        public const string Refresh_MyScore = "Maze.Refresh_MyScore";
        public const string Refresh_MyPower = "Maze.Refresh_MyPower";
        public const string Trigger_DoorEvent = "Maze.Trigger_DoorEvent";
        public const string Refresh_RankList = "Maze.Trigger_RankList";
        public const string Refresh_DonatedMsg = "Maze.Refresh_DonatedMsg";
        public const string Refresh_GangsMemberList = "Maze.Refresh_GangsMemberList";
        public const string Refresh_GangsMemberHadGet = "Maze.Refresh_GangsMemberHadGet";
        public const string Refresh_GangsMemberHadGive = "Maze.Refresh_GangsMemberHadGive";
        public const string Refresh_GangsGivePoint = "Maze.Refresh_GangsGivePoint";
        public const string Refresh_MazeBuff = "Maze.Refresh_MazeBuff";
    }

    public static class TaskEvent
    {
        public const string TaskAcceptData = "TaskAcceptData";
        public const string ReturnResruit = "ReturnResruit";
    }

    public static class RewardEvent
    {
        public const string RewardPanelClose = "RewardPanelClose";
    }

    public static class WorldBoss
    {
        public const string OpenUIShowReward = "OpenUIShowReward";
        public const string ShowReward = "ShowReward";
    }
}
