/*
 * Turns the stored codes into the numbers that badges print. A getter names one or more kinds, and
 * the private Count adds up the lengths of their lists, which the rest of the class fills when the
 * server's data arrives. Larger totals are built from smaller ones, so a kind added to a lower
 * total also raises those above it. Codes are counted, not cards: a card that waits in two kinds
 * adds two. Part kinds such as TPVPOne hold copies of codes that stay in their source, so a total
 * that names both a source and its part counts such a code twice.
 */
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.UI;

// The counts that badges show, over all cards and whether or not the feature is open.
public partial class RedPoint_RoleData
{
    /// <summary>
    /// Counts the codes of both sorts of chapter; GetFubenBoxRed02 looks the chapters up and
    /// answers only for those outside the elite section.
    /// </summary>
    public int GetFubenBoxRed() => Count(FuBen);

    public int GetRole_UpLevel_RedPoint() => Count(Role_UpLevel);

    public int GetRole_UpQuality_RedPoint() => Count(Role_UpQuality);

    public int GetRole_UpStar_RedPoint() => Count(Role_UpStar);

    public int GetRole_UpSkill_RedPoint() => Count(Role_UpSkill);

    public int GetRole_UpAdd_RedPoint() => Count(Role_UpAdd);

    public int GetRole_DestinyUp_RedPoint() => Count(Role_DestinyUp);

    /// <summary>
    /// AddRedPointType_Bag files gifts under one shared code, so several new gifts raise this by
    /// one at most.
    /// </summary>
    public int GetBag_RedPoint() => Count(Bag);

    public int GetChangeSoul_RedPoint() => Count(ChangeSoul);

    public int GetLock_RedPoint() => Count(RedPointType.Lock);

    public int GetTeamBattle_RedPoint() => Count(TeamBattle);

    public int GetExclpore_RedPoint() => Count(Explore);

    public int GetGoldBook_RedPoint() => Count(GoldBook);

    public int GetExpBook_RedPoint() => Count(ExpBook);

    public int GetBefallFight_RedPoint() => Count(BefallFight);

    public int GetDestinyFight_RedPoint() => Count(DestinyFight);

    public int GetBloodFight_RedPoint() => Count(BloodFight);

    public int GetTowerFight_RedPoint() => Count(TowerFight);

    public int GetLinkFight_RedPoint() => Count(LinkFight);

    public int GetCollegeFight_RedPoint() => Count(CollegeFight);

    /// <summary>
    /// TrimZhaomu_Data fills this kind with the codes "1" that it finds in Zhaomu.
    /// </summary>
    public int GetZhamuNormal_RedPoint() => Count(Zhaomu_Nomal);

    public int GetZhamuHaoHua_RedPoint() => Count(Zhaomu_HaoHua);

    public int GetZhamuTeQuan_RedPoint() => Count(Zhaomu_TeQuan);

    public int GetZhamuDaBiao_RedPoint() => Count(Zhaomu_DaBiao);

    public int GetShop_RedPoint() => Count(Mystery_shop);

    public int GetSyncPVP_RedPoint() => Count(Arena);

    /// <summary>
    /// These codes outlast a server refresh, because ClearDictionary passes over mail;
    /// TrimEmailRedData replaces them with the ids of the new mails.
    /// </summary>
    public int GetEmail_RedCount() => Count(Email);

    public int GetAsynPVPReward_RedPoint() => Count(AsyncPvPReward);

    public int GetActivity_RedPoint() => Count(Activity);

    public int GetOnePay_RedPoint() => Count(OnePayRed);

    public int GetMonthSign_RedPoint() => Count(MonthSign);

    public int GetLogin_SevenDay() => Count(LoginSevenDay);

    public int GetFriend_RedPoint() => Count(Friend);

    public int Getxiayue_RedPoint() => Count(XIAYUE);

    public int GetChargeRed() => Count(ChargeRed);

    public int GetPub_RedPoint() => Count(Pub);

    public int GetBathPow_RedPoint() => Count(Bath);

    public int GetBathMessageRed_RedPoint() => Count(BathMessageRed);

    public int GetGuildUpRed() => Count(GuildUp);

    public int GetGuildGameRed() => Count(GuildGame);

    public int GetGuildBoonRed() => Count(GuildBoon);

