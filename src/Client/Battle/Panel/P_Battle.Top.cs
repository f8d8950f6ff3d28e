using System.Globalization;

namespace Zoru.Client.Battle;

// The top of the screen: the PvE or PvP group, same-server PvP buffs, the wait for the opponent and the stage's name.
public partial class P_Battle
{
    private const string CountdownDigit = "Battle_Font_Comboo{0}";
    private const float BuffTipDrop = 100;
    private const float RivalSeconds = 10;

    public void InitTopGroup()
    {
        if (Battle.GetEnemyFighter() is not { } enemy)
        {
            m_ObjPveTop.SetActive(true);
            m_ObjPvpTop.SetActive(false);
            return;
        }

        m_ObjPveTop.SetActive(false);
        m_ObjPvpTop.SetActive(true);
        var own = Battle.GetOurFighter();
        m_PvpSelfBuffObj?.SetActive(false);
        m_PvpEnemyBuffObj?.SetActive(false);
        if (IsServicePvp && !ShowServiceBuffs(own, enemy))
        {
            return;
        }

        if (own is not null)
        {
            m_PvpSelf?.SetInfo(own.Head, PlateName(own.Name), own.Lv);
        }

        m_PvpSelf?.SetFight(true);
        m_PvpEnemy?.SetInfo(enemy.Head, PlateName(enemy.Name), enemy.Lv);
        m_PvpEnemy?.SetFight(false);
        Battle.fightMsgManager?.PvpEnterData = null;
    }

    /// <summary>
    /// Every plate over the fight's head that shows now, in whatever fight: the stage's wave and round, the boss's plate, both
    /// players' plates, their boons and the round between them, and the last wave's banner. What rises over the fight keeps
    /// clear of these, so a plate added to the head goes here.
    /// </summary>
    public IEnumerable<Node> HeadPlates()
    {
        Node?[] plates =
        [
            m_ObjPveTop, m_ObjBossBlood, m_PvpSelf?.Node, m_PvpEnemy?.Node, m_PvpSelfBuffObj, m_PvpEnemyBuffObj,
            m_ObjPvpTop.Find("RoundPill"), m_FinalBattleTips,
        ];
        return plates.OfType<Node>().Where(plate => plate.IsActiveInHierarchy);
    }

    /// <summary>A realm duel's names carry their realm before an underscore; both sides are of one realm, so the plate shows the name.</summary>
    private string? PlateName(string? name) => IsServicePvp ? Zoru.Client.Features.Pvp.P_ServicePvPResult.SplitName(name).Name : name;

    /// <summary>Shows the buff tip of one side's same-server PvP buff, below that side's buff group.</summary>
    public void OnClickBtn_BuffTips(BattleBuffData data)
    {
        m_PvpSelfBuffTipsObj?.SetActive(true);
        if (GameTableMagr.Find<GameTable_DictsamePvpSupport>()?.GetBuffInfo(data.BuffID) is not { } row || m_buffTipsTxt is null)
        {
            return;
        }

        m_buffTipsTxt.Text = ZKLangurage.Text(row.supportinfo);
        m_buffTipsTxt.Node.LocalPosition = new Vector3(data.pos.X, data.pos.Y - BuffTipDrop, 1);
    }

    /// <summary>False when the buff table is missing: the player cards are then left as they were.</summary>
    private bool ShowServiceBuffs(FightMsg.TeamInfo? own, FightMsg.TeamInfo enemy)
    {
        var sides = new[] { (m_PvpSelfBuffObj, own), (m_PvpEnemyBuffObj, enemy) };
        foreach (var (group, team) in sides)
        {
            if (group is null)
            {
                continue;
            }

            var data = new BattleBuffData { BuffID = team?.BuffID ?? 0, pos = group.LocalPosition };
            if (group.FindDeep("buffBtn")?.Get<Button>() is { } button)
            {
                button.Clicked.Set(() => OnClickBtn_BuffTips(data));
            }

            group.SetActive(true);
        }

        if (GameTableMagr.Find<GameTable_DictsamePvpSupport>() is not { } table)
        {
            return false;
        }

        foreach (var (group, team) in sides)
        {
            if (group is null || team is null || table.GetBuffInfo(team.BuffID) is not { } row)
            {
                continue;
            }

            if (group.FindDeep("buff_txt")?.Get<Label>() is { } text)
            {
                var parts = row.buffs.Split(';');
                text.Text = parts.Length > 1 ? ZKLangurage.Text(parts[1]) : "";
            }

            group.FindDeep("isTakeEffect")?.SetActive(false);
        }

        return true;
    }

    /// <summary>The opponent's turn: a ten-second countdown, the same real time at every speed.</summary>
    private void UIEvt_SyncShowTips()
    {
        StartRivalCountDown(RivalSeconds);
        PlayUIAni_Queue();
    }

