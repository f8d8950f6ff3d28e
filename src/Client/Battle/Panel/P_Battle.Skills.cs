using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

// The player's turn: the skill bar, the operation countdown, the automatic choice, link chains and the smaller views.
public partial class P_Battle
{
    private const float AutoFightDelay = 0.5f;
    private const float CountDownStep = 0.1f;
    private const float TotalGap = 6;

    public P_Battle_SkillComponent m_Skill_Normal = null!;
    public P_Battle_SkillComponent m_Skill_Feature = null!;
    public P_Battle_SkillComponent m_Skill_Link = null!;
    public P_Battle_SkillComponent m_Skill_Passive = null!;

    /// <summary>The acting card beside the skill bar: its picture and name.</summary>
    public Node? m_SkillActor;
    public Node? m_SkillBack;
    public Node? m_SkillActorHead;
    public Label? m_SkillActorName;

    public Label m_LabCountDown = null!;
    public Sprite m_SprCountDown = null!;

    public Node m_TransLinkSkill = null!;
    public TweenPlayer? m_TweenLinkAlpha;
    public List<Node> m_TransLinkIcon = [];
    public List<Node> m_TransLinkNum = [];
    public P_Battle_LinkEffect? m_LinkEffect;
    public Node? m_TransDamageNum;

    public P_Battle_SkillTips m_SkillTips = null!;

    public Node m_ObjAutoCardSKill = null!;
    public Node m_GridAutoCardSKill = null!;
    public P_Battle_AutoCardSkill m_GridItemAutoCardSKill = null!;

    public P_Battle_TotalDamage? m_TotleDamage;

    /// <summary>Where the layout puts the total, which it leaves only to keep clear of the head's plates.</summary>
    [NotCloned] private Vector2? _totalHome;

    /// <summary>The running total of a link chain, inside <see cref="m_TransDamageNum"/>.</summary>
    public P_TotalDamageWord? m_TotalDamageWord;

    [NotCloned] public float m_OperateCountDown = 10;
    [NotCloned] public float m_OperateTime;
    [NotCloned] public readonly Dictionary<string, P_Battle_AutoCardSkill> m_AutoCardSkillDict = new(StringComparer.Ordinal);
    [NotCloned] public P_Battle_AutoCardSkill? m_AutoSkill;

    /// <summary>Set once a skill of the current turn has been chosen: a turn gets one action, however many buttons are pressed.</summary>
    [NotCloned] private bool m_TurnTaken = true;

    /// <summary>The player's turn last opened, its fighter and its entry, for a show within it to set the skill bar again.</summary>
    [NotCloned] private (ActorFight Fighter, RoundAct.roundone Record)? _openTurn;

    /// <summary>Claims the current turn for one action; false when another button already has it.</summary>
    public bool TryTakeTurn()
    {
        if (m_TurnTaken)
        {
            return false;
        }

        m_TurnTaken = true;
        return true;
    }

    /// <summary>Sets up the skill bar for the player's fighter whose turn it is; hide leaves it hidden all the same.</summary>
    public void UpdateSkillGroup(bool hide, ActorFight? fighter, RoundAct.roundone? record)
    {
        if (fighter is not null && fighter.GetFightGround() == Battle.MyRound)
        {
            Battle.actorFight = fighter;
            UpdateQueueChange();
            m_TurnTaken = false;
            var skills = fighter.GetSkillList();
            if (skills.Count > 3)
            {
                var pos = fighter.GetFightPos();
                // The choice names the round it answers: our server refuses one for another round.
                var round = record?.roundno ?? fighter.GetFightGround();
                var code = fighter.GetActorCardCode();
                var normal = m_Skill_Normal.InitData(
                    skills[1], P_Battle_SkillComponent.SkillBtnType.Normal, pos, round, code, record?.subangry ?? 0, record?.bigskillmodify ?? 0);
                var big = m_Skill_Feature.InitData(
                    skills[2], P_Battle_SkillComponent.SkillBtnType.BigSkill, pos, round, code, record?.subangry ?? 0, record?.bigskillmodify ?? 0);
                m_Skill_Normal.SetActive(normal);
                m_Skill_Feature.SetActive(big);
                var passive = m_Skill_Passive.InitData(skills[3], P_Battle_SkillComponent.SkillBtnType.Passive, code);
                m_Skill_Passive.SetActive(passive && !InPrologue);
                m_Skill_Link.InitData(P_Battle_SkillComponent.SkillBtnType.Link, pos, round, code, CharMagr.Get().GetMySelf()?.linkMagic ?? 0);
                m_Skill_Link.SetActive(!InPrologue && IsOpen(EnumFuncOpenType.Func_BattleLinkSkill));
                ShowSkillActor(fighter);
            }

            // A turn that plays itself (auto, or a skipped fight) waits for no choice, so it shows no countdown.
            if (!hide)
            {
                BeginCountDown();
            }
        }
        else
        {
            HideSkills();
        }

        if (hide)
        {
            HideSkills();
        }
    }