    public int GetGuildTranRed() => Count(GuildTran);

    public int GetGuildCopyRed() => Count(GuildCopy);

    public int GetGuildMJRed() => Count(Guildmj);

    /// <summary>
    /// The source codes stay after TrimHandBook_Data has copied them out. With codes "1", "1" and
    /// "3" this gives 3, while HandBookAtt has 2, HandBookdef 0 and HandBookskill 1.
    /// </summary>
    public int GetHandBook_RedPoint() => Count(HandBook);

    public int GetHandBookAtt_RedPoint() => Count(HandBookAtt);

    public int GetHandBookdef_RedPoint() => Count(HandBookdef);

    public int GetHandBookskill_RedPoint() => Count(HandBookskill);

    public int GetAchievement_RedPoint() => Count(CHENGJIU);

    public int GetBestDuelSigh() => Count(BESTDUELSIGN);

    public int GetYYHD_RedPoint() => Count(OperatingActivitiesRed);

    public int GetWorldBossPreview_RedPoint() => Count(WorldBossPreview);

    public int GetTpvp_RedPoint() => Count(TPVP);

    public int GetTpvpOne_RedPoint() => Count(TPVPOne);

    public int GetTpvpTwo_RedPoint() => Count(TPVPTwo);

    public int GetOldPlayer_RedPoint() => Count(OldPlayerRed);

    public int GetOldPlayer01_RedPoint() => Count(OldPlayerRed01);

    public int GetOldPlayer02_AllRedPoint() => Count(OldPlayerRed02);

    public int GetPatrol_RedPoint() => Count(Patrol);

    public int GetStronger_RedPoint() => Count(StrongerRed);

    /// <summary>
    /// Reads the Carnival list itself; the overload that takes a type reads the list Carnival_Data
    /// builds for one sub id.
    /// </summary>
    public int GetCarnival_RedPoint() => Count(Carnival);

    public int GetMoneyHun_RedPoint() => Count(MoneyHun);

    public int GetGrowthBookTask_RedPoint() => Count(GrowthBookTask);

    public int GetActiveGoodAwardRed() => Count(activegoodaward);

    public int GetScoreExchangeRed() => Count(ScoreExchange);

    public int GetOpenMatchRed() => Count(OpenMatch);

    public int GetDoubleTimesRed() => Count(doubletimes);

    public int Getdoubletimes() => Count(doubletimes);

    public int GetEnergyRed() => Count(energy);

    public int GetMonthCardRed() => Count(MonthCard);

    public int GetLimitSignAwardRed() => Count(limitsignaward);

    public int GetDepleteDiamondTimeAwardRed() => Count(depletediamondtimeaward);

    public int GetGrowthFund_RedPoint() => Count(GrowthFund);

    public int GetRecruitAwardRed() => Count(recruitaward);

    public int GetCumulAtivereChargeDayRed() => Count(cumulativerechargeday);

    public int GetLimitTimeSaleRed() => Count(limittimesale);

    public int GetCumulativereChargeYuanRed() => Count(cumulativerechargeyuan);

    public int GetSevenDayContinuityAwardRed() => Count(sevendaycontinuityaward);

    public int GetLuckyMomentRed() => Count(LuckyMoment);

    public int GetNodeAwardRed() => Count(nodeaward);

    public int GetWeekSaleRed() => Count(weeksale);

    public int GetUnlockTeamPosition_RedPoint() => Count(UnlockTeamPosition);

    public int GetLevelAwardRed() => Count(LevelAward);

    public int GetStrongTest_RedPoint() => Count(StrongTest);

    public int GetOrangeCardTask_RedPoint() => Count(OrangeCardTask);

    public int GetRole_UpLink_RedPoint() => Count(Role_UpLink);

    public int GetFriendApp_RedPoint() => Count(FriendApp);

    public int GetFriendYY_RedPoint() => Count(Friendyy);

    public int GetBathMessage_RedPoint() => Count(Friendyy);

    public int GetDaySaleAwardRed() => 0;

    /// <summary>
    /// A card listed under both Role_UpLevel and Role_UpStar adds 2, so this is a number of
    /// possible upgrades and not of cards.
    /// </summary>
    public int GetRolePoint() =>
        Count(Role_UpLink, Role_DestinyUp, Role_UpLevel, Role_UpQuality, Role_UpStar, Role_UpSkill, Role_UpAdd);

