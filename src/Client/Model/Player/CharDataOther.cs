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

    public int m_OldLevel { get; private set; }

    /// <summary>
    /// The level, stamina cap and team size shown before the level last rose: the level-up's column of what was. Taken as
    /// the reply that raised it began (<see cref="WhileAReplyIsApplied"/>), so neither the order its handler sets them in nor
    /// a late reply setting the same values again moves it.
    /// </summary>
    public (int Level, int MaxPower, int Fighters) LevelUpFrom { get; private set; }

    /// <summary>What the role showed as the reply being applied came, if one is.</summary>
    private (int Level, int MaxPower, int Fighters)? _asTheReplyCame;

    /// <summary>Runs a reply's handler, a rise of the level in it starting from what the role showed before it.</summary>
    public void WhileAReplyIsApplied(Action handle)
    {
        var outer = _asTheReplyCame;
        _asTheReplyCame ??= (_level, maxPower, fightSum);
        try
        {
            handle();
        }
        finally
        {
            _asTheReplyCame = outer;
        }
    }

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

    public int fightSum { get; set; }

    private int _level;

    public int charLevel
    {
        get => _level;
        set
        {
            // Only a rise is a level-up: a lower level is a stale reply's, given back at once, or another role's signed in.
            _isLevelUp = value > _level && _level != 0;
            if (value == _level)
            {
                return;
            }

            if (_isLevelUp)
            {
                LevelUpFrom = _asTheReplyCame is { } came && came.Level < value ? came : (_level, maxPower, fightSum);
            }

            (m_OldLevel, _level) = (_level, value);
            if (m_OldLevel != 0)
            {
                gameChar?.UpdateLevel(m_OldLevel, value);
            }

            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }
    }

    /// <summary>
    /// The level with the one before it and whether its rise is still to be shown. Put back, it tells nothing: a stale reply
    /// that set an older level is undone without a level-up or a feature opened told again.
    /// </summary>
    public (int Level, int Old, bool Up) LevelMark
    {
        get => (_level, m_OldLevel, _isLevelUp);
        set => (_level, m_OldLevel, _isLevelUp) = value;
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
            if (value != field)
            {
                field = value;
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

        // The home screen's header shows the power too, and a reply may have redrawn it for its level before this.
        EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
    }

    protected static void RefreshResourceBars(params ReadOnlySpan<string> panels)
    {
        foreach (var panel in panels)
        {
            GameUIManager.Get().OnEventHandler(Events.TopRes_Refresh, panel);
        }
    }
}
