/*
 * Lists the tables to load by name and finds the class for each by scanning the assembly for
 * attributed subclasses of GameTable. GameTableMagr loads StartUp at once and then one entry of
 * Batches per frame, or all batches in one go without the SteppedOnly names. It looks each name up
 * in Classes before LoadTable's try block begins, so a listed name without a class throws and
 * stops the load, whereas a table that fails to read is only logged. A new table therefore needs
 * both an attributed class and a place in StartUp or Batches.
 */
using System.Reflection;
using static Zoru.Client.Tables.TableNameConst;

namespace Zoru.Client.Tables;

/// <summary>Which tables there are, their classes, and the order in which they load.</summary>
public static class TableCatalog
{
    /// <summary>Loaded at once, before the batches.</summary>
    public static readonly string[] StartUp =
    [
        ui, model, audio, card, CopyStory, skillInfo, pushmessage, Adapter, AdjustToken,
    ];

    /// <summary>Loaded one batch to a frame.</summary>
    public static readonly string[][] Batches =
    [
        [
            map, fightPos, effect, Copy, Npc, chapter, Thelock, NetError, roleUpStar, roleUpquality, consume, copyDown,
            CalcData, ChangeSoul, ChangeSoulCloth, Recruit, SoulUp, CardSkillUp, cardSkill,
        ],
        [
            Vip, Wakeup, TeamArrayPos, DreamMap, story, Collection, SectionAward, RandomName, Approach, ExploreReward,
            Building, PlayerUp, RankAward, skilldesvar, CardUpLevel, Dialog, CityStance, firstcopyDown, copyMustDown, Active,
            Guide, TableNameConst.GuideGroup, BuffWakeUp, UpLink, TableNameConst.CardLife, BathNpc, GoldBookMusic, GoldBookGame, DayStoryEvent, WeaponDev,
            FuncMenu, Help, TowerScore, TowerBuffInfo, TowerBoxPrice, TowerInfo, TowerCopyInfo, TowerScoreRewardPool,
            AwardPool,
        ],
        [
            GoldModel, SevenDaysLogin, LinkCopy, SignAccumulate, SIgnReissue, AsyncScoreAward, LoadingTips, Device,
            TempDevUp, TempDevStar, InnerPress, dictupkirval, HandBook, guildIcon, ExeActivity, ExeActivityLevel, Guild,
            GuildGameh, GuildGameIn, Dictwashevent, Dictwashexch, Dictwashlab, Guilddictanl, Achievement, dictpubpay,
            bestDuelTab, bestDueltime, BefallPoint, SyncPvpCard, SyncPvpAward, BattleButton, BattleResultAniQueue,
            BattleSoulAttr, Stronger,
        ],
        [
            ServiceReward, DictSysAct, DictBossReward, DictBossPubReward, DictBossStanReward, ExploreFindFinish, DictUpProp,
            DisCoverMap, DictStageIDGift, DictStageRankGift, ServiceRankGift, s_EffectSetting, dictcharge, dictcharge_id,
            dictcharge_diamond, Carnival, CardDestinyUpLv, CardDestinyUpQua, CardDestinyUpStar, ServiceJoinAward,
            dictpubpvpweek, MazeText, MazeFloor, MazeRank, MazeBuff, ActivityOpenTime, Advertising, Dictrecruitsp, DailyTask,
            LvGift, FightValGift, ReturnDayAward, ReturnTask, dictbottlegift, dictanlextragame, dictanlextragametime,
            dictbottle, Dictcircle, Dictcircleadd, Dictcirclecopy, MazeVip, item, Gift, growthbookprice, growthbookreward,
            growthbookrewardtask, growthfund, growthfund2, OpenMatch, NewActivity, energy, depletediamondtimeaward,
            Integralexchange, limitsign, EveryDayDiscount, Activegoodaward, DoubleTimesType, cumulativerechargeyuan,
            cumulativerechargeday, recruitaward, limittimesale, nodeaward, happybox, happyboxrandom, happyboxnum, weeksale,
            Push, luckytime, GiftIn7D, limitexchange, packageselect, limitrecruit, limitrecruitaward, limitrecruit_package,
            UnlockTeamPosition, GotoUiPanel, DictmaZeact, Weekactward, DictDayActAward, CatDialogue, ShopRecruit, Ghost,
            Decompose, Dictpvpshop, RecruitStandarDaward, LevelAward, LimitDiamondsDouble, FirstCharge, dicthead, monthCard,
            dictmazeattricon, strongTest, strongTest_HideCopy, strongTest_NodeAward, dictcopybat, startwelfare, dictcat,
            dictsamepvpsupport, button, RecruitSee,
        ],
    ];

    /// <summary>The batch tables that the immediate load leaves out.</summary>
    public static readonly string[] SteppedOnly =
    [
        SignAccumulate, SIgnReissue, dictcharge_id, dictcharge_diamond, item, Gift, growthbookprice, growthbookreward,
        growthbookrewardtask, growthfund, growthfund2, OpenMatch, NewActivity, energy, depletediamondtimeaward,
        Integralexchange, limitsign, EveryDayDiscount, Activegoodaward, DoubleTimesType, cumulativerechargeyuan,
        cumulativerechargeday, recruitaward, limittimesale, nodeaward, happybox, happyboxrandom, happyboxnum, GiftIn7D,
        packageselect, limitrecruit, limitrecruitaward, limitrecruit_package, UnlockTeamPosition, DictmaZeact, ShopRecruit,
        Ghost, Decompose, LevelAward, LimitDiamondsDouble, FirstCharge, dicthead, monthCard, dictmazeattricon, strongTest,
        strongTest_HideCopy, strongTest_NodeAward, dictcopybat, startwelfare, dictcat, dictsamepvpsupport, button,
        RecruitSee,
    ];

    /// <summary>The table classes by the name in their <see cref="TableAttribute"/>.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Classes = typeof(GameTable).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(GameTable)) && type.IsDefined(typeof(TableAttribute)))
        .ToDictionary(type => type.GetCustomAttribute<TableAttribute>()!.name);

    /// <summary>
    /// Classes turned round, to get from a class to its name. Static fields are initialised in the
    /// order they are written, so this has to stay below Classes; above it, Classes would still be
    /// null and the first use of the catalogue would throw. A class can carry just one
    /// TableAttribute, so it cannot occur twice as a key here. Two classes with the same table name
    /// fail earlier, when Classes is built.
    /// </summary>
    private static readonly Dictionary<Type, string> Names = Classes.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>Every table that is loaded, in load order.</summary>
    public static IEnumerable<string> Loaded => StartUp.Concat(Batches.SelectMany(batch => batch));

    /// <summary>
    /// Returns the attribute's name, not the class's: GameTable_MapDiscover gives
    /// TableNameConst.DisCoverMap. A class without the attribute, such as GameTable_LuaCommon,
    /// throws KeyNotFoundException. A null from GameTableMagr.Find therefore means that no table of
    /// that class is registered under the name, not that the class is unknown to the catalogue.
    /// </summary>
    public static string NameOf(Type tableClass) => Names[tableClass];
}
