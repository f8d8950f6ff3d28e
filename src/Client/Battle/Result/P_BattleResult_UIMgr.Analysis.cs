using PacketObject.S2C;

namespace Zoru.Client.Battle;

// The reward lists of a finished fight: first-clear, normal, crit, double and link rewards, and the gift.
public sealed partial class P_BattleResult_UIMgr
{
    public const string AsyncPvPPoints = "P330001";

    /// <summary>The kinds of goods that a stage-like fight lists as rewards; cards and experience are shown elsewhere.</summary>
    public static readonly int[] StageRewardTypes =
    [
        (int)ItemType.Type_Normal, (int)ItemType.Type_CardFragment, (int)ItemType.Type_HandbookFragment, (int)ItemType.Type_GoodsCardEXP,
        (int)ItemType.Type_Gift, (int)ItemType.Type_Gold, (int)ItemType.Type_WeaponCore, (int)ItemType.Type_Diamond,
        (int)ItemType.Type_LinkPower, (int)ItemType.Type_Box, (int)ItemType.Type_WENQUANXINWU, (int)ItemType.Type_Power,
        (int)ItemType.Type_HalfIntegral, (int)ItemType.Type_BefallIntegral, (int)ItemType.Type_TowerGold, (int)ItemType.Type_Best,
        (int)ItemType.Type_BestBox, (int)ItemType.Type_GoodsPower, (int)ItemType.Type_SoulStone, (int)ItemType.Type_Ticket,
        (int)ItemType.Type_GuildOffer, (int)ItemType.Type_GuildExp, (int)ItemType.Type_PatrolGoods, (int)ItemType.Type_PatrolMoney,
        (int)ItemType.Type_WeaponCoreclip,
    ];

    private const int LinkCopyFirst = 4000;
    private const int LinkCopyLast = 4999;
    private const int CritFrom = 4;

    public List<RewardData> m_DownData { get; } = [];
    public List<RewardData> m_FirstDownData { get; } = [];
    public List<RewardData> m_DoubleDownData { get; } = [];
    public List<RewardData> m_CritDownData { get; } = [];
    public List<RewardData> m_LinkShowData { get; } = [];
    public UserProp? m_Giftprop { get; private set; }

    public UserProp? GetGiftReward() => m_Giftprop;

    public List<RewardData> GetNormalReward() => m_DownData;

    public List<RewardData> GetFirstReward() => m_FirstDownData;

    public List<RewardData> GetDoubleReward() => m_DoubleDownData;

    public List<RewardData> GetCritReward() => m_CritDownData;

    public List<RewardData> GetLinkReward() => m_LinkShowData;