    /// <summary>
    /// Leaves out Role_DestinyUp and Role_UpAdd, which GetRolePoint includes.
    /// </summary>
    public int GetRole_UpPoint() => Count(Role_UpLink, Role_UpLevel, Role_UpQuality, Role_UpStar, Role_UpSkill);

    /// <summary>
    /// Adds the parts instead of the source, so a code that the split does not recognise is left
    /// out: "1", "1", "-1" and "5" give 3.
    /// </summary>
    public int GetZhaomu_RedPoint() => Count(Zhaomu_HaoHua, Zhaomu_Nomal, Zhaomu_DaBiao);

    public int GetAsynPVP_RedPoint() => Count(AsynPVP, AsyncPvPReward);

    public int GetDialy_RedPoint() => Count(Daily, XIAYUE);

    public int GetBath_RedPoint() => Count(Bath, BathMessageRed);

    public int GetGrowthBook_RedPoint() => Count(GrowthBook, GrowthBookTask);

    /// <summary>
    /// Names the source TPVP and neither of its parts, so a code copied to TPVPOne or TPVPTwo still
    /// counts once.
    /// </summary>
    public int GetThuodongpvp_RedPoint() => Count(TPVP, CollegeFight, Arena);

    public int GetGuildAllRed() => GetGuidAllRedCout();

    public int GetGuidAllRedCout() => Count(GuildBoon, GuildCopy, GuildGame, Guildmj, GuildTran, GuildUp);

    public int GetWarfaleAllRed() => GetWarfaleAllRedCount();

    /// <summary>
    /// These kinds also reach the top-right total through GetWarfaleAllRed.
    /// </summary>
    public int GetWarfaleAllRedCount() =>
        Count(MonthCard, depletediamondtimeaward, nodeaward, energy, LevelAward) + GetDaySaleAwardRed();

    public int GetLimitActicityAllRed() => GetLimitActicityAllRedCount();

    /// <summary>
    /// Growth book codes come in through their own subtotal, so a task waiting there raises this
    /// number and the top-right one.
    /// </summary>
    public int GetLimitActicityAllRedCount() =>
        Count(doubletimes, activegoodaward, ScoreExchange, weeksale, limitsignaward) + GetGrowthBook_RedPoint()
        + Count(recruitaward, cumulativerechargeday, limittimesale, cumulativerechargeyuan, sevendaycontinuityaward, LuckyMoment);

    /// <summary>
    /// No kind is named in two of these terms, so a code adds one. Before adding a kind here, look
    /// through the nested totals: one that is already in them would count double.
    /// </summary>
    public int GetTopRightCount() =>
        GetDialy_RedPoint() + Count(LoginSevenDay, OpenMatch, UnlockTeamPosition) + GetWarfaleAllRed() + GetLimitActicityAllRed();

    /// <summary>
    /// UnnamedGameKind is a bare number cast to the enum; the dictionary treats it as a key like
    /// the named ones, and it adds 0 while no codes arrive under it.
    /// </summary>
    public int GetMoreGame_RedPoint() =>
        Count(BloodFight, DestinyFight, ExpBook, TowerFight, Explore, LinkFight, GoldBook, BefallFight)
        + Count(UnnamedGameKind);

    public int GetWeapon_RedPoint() => GetAllButtonWeapon_RedPoint();

    /// <summary>
    /// TrimArmBand copies arm band codes ending in "2" to Weapon_Armshengjie, and WeaponKinds has
    /// both kinds, so "C1,W1,2" in the arm band list adds 2 here.
    /// </summary>
    public int GetAllButtonWeapon_RedPoint() => Count(WeaponKinds);

    /// <summary>
    /// No kinds give 0, and a kind passed twice is added twice.
    /// </summary>
    private int Count(params ReadOnlySpan<RedPointType> kinds)
    {
        var count = 0;
        foreach (var kind in kinds)
        {
            // A kind that has not been seen yet gets an empty list from this call and adds 0.
            // Reading a count can therefore add a key to the dictionary, so do not call this while
            // looping over mredDic.
            count += GetDictionaryKeyCount(kind);
        }

        return count;
    }
}
