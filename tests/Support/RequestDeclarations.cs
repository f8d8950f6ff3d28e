using System.Reflection;
using Zoru.Client.Net;

namespace Zoru.Testing;

/// <summary>What the client's requests declare that they do to the role, which the journeys hold them to.</summary>
internal static class RequestDeclarations
{
    /// <summary>The client's declarations of each command, from its request methods.</summary>
    public static ILookup<short, SendsAttribute> Marks { get; } = typeof(NetManager)
        .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
        .SelectMany(method => method.GetCustomAttributes<SendsAttribute>()).ToLookup(mark => mark.Command);

    /// <summary>Whether the mark says what its request does: that it reads, changes the role or spends.</summary>
    public static bool SaysWhatItDoes(SendsAttribute mark) => mark.Reads || SaysItChanges(mark);

    /// <summary>Whether the mark says that its request may change the role's save: it changes the role, spends or gives.</summary>
    public static bool SaysItChanges(SendsAttribute mark) => mark.Changes || mark.Spends || mark.RealMoney;

    /// <summary>
    /// The requests sent before each had to say what it does, which say nothing yet: the journeys judge each of them once it
    /// says, and a new request is judged from the first. Each is taken out of the list as it is declared.
    /// </summary>
    public static readonly HashSet<short> NotYetDeclared =
    [
        Cmd.SendMsg_WorldBoss, Cmd.RequestServicePvP, Cmd.SendMsg_DisCoverRaward, Cmd.SendMsg_leaveGame,
        Cmd.RequestServicePvP_ScoreInfo, Cmd.RequestCarnivalInfo, Cmd.SendMsg_chargeInfo, Cmd.RequestUpDestiny,
        Cmd.EnterLabyrinth, Cmd.RequestLabyrinthRank, Cmd.RequestLabyrinthGangs, Cmd.RequestLabyrinthGangsGive,
        Cmd.RequestLabyrinthGangsGet, Cmd.RequestLabyrinthBeDonatedMsg, Cmd.RequestLabyrinthDonatedPoint,
        Cmd.OpenLimitRecruit, Cmd.RequestMazeBuff, Cmd.RequestReturnInfo, Cmd.SendMsg_GetPatrolInfo, Cmd.SendInCat,
        Cmd.RequestReturnShop, Cmd.RequestMonthCard, Cmd.RequestGrowthBook, Cmd.RequestExchangeInfo, Cmd.SendEnergey,
        Cmd.RequestEveryDayDiscountInfo, Cmd.Send_ChatLogin, Cmd.CheckChatPing_903, Cmd.SendChatMsg,
        Cmd.SendChatGuildMessage, Cmd.RequestGrowthFund, Cmd.RequestScoreExchangeAlert, Cmd.SendNodeRewardInfo,
        Cmd.RequestLimitGift, Cmd.SendMsg_Task, Cmd.SR_GoodsInfo_990, Cmd.RequestGhostCopy,
        Cmd.Bath_GiveToFriend_Server_1003, Cmd.SendMsg_ReqWorldBossRecord, Cmd.Discover_GetTeamAuto_1019,
        Cmd.RequestSpecialOfferShop, Cmd.RequestLimitDiamondsDouble, Cmd.SendMsg_REQ_unlockcard_cooldown,
        Cmd.ReqmyLimitrecruitPackage, Cmd.OpenPowerHouseTrial, Cmd.SendMsg_OrangeCardTask,
        Cmd.RequestStrongTest_HideCopy, Cmd.RequestStrongTest_NodeAward, Cmd.RequestStartWelfareInfo,
        Cmd.RequestStartWelfare_Reward, Cmd.RequestStrongTestVideo, Cmd.ReqSamePvpBuff,
        Cmd.SendStrongTestEnterHideCopyId, Cmd.SendPacket_3, Cmd.Advertising_1094, Cmd.Advertising_1100, Cmd.SendPacket,
        Cmd.PeakPvp, Cmd.RequestPeakPvPLog, Cmd.RequestPeakPvPReplay, Cmd.SendPacket_1139, Cmd.MartialArts,
        Cmd.Advertising_1156, Cmd.SendMsg_GetSettingPanelData, Cmd.OpenLimitRecruit_New, Cmd.SendMsg_fendalCharge,
        Cmd.VipCopy, Cmd.MiJing, Cmd.RequestNextFight, Cmd.VoteState, Cmd.CastVote,
    ];
}