    /// <summary>The rewards of a stage-like fight. First-clear rewards come from the fight's own finish, not from the stage last
    /// shown in the chapter: that one may be another stage (the next-stage button, a restored fight).</summary>
    public void AnalysisDownData(int copyid, int iDouble)
    {
        m_Giftprop = null;
        m_DownData.Clear();
        m_FirstDownData.Clear();
        m_DoubleDownData.Clear();
        m_CritDownData.Clear();
        m_LinkShowData.Clear();

        // A fight that gave nothing of these kinds (only experience, or a card) still lists its first-clear rewards.
        if (Battle.AnalysisSomeDownByType(StageRewardTypes) is not { } goods
            || GameTableMagr.Find<TableFirstCopyDown>() is not { } firstTable)
        {
            return;
        }

        var definition = firstTable.GetFirstCopyDownByID(copyid);
        var finish = Battle.GetCurPlayerData();
        if (finish is { firstwin: 1 } && finish.copyid == copyid)
        {
            if (definition is not null)
            {
                AnalysisFirstNormalDownData(goods, definition);
            }
            else
            {
                AnalysisNormalDownData(goods);
            }
        }
        else if (iDouble >= 1)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Is Double");
            AnalysisDoubleDownData(goods);
        }
        else if (copyid is >= LinkCopyFirst and <= LinkCopyLast)
        {
            AnalysisLinkDownData(goods);
        }
        else
        {
            AnalysisNormalDownData(goods);
        }
    }

    /// <summary>The arena's rewards, with its points for the win. The finish record itself is left as it came.</summary>
    public void AnalysisDownData()
    {
        m_DownData.Clear();
        if (Battle.GetCurRankData() is not [{ } rank, ..])
        {
            return;
        }

        List<UserProp> goods = [.. FirstBundle(rank.downlist)];

        // The arena's coins are the arena's alone; the peak ladder's bouts bring only their bundle. A replay from the battle
        // log pays nothing, so it lists no coins either.
        if (Battle.GetBattleType() == BattleType.Type_AsyncPVP && !P_AsyncPvP._bReport)
        {
            var points = GameTableMagr.Find<TableCalc>()?.GetData("rankmoneywin") ?? "";
            goods.Add(new UserProp { propcode = AsyncPvPPoints, proptype = (int)ItemType.Type_AsyncIntegral, propsnum = ParseLong(points) });
        }

        AnalysisNormalDownData(goods);

        // A replay from the battle log leaves the balances as they are: its finish holds those of the day it was fought.
        if (!P_AsyncPvP._bReport)
        {
            SetMoney(rank.curdiamond, rank.curgold);
        }
    }

    public void GeneratorMazeDown()
    {
        m_DownData.Clear();
        if (Battle.mazeFinish is not { } maze)
        {
            return;
        }

        AnalysisNormalDownData([.. FirstBundle(maze.downlist)]);
        SetMoney(maze.curdiamond, maze.curgold);
    }

    public void GuildPVPDownData()
    {
        m_DownData.Clear();
        if (Battle.GetCurGuildpvpData() is [{ downlist: [{ } bundle, ..] }, ..])
        {
            AnalysisNormalDownData(bundle.myprops);
        }
    }

    public void BestPVPDownData()
    {
        m_DownData.Clear();
        if (Battle.GetCurBestData() is [{ downlist: [{ } bundle, ..] }, ..])
        {
            AnalysisNormalDownData(bundle.myprops);
        }
    }

    /// <summary>The PvP window shows that mode's rewards, so the page lists none.</summary>
    public void AnalySyncDownData()
    {
        m_DownData.Clear();
        if (Battle.GetCurSyncPVPFinishData() is not null)
        {
            AnalysisNormalDownData([]);
        }
    }

    public void AnalysisNormalDownData(List<UserProp> list)
    {
        foreach (var prop in list)
        {
            m_DownData.Add(new RewardData(prop, false));
        }
    }

    /// <summary>Every first-clear reward of the stage, then what the fight gave beyond them; a gift is kept to be opened.</summary>
    public void AnalysisFirstNormalDownData(List<UserProp> list, TableFirstCopyDown.FirstCopyDownDef definition)
    {
        foreach (var first in definition.mCodeInfo)
        {
            m_FirstDownData.Add(new RewardData(first, true));
        }

        foreach (var prop in list)
        {
            if (prop.proptype == (int)ItemType.Type_Gift)
            {
                m_Giftprop = prop;
                continue;
            }

            var index = definition.mCodeInfo.FindIndex(first => first.goodsCode == prop.propcode);
            if (index < 0)
            {
                m_DownData.Add(new RewardData(prop, false));
                continue;
            }

            var surplus = prop.propsnum - definition.mCodeInfo[index].goodsum;
            if (surplus >= 1)
            {
                m_DownData.Add(new RewardData(prop, false) { count = surplus });
            }
        }
    }

    /// <summary>A doubled reward: one as the base, the crit part above three, and the doubled half.</summary>
    public void AnalysisDoubleDownData(List<UserProp> list)
    {
        foreach (var prop in list)
        {
            var n = prop.propsnum;
            if (prop.proptype == (int)ItemType.Type_BefallIntegral)
            {
                m_DownData.Add(new RewardData(prop.propcode, prop.proptype, n));
                continue;
            }

            var crit = n > CritFrom - 1;
            m_DownData.Add(new RewardData(prop.propcode, prop.proptype, 1, RewardData.DisplayType.Normal, crit));
            if (n >= CritFrom)
            {
                m_CritDownData.Add(new RewardData(prop.propcode, prop.proptype, (n / 2) - 1, RewardData.DisplayType.Crit, true));
            }

            m_DoubleDownData.Add(new RewardData(prop.propcode, prop.proptype, n / 2, RewardData.DisplayType.Double, crit));
        }
    }

    /// <summary>A link fight lists what differs from its shown extras, then the extras.</summary>
    public void AnalysisLinkDownData(List<UserProp> list)
    {
        var shown = Battle.GetCurPlayerData()?.showprops ?? [];
        foreach (var prop in list)
        {
            var difference = prop.propsnum;
            foreach (var show in shown.Where(show => show.propcode == prop.propcode))
            {
                difference = prop.propsnum - show.propsnum;
            }

            if (difference != 0)
            {
                m_DownData.Add(new RewardData(prop.propcode, prop.proptype, prop.propsnum));
            }
        }

        foreach (var show in shown)
        {
            m_LinkShowData.Add(new RewardData(show.propcode, show.proptype, show.propsnum, RewardData.DisplayType.Extra));
        }
    }

    /// <summary>Takes the first gift out of the list.</summary>
    public void AnalysisGiftData(List<UserProp> list)
    {
        var index = list.FindIndex(prop => prop.proptype == (int)ItemType.Type_Gift);
        if (index >= 0)
        {
            m_Giftprop = list[index];
            list.RemoveAt(index);
        }
    }

    private static List<UserProp> FirstBundle(List<SomeDown> downlist) => downlist is [{ } bundle, ..] ? bundle.myprops : [];

    private static long ParseLong(string text) =>
        long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void SetMoney(long diamonds, long gold)
    {
        if (CharMagr.MyData is { } me)
        {
            me.Set_Money(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
            me.Set_Money(gold, eCURRENCY_UNIT.CU_GOLD);
        }
    }
}
