/*
 * Keeps the battle panel's round and wave labels, magic display, boss bar and final-battle
 * animation in step with the fight. The private event handlers check their arguments where they
 * take any, then pass the work to the public methods or set the nodes directly. FindRoundHelpers
 * has to run once the labels and bars are assigned, since the magic and boss updates animate only
 * through the tweens it finds. A new round also empties the fighter queue's lists and items, state
 * shared with the queue code of the same class.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

// Rounds, waves, the boss bar, the final-battle animation and the side's magic.
public partial class P_Battle
{
    private const int RoundFormat = 5061;

    public Label m_LabRound = null!;
    public Label m_LabWave = null!;

    public Node m_ObjBossBlood = null!;
    public Label m_LabBossName = null!;
    public Node m_SprBossIcon = null!;
    public Slider m_SliderBossBlood = null!;
    public Node? m_SliderBossThumb;
    public Node? sliderFgRight;
    public Label m_LabBossBloodValue = null!;

    public ProgressBar m_MagicBar = null!;
    public Label m_Magic = null!;

    public Node? m_FinalBattleTips;

    /// <summary>
    /// The round last handled by RefreshRound; a repeat of the same number neither replays the
    /// animation nor clears the queue.
    /// </summary>
    [NotCloned] public int oldRound;
    [NotCloned] public bool isShowThumb = true;

    [NotCloned] private TweenProgressValue? m_MagicTweenValue;
    [NotCloned] private TweenText? m_MagicTweenText;
    [NotCloned] private ScaleTween? m_MagicTweenValueScale;
    [NotCloned] private TweenProgressValue? m_BossBloodTweenValue;

    public void RefreshRound()
    {
        var round = Battle.GetCurRound();
        var max = Battle.GetCurMaxRound();
        // The copy's own limit replaces the battle's maximum only when its text parses as a whole
        // number. Before the first message has arrived, copy 0 is looked up.
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(Battle.firstMsg is null ? 0 : Battle.CurCopyID) is { } copy
            && int.TryParse(copy.maxround, NumberStyles.Integer, CultureInfo.InvariantCulture, out var copyMax))
        {
            max = copyMax;
        }

        var text = string.Format(CultureInfo.InvariantCulture, Message(RoundFormat), round, max);
        m_LabRound.Text = text;
        m_LabPvpRound.Text = text;
        // With no acting fighter set, a queue update stops after noting the dead, until the next
        // turn names one.
        Battle.actorFight = null;
        Battle.actorHoldFight = null;
        if (round == oldRound)
        {
            return;
        }

        ShowRoundAnimation(round);
        oldRound = round;
        // Those who acted last round must be eligible again, so the moved and held lists are
        // emptied. The dead list is kept, which leaves the fallen out of the rebuilt queue.
        if (round > 1)
        {
            moveList.Clear();
            abnormalStateList.Clear();
            ClearQueueItems();
        }
    }

    /// <summary>The side's magic, counting from its old value to the new one, and the link gauge that follows it.</summary>
    public void UpdateMagicValue()
    {
        if (CharMagr.Get().GetMySelf() is not { } me)
        {
            return;
        }

        // The bar takes fractions while the text takes whole points: magic going from 40 to 65
        // moves the bar from 0.4 to 0.65.
        if (m_MagicTweenValue is { } bar)
        {
            (bar.From, bar.To) = (me.fightOldMagic / 100f, me.fightMagic / 100f);
            bar.Restart();
        }

        if (m_MagicTweenText is { } text)
        {
            (text.From, text.To) = (me.fightOldMagic, me.fightMagic);
            text.Restart();
        }
        else
        {
            m_Magic.Text = me.fightMagic.ToString(CultureInfo.InvariantCulture);
        }

        if (me.fightOldMagic != me.fightMagic)
        {
            m_MagicTweenValueScale?.Restart();
        }

        m_Skill_Link.UpdateLinkValue(me.linkMagic);
    }

    /// <summary>The boss's share of hit points, moving from where the bar stands (or stood) to the new value.</summary>
    public void UpdateBossState(ActorFight boss, bool skip)
    {
        var hp = boss.GetCurHP();
        var max = boss.GetMaxHP();
        // A maximum of zero gives an empty bar instead of a division by zero.
        var share = max > 0 ? hp / max : 0;
        sliderFgRight?.SetActive(share == 1);
        m_SliderBossThumb?.SetActive(hp != 0 && isShowThumb);
        if (m_BossBloodTweenValue is { } tween)
        {
            // Skipping starts from the previous target, otherwise from where the bar is now. If a
            // move from 0.8 to 0.5 has reached 0.7 when 0.3 arrives, the new move starts at 0.5
            // with skip and at 0.7 without.
            tween.From = skip ? tween.To : m_SliderBossBlood.Value;
            tween.To = share;
            tween.Restart();
        }
        else
        {
            m_SliderBossBlood.Value = share;
        }

        var common = UICommonFunction.Get();
        m_LabBossBloodValue.Text = $"{common.GetGroupedStr((long)hp)}/{common.GetGroupedStr((long)max)}";
    }

    public void SetBossInfo(ActorFight boss)
    {
        m_LabBossName.Text = boss.GetName();
        if (GameTableMagr.Find<TableModel>()?.GetModel(boss.GetModelID()) is { } model)
        {
            UIUtil.SetCommonImage(m_SprBossIcon, model.roundicon, PanelName);
        }

        UpdateBossState(boss, false);
    }

    /// <summary>Plays the final-battle animation when the fight reaches its round.</summary>
    public void ShowRoundAnimation(int round)
    {
        if (GameTableMagr.Find<TableCalc>() is not { } calc)
        {
            return;
        }

        var which = int.TryParse(calc.GetData("FinalBattleAniWhich"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;
        var flags = calc.GetData("FinalBattleEnable").Split('|');
        // A missing flag counts as off. "1|0|1" enables PVE and synchronous PVP but not reports.
        bool Flag(int i) => i < flags.Length && flags[i] == "1";
        var type = Battle.GetBattleType();
        // The round must match in every case; a best-PVP fight then needs no flag.
        var plays = round == which
            && ((Flag(0) && Battle.IsPVE) || (Flag(1) && Battle.IsReport) || (Flag(2) && type == BattleType.Type_SyncPVP) || Battle.IsBestPVP);
        if (!plays)
        {
            return;
        }

        var path = string.Format(CultureInfo.InvariantCulture, "Assets/{0}.prefab", calc.GetData("FinalBattleAniPath"));
        if (ZKResourceManager.LoadObject<Node>(path) is { } animation)
        {
            objs.Add(animation);
            UIUtil.AddChildExtension(Panels.root, animation);
            var seconds = float.TryParse(calc.GetData("FinalBattleAniTime"), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0;
            animation.Destroy(seconds);
        }

        // Raised outside the load check, so the tips event goes out even when the prefab can't be
        // loaded.
        Panels.OnEventHandler(Events.FrameBattleFinalTips, PanelName);
    }

    private void FindRoundHelpers()
    {
        m_MagicTweenValue = m_MagicBar.Node.Get<TweenProgressValue>();
        m_MagicTweenText = m_Magic.Node.Get<TweenText>();
        m_MagicTweenValueScale = m_Magic.Node.Get<ScaleTween>();
        m_BossBloodTweenValue = m_SliderBossBlood.Node.Get<TweenProgressValue>();
    }

    /// <summary>
    /// Both tween ends are set along with the slider, so a later skipping update, which starts from
    /// the tween's old target, begins at this value.
    /// </summary>
    private void SetBossValue(float value)
    {
        m_SliderBossBlood.Value = value;
        if (m_BossBloodTweenValue is { } tween)
        {
            (tween.From, tween.To) = (value, value);
        }
    }

    private void UIEvt_UpdateRound() => RefreshRound();

    private void UIEvt_UpdateMagic() => UpdateMagicValue();

    private void UIEvt_FrameBattleChangeRoundGroup(object?[] args)
    {
        if (args is not [bool boss, ..])
        {
            return;
        }

        m_ObjBossBlood.SetActive(boss);
        // WaveOf raises the total to at least 1 before clamping, because Math.Clamp throws when
        // its maximum is below its minimum. Wave 0 of 0 becomes 1 of 1, and 5 of 3 becomes 3 of 3.
        var (wave, waves) = WaveOf(Battle.GetCurWave(), Battle.GetMaxWave());
        m_LabWave.Text = ZKLangurage.Format("IDS_NumEcheion", wave, waves);
        FitStagePill();
    }

    /// <summary>The wave to show of how many: a fight sent whole (a replay) counts no waves and is its one wave.</summary>
    public static (int Wave, int Waves) WaveOf(int current, int most) => (Math.Clamp(current, 1, Math.Max(most, 1)), Math.Max(most, 1));

    private void UIEvt_FrameBattleBoss(object?[] args)
    {
        if (args is not [ActorFight boss, bool update, ..])
        {
            return;
        }

        if (update)
        {
            // Skip needs a third argument that is exactly true; when it is absent or anything
            // else, the bar moves from its present position.
            UpdateBossState(boss, args is [_, _, true, ..]);
        }
        else
        {
            SetBossInfo(boss);
        }
    }

    private void UIEvt_FrameBattleBossMagic()
    {
        // The boss's own magic has no display.
    }

    private void UIEvt_FrameBattleFinalTips() => m_FinalBattleTips?.SetActive(true);
}
