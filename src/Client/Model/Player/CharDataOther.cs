using System.Diagnostics.CodeAnalysis;
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A player's account state. The setters of level, stamina and power tell the screens.</summary>
public class CharDataOther(CharBase? owner) : CharData(owner)
{
    public int VIPLevel;
    public int currentExp;
    public int needExp;
    public string curTitleCode = "";
    public string family = "";
    public string sign = "";
    public int pvpCoin;
    public int lifenum;
    public int changeNameCount;
    public int curCopyId;
    public int flushNum;
    public int useLockId;
    public int curpoinNum;
    public int CurVexilExp;
    public int CurFindPowCount;
    public bool _isLevelUp;
    public int oldfight_value;
    public float BattleSpeed;
    public string gameToken = "";
    public int proFession;
    public byte hpPercent;
    public byte mountIndex;

    // Skill points, and what has been bought or played today
    public int skillPoint;
    public int buySkillPoint;
    public int buyPower;
    public int buyPowermax;
    public int buyGoldmax;
    public int buyExp;
    public int buyBatNum;
    public int daygoldnum;
    public int daygoldbuynum;
    public int dayexpnum;
    public int dayexpbuynum;
    public int bestExpnum;
    public int curpvpnum;
    public int curbuypvpnum;
    public int buypvpnum;
    public int dayonlinesum;
    public List<int> goldSweepList = [];
    public List<int> expSweepList = [];

    // Payments
    public string iFirstPayState = "";
    public string firstpay = "";
    public string payCallBackUrl = "";
    public int chargediamondsum;
    public int fendalCoin;
    public List<int> viplist = [];
    public List<int> freeVipGift = [];

    // Guild, hot spring and soul
    public int pubLev;
    public int anlaward;
    public int bottleDiamond;
    public int bottleGold;
    public int bottleclip;
    public int cdStart;
    public int waNpcid;
    public int m_CurSoul;
    public int m_CurSoulLv;
    public string m_CurSoulSkin = "";

    // Events
    public int sevendaynum;
    public int sevendayQiPaoState;
    public int iReturnFinishTime;
    public int iReturnDays;
    public int iReturnFlag;
    public List<int> SevenInts = [];
    public int m_CurLVGiftKey = -1;
    public int m_FightSprintOpenTime = -1;
    public int m_FightSprintCloseTime = -1;
    public List<LimitGiftData> limitTimeList = [];
    public GetInfoResponse? startWelfareInfo;

    // The server's switches for the main menu
    public int openMatchIsOpen;
    public int growthFundIsOpen;
    public int isOpenCat;
    public int isDay8Open;
    public int isPositionOpen;
    public int isLimitRecruitOpen;
    public int fundstage;
    public int limitRecruitTimeId;
    public List<int> limitActivity = [];
    public List<int> welfareActivity = [];
    public List<int> mainMenuActivity = [];
    public List<string> lichengbeiActivity = [];
    public string limitdouble = "";
    public string fiveStarData = "";

    private int fight_value;

    public int m_OldPower { get; private set; }

    public int m_OldMaxPower { get; private set; }

    public int m_OldLevel { get; private set; }

    public int m_OldFightNum { get; private set; }

    public int skillPointTime { get; set; }

    /// <summary>The server time at which stamina last grew.</summary>
    public int powerStart
    {
        get;
        set
        {
            field = value;
            SyncClientData.Get().ReceiveBodyPower(value);
        }
    }

    public int buyGold
    {
        get;
        set
        {
            field = value;
            ZKLogger.Log($"buyGold: {value}");
        }
    }

    [AllowNull]
    public string GuildId { get; set => field = value ?? field; } = "";

    public int fightSum
    {
        get;
        set => (m_OldFightNum, field) = (field, value);
    }

    public int charLevel
    {
        get;
        set
        {
            _isLevelUp = value != field && field != 0;
            if (value == field)
            {
                return;
            }

            (m_OldLevel, field) = (field, value);
            if (m_OldLevel != 0)
            {
                gameChar?.UpdateLevel(m_OldLevel, value);
            }

            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }
    }

    public int curPower
    {
        get;
        set
        {
            (m_OldPower, field) = (field, value);
            if (m_OldPower != value)
            {
                ZKLogger.Log($"curPower: {m_OldPower} -> {value}");
                RefreshResourceBars("TopRes", "TopPanelMain");
            }
        }
    }

    public int maxPower
    {
        get;
        set
        {
            (m_OldMaxPower, field) = (field, value);
            if (m_OldMaxPower != value)
            {
                RefreshResourceBars("TopRes", "TopPanelMain");
            }
        }
    }

    public int GetFightValue() => fight_value;

    public void SetFightValue(int value, bool showEffect)
    {
        // A late reply answered after newer ones tells an older power, which the role's load after it draws over.
        if (value == fight_value || Net.ZKNetCmdAgent.Inst.DrawsOlderState)
        {
            return;
        }

        if (showEffect)
        {
            FightValue.ChangeFightValue(fight_value, value);
        }

        (oldfight_value, fight_value) = (fight_value, value);
    }

    protected static void RefreshResourceBars(params ReadOnlySpan<string> panels)
    {
        foreach (var panel in panels)
        {
            GameUIManager.Get().OnEventHandler(Events.TopRes_Refresh, panel);
        }
    }
}