    /// <summary>Tries the skills in the order the card's auto choice gives, and takes the first that acts.</summary>
    public void AutoFight()
    {
        UpdateMagicValue();
        var acted = m_AutoSkill switch
        {
            null => m_Skill_Feature.AutoUseSkill() || m_Skill_Normal.AutoUseSkill(),
            { } entry when entry.IsNormalSkill() => m_Skill_Link.AutoUseSkill() || m_Skill_Normal.AutoUseSkill(),
            _ => m_Skill_Feature.AutoUseSkill() || m_Skill_Link.AutoUseSkill() || m_Skill_Normal.AutoUseSkill(),
        };
        if (!acted)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Auto battle: no usable skill");
        }

        Panels.OnEventHandler(Events.Battle_SyncHideTips, PanelName);
        UpdateSkillGroup(true, null, null);
        BreakCountDown();
    }

    /// <summary>Ten seconds of real time at every speed, or what is left of them: the game clock runs at the speed factor.</summary>
    public void BeginCountDown(float operated = 0)
    {
        BreakCountDown();
        m_OperateTime = Math.Clamp(operated, 0, m_OperateCountDown);
        var v = Battle.GetSpeedValue();
        TimerMagr.Get().AddTimer(
            v * (m_OperateCountDown - m_OperateTime), v * CountDownStep, CountDown_Operate_Finish, CountDown_Operate_Going, null, true);
    }

    /// <summary>The open turn's skill bar set again as its beginning set it, and its countdown run on from where it stood.</summary>
    private void ShowOpenTurn(float operated)
    {
        if (_openTurn is { } turn && turn.Fighter == Battle.actorFight)
        {
            UpdateSkillGroup(false, turn.Fighter, turn.Record);
            UIEvt_FrameBattleOperation([turn.Record]);
        }

        BeginCountDown(operated);
    }

    public void BreakCountDown()
    {
        m_OperateTime = 0;
        m_SprCountDown.FillAmount = 0;
        ShowCountDownLabel(false);
        TimerMagr.Get().RemoveTimer(CountDown_Operate_Finish);
    }

    public void CountDown_Operate_Going(object? _)
    {
        m_LabCountDown.Text = ((int)(m_OperateCountDown - m_OperateTime)).ToString(CultureInfo.InvariantCulture);
        ShowCountDownLabel(true);
        m_SprCountDown.FillAmount = 1 - (m_OperateTime / m_OperateCountDown);
        m_OperateTime += CountDownStep;
    }

    public void CountDown_Operate_Finish(object? _)
    {
        m_OperateTime = 0;
        m_SprCountDown.FillAmount = 0;
        ShowCountDownLabel(false);

        // A turn that has been answered by then is left alone: the server would refuse a second answer.
        if (Battle.IsBattleStateOperate())
        {
            m_Skill_Normal.AutoUseSkill();
        }

        UpdateSkillGroup(true, null, null);

        battleEventIntervene?.EventAtkTimeout(Battle.GetCurWaveActorList());
    }

    /// <summary>A link of a chain starts: its attacker joins the bar, and the last one ends the chain's show.</summary>
    public void PlayLinkSkillUI(ActorFight fighter, float playTime, int linkIndex, bool isLastLink)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "---   Link skill fired linkIndex= " + linkIndex);
        if (linkIndex >= 0 && linkIndex < m_TransLinkIcon.Count && m_TransLinkIcon[linkIndex].Find("HeadIcon") is { } head)
        {
            var icon = GameTableMagr.Find<TableModel>()?.GetModel(fighter.GetModelID())?.ModelIcon ?? "";
            UIUtil.SetCommonImage(head, icon, PanelName);
        }

        if (linkIndex < 1)
        {
            TimerMagr.Get().RemoveTimer(HideTransLinkSkill);
            HideLinkDamage();
            m_TransLinkIcon.ForEach(slot => slot.SetActive(false));
            return;
        }

        m_TransLinkSkill.SetActive(true);
        if (m_TweenLinkAlpha is { } fade)
        {
            // The bar shows in full again and fades a while after the chain's last link.
            fade.ResetToBeginning();
            fade.PlayForward();
        }

        for (var i = 0; i <= linkIndex && i < m_TransLinkIcon.Count; i++)
        {
            m_TransLinkIcon[i].SetActive(true);
        }

        foreach (var (i, mark) in m_TransLinkNum.Index())
        {
            var shown = linkIndex == i + 2;
            mark.SetActive(shown);
            if (shown)
            {
                mark.SelfAndDescendants().SelectMany(node => node.GetAll<Tween>()).ToList().ForEach(tween => tween.Restart());
            }
        }

        if (isLastLink)
        {
            TimerMagr.Get().AddTimer(playTime, HideTransLinkSkill, linkIndex);
        }
    }

    /// <summary>What a link chain has dealt to one fighter so far.</summary>
    public void SetLinkDamage(int damage, bool isLastLink)
    {
        if (m_TransDamageNum is null)
        {
            return;
        }

        m_TransDamageNum.SetActive(true);
        if (m_TotalDamageWord.OrNull() is { } word)
        {
            word.SetTotalDamage(damage);
            word.Play();
            if (isLastLink)
            {
                word.PlayLast();
            }
        }
    }

    public void InitAutoCardSKill()
    {
        m_AutoCardSkillDict.Clear();
        foreach (var fighter in Battle.GetSelfListFighter())
        {
            if (m_GridItemAutoCardSKill.Node.Clone(m_GridAutoCardSKill).Get<P_Battle_AutoCardSkill>() is not { } entry)
            {
                continue;
            }

            entry.Node.SetActive(true);
            entry.SetFighterInfo(fighter);
            m_AutoCardSkillDict[fighter.GetActorCardCode()] = entry;
        }

        m_GridAutoCardSKill.Get<Arranger>()?.Reposition();
    }

    private void HideTransLinkSkill(object? linkIndex)
    {
        HideLinkDamage();
        m_LinkEffect?.Play(linkIndex is int index ? index : 0);
    }

    private void HideLinkDamage()
    {
        m_TransDamageNum?.SetActive(false);
        m_TotalDamageWord.OrNull()?.ClearDamage();
    }

    private void ShowSkillActor(ActorFight fighter)
    {
        if (m_SkillActor is null)
        {
            return;
        }

        m_SkillActor.SetActive(true);
        m_SkillBack?.SetActive(true);
        m_SkillActorName?.Text = fighter.GetName();
        if (GameTableMagr.Find<TableModel>()?.GetModel(fighter.GetModelID()) is { } model)
        {
            UIUtil.SetCommonImage(m_SkillActorHead, model.HalfIcon, PanelName);
        }
    }

    private void HideSkills()
    {
        m_SkillActor?.SetActive(false);
        m_SkillBack?.SetActive(false);
        m_Skill_Normal.SetActive(false);
        m_Skill_Feature.SetActive(false);
        m_Skill_Link.SetActive(false);
        m_Skill_Passive.SetActive(false);
    }

    private void ShowCountDownLabel(bool shown)
    {
        m_LabCountDown.Node.SetActive(shown);
        m_LabCountDown.Node.Parent?.SetActive(shown);
    }

    private void DelayAutoFight(object? _) => AutoFight();

    private void UIEvt_FrameBattleFighter(object?[] args)
    {
        if (args is not [ActorFight fighter, RoundAct.roundone record, ..])
        {
            return;
        }

        _openTurn = (fighter, record);

        // A fight given up opens no turn: it waits for its server's end.
        if (Battle.GivenUp)
        {
            UIEvt_FrameBattleUseSkill();
            return;
        }

        UpdateSkillGroup(m_AutoFight || Battle.IsSkipping, fighter, record);
        UpdateMagicValue();
        Battle.HitDefaultSelectTarget();
        m_AutoSkill = m_AutoCardSkillDict.GetValueOrDefault(fighter.GetActorCardCode());
        if (Battle.IsSkipping)
        {
            // A skipped fight waits for nobody: the turn takes the automatic choice at once.
            AutoFight();
        }
        else if (m_AutoFight)
        {
            m_ObjAutoCardSKill.SetActive(true);
            TimerMagr.Get().AddTimer(AutoFightDelay, DelayAutoFight, null);
        }
        else
        {
            m_ObjAutoCardSKill.SetActive(false);
        }
    }

    private void UIEvt_FrameBattleOperation(object?[] args)
    {
        if (args is not [RoundAct.roundone record, ..])
        {
            return;
        }

        m_Skill_Normal.SetDevState(record.nodev > 0);
        m_Skill_Feature.SetSkillState(record.noskill > 0);
    }

    private void UIEvt_FrameBattleUseSkill()
    {
        UpdateSkillGroup(true, null, null);
        BreakCountDown();
        TimerMagr.Get().RemoveTimer(DelayAutoFight);
    }

    private void UIEvt_FrameBattleBreakTimer()
    {
        BreakCountDown();
        TimerMagr.Get().RemoveTimer(DelayAutoFight);
    }

    private void UIEvt_FrameBattleFake()
    {
        m_MagicBar.Node.SetActive(false);
        m_Skill_Normal.SetActive(false);
    }

    private void UIEvt_ShowSkillTips(object?[] args)
    {
        if (args is not [bool hold, int skillId, var anchor, var code, ..])
        {
            return;
        }

        if (anchor is Node point)
        {
            m_SkillTips.SetParent(point);
        }

        m_SkillTips.ShowTips(hold, skillId, code as string ?? "");
    }

    private void UIEvt_UpdateSkillTips() => m_SkillTips.ShowTips(false, 0, "");

    private void UIEvt_TotalDamage(object?[] args)
    {
        if (args is [int damage, ..] && m_TotleDamage.OrNull() is { } total)
        {
            PlaceTheTotal(total);
            total.Play(Math.Abs((long)damage));
        }
    }

    /// <summary>
    /// A total that shows over a health bar is placed again: the bars hide during a skill's look, as its total begins, and
    /// come back where the camera's return puts them.
    /// </summary>
    public void KeepTheTotalClear()
    {
        if (m_TotleDamage.OrNull() is not { startPlay: true } total || total.Node.Parent is not { } space)
        {
            return;
        }

        var box = Grown(UIGeometry.Measure(total.Node, space));
        if (Battle.HealthBars.Any(bar => HudController.BarBox.Transform(UIGeometry.Between(bar, space)).Overlaps(box)))
        {
            PlaceTheTotal(total);
        }
    }

    /// <summary>
    /// The total stands at its home, or, where a plate over the fight's head or a fighter's health bar would lie under it or
    /// under its exit's rise, the least way up or down from there that clears them all, inside the window: the plates say
    /// whose fight it is and the bars what the skill did, so both must stay readable. Where nothing clears every bar, it
    /// keeps clear of the plates alone.
    /// </summary>
    private void PlaceTheTotal(P_Battle_TotalDamage total)
    {
        var node = total.Node;
        if (node.Parent is not { } space)
        {
            return;
        }

        var home = _totalHome ??= node.LocalPosition.XY;
        node.MoveTo(home);
        var box = UIGeometry.Measure(node, space, includeInactive: true);
        if (total.m_Tween is { } exit)
        {
            box = box with { Max = box.Max + new Vector2(0, Math.Max(0, exit.To.Y - exit.From.Y)) };
        }

        var plates = HeadPlates().Select(plate => UIGeometry.Measure(plate, space)).Where(plate => !plate.IsEmpty).ToList();
        var bars = Battle.HealthBars.Select(bar => HudController.BarBox.Transform(UIGeometry.Between(bar, space))).ToList();
        var (a, b) = (UIRoot.ScreenToLocal(space, Vector2.Zero), UIRoot.ScreenToLocal(space, Screen.Size));
        var window = new Box(Vector2.Min(a, b), Vector2.Max(a, b));
        var rise = LeastClearRise(box, [.. plates, .. bars], window) ?? LeastClearRise(box, plates, window);
        if (rise is null)
        {
            // No room clears the plates: below the lowest one that it crosses, as far as the window's foot allows.
            var drop = 0f;
            for (var pass = 0; pass <= plates.Count; pass++)
            {
                var at = box.Offset(new Vector2(0, -drop));
                var crossed = plates.Where(plate => plate.Overlaps(Grown(at))).ToList();
                if (crossed.Count == 0)
                {
                    break;
                }

                drop += at.Max.Y - crossed.Min(plate => plate.Min.Y) + TotalGap + 0.01f;
            }

            rise = -Math.Min(drop, Math.Max(0, box.Min.Y - window.Min.Y));
        }

        node.MoveTo(home + new Vector2(0, rise.Value));
    }

    private static Box Grown(Box box) => new(box.Min - new Vector2(TotalGap), box.Max + new Vector2(TotalGap));

    /// <summary>The least rise (a fall when below 0) that leaves the box over none of the others and inside the window.</summary>
    private static float? LeastClearRise(Box box, IReadOnlyList<Box> others, Box window)
    {
        IEnumerable<float> Rises()
        {
            yield return 0;
            foreach (var other in others)
            {
                yield return other.Max.Y + TotalGap + 0.01f - box.Min.Y;
                yield return other.Min.Y - TotalGap - 0.01f - box.Max.Y;
            }
        }

        foreach (var rise in Rises().OrderBy(Math.Abs))
        {
            var at = box.Offset(new Vector2(0, rise));
            if (at.Min.Y >= window.Min.Y && at.Max.Y <= window.Max.Y && !others.Any(other => other.Overlaps(Grown(at))))
            {
                return rise;
            }
        }

        return null;
    }

    private void UIEvt_BulletScreen(object?[] args)
    {
        if (args is [PacketObject.C2S.InnerTalk talk, ..])
        {
            m_BulletScreen?.ShowInfo(talk.curleader, talk.p1, talk.rolename, false);
        }
    }
}