    /// <summary>The rival's countdown from the seconds it has left; with none left, the words that the rival is awaited.</summary>
    private void StartRivalCountDown(float left)
    {
        if (left <= 0)
        {
            ServiceCountDownFinish(null);
            return;
        }

        if (m_ServiceCountDown is { } countdown)
        {
            countdown.SetActive(true);
            m_ServiceNumSpt = countdown.FindDeep("Num")?.Get<Sprite>();
            _ServiceTweenArray = [.. countdown.SelfAndDescendants().SelectMany(node => node.GetAll<Tween>())];
            if (m_ServiceNumSpt is { } digit)
            {
                if (digit.Node.Parent?.Get<Widget>() is { } parent)
                {
                    parent.Alpha = 1;
                }

                digit.Node.LocalScale = Vector3.One;
            }

            _ServiceTweenArray.ForEach(tween => tween.Enabled = false);
            // The first step shows the digit below the seconds left, as each later step does.
            _CountTime = left;
            m_ServiceTips?.SetActive(false);
            var v = Battle.GetSpeedValue();
            TimerMagr.Get().AddTimer(v * _CountTime, v, ServiceCountDownFinish, ServiceCountDownGoing, null, true);
        }
    }

    private void ServiceCountDownGoing(object? _)
    {
        _CountTime -= 1;
        m_ServiceNumSpt?.SpriteName = string.Format(CultureInfo.InvariantCulture, CountdownDigit, (int)_CountTime);
        if (_CountTime <= 3)
        {
            _ServiceTweenArray.ForEach(tween => tween.Restart());
        }
    }

    private void ServiceCountDownFinish(object? _)
    {
        m_ServiceCountDown?.SetActive(false);
        m_ServiceTips?.SetActive(true);
    }

    private void UIEvt_SyncHideTips()
    {
        m_ServiceCountDown?.SetActive(false);
        m_ServiceTips?.SetActive(false);
        TimerMagr.Get().RemoveTimer(ServiceCountDownFinish);
        UIEvt_HoldFighter();
    }

    /// <summary>The stage's short name, in the fights that have one.</summary>
    private void ShowCurCopy()
    {
        m_LabCurCopy.Text = "";
        // The fight's own stage: a fight restored after a relogin was never entered from the stage window.
        var stage = Battle.firstMsg?.m_CopyID ?? GameData.FubenCopyID;
        var type = Battle.GetBattleType();
        var row = GameTableMagr.Find<TableCopy>()?.GetCopy(stage);
        if (row is not null && ((!InPrologue && type == BattleType.Type_PVE) || type == BattleType.Type_Elite))
        {
            var key = row.copytype switch
            {
                1 => "IDS_NodeNumberElite",
                0 => "IDS_NodeNumber",
                _ => null,
            };
            if (key is not null)
            {
                m_LabCurCopy.Text = ZKLangurage.Format(key, row.X_Y.Split(',')[0]);
            }
        }
        else if (type == BattleType.Type_StrongTest)
        {
            // A hidden fight has no row in the trial's chain, so it names no stage rather than a stage 0.
            m_LabCurCopy.Text = GameTableMagr.Find<GameTable_strongtest>()?.GetData(stage) is { } trial
                ? ZKLangurage.Format("IDS_StrongTest_3", trial.nodeId)
                : "";
        }
        else if ((int)type == UnchartedBattleType
            && ScrixManager.Get().FindTable("LuaGameTable_MiJingTanXian")?.Call("GetData2", stage.ToString(CultureInfo.InvariantCulture))
                is LuaTable data)
        {
            m_LabCurCopy.Text = ZKLangurage.Format("IDS_uncharted_3", data["stageid"]);
        }

        FitStagePill();
    }

    /// <summary>
    /// A fight without a stage's name shows its wave where the name would stand, and the pill ends after the wave, so that
    /// no empty half of it is left; a named stage has the pill as it is laid out.
    /// </summary>
    private void FitStagePill()
    {
        if (m_ObjPveTop.Child<Sprite>("StagePill") is not { } pill)
        {
            return;
        }

        _stagePill ??= (pill.Width, pill.Node.LocalPosition, m_LabWave.Node.LocalPosition, m_LabWave.Pivot);
        var (width, at, waveAt, wavePivot) = _stagePill.Value;
        if (m_LabCurCopy.Text.Length > 0)
        {
            (pill.Width, pill.Node.LocalPosition, m_LabWave.Node.LocalPosition, m_LabWave.Pivot) = (width, at, waveAt, wavePivot);
            return;
        }

        var left = at.X - (width / 2);
        var margin = m_LabCurCopy.Node.LocalPosition.X - left;
        (m_LabWave.Node.LocalPosition, m_LabWave.Pivot) = (m_LabCurCopy.Node.LocalPosition with { Y = waveAt.Y }, Pivot.Left);
        pill.Width = Math.Min(width, m_LabWave.PrintedSize.X + (2 * margin));
        pill.Node.LocalPosition = at with { X = left + (pill.Width / 2) };
    }

    private (float Width, Vector3 At, Vector3 WaveAt, Pivot WavePivot)? _stagePill;

    private const int UnchartedBattleType = 24;
}
