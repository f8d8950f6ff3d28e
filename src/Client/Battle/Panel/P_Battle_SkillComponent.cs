/*
 * Runs a skill button from setup to the message that tells the server of the choice. An InitData
 * overload binds the skill and works out whether it can be used. A click goes through AcceptClick,
 * which takes the panel's turn and starts a short timer, and UserSkillAction sends when that timer
 * ends; AutoUseSkill takes the turn and sends at once. Both paths share isCanUseSkill, TakeTurn
 * and SendAction, so a rule for sending belongs in those.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>
/// One button of the skill bar. The only thing it sends is the player's choice of skill; the server computes the rest.
/// A turn takes one choice: the battle panel holds the turn, and a second button pressed meanwhile sends nothing.
/// </summary>
public class P_Battle_SkillComponent : Component
{
    /// <summary>
    /// The link button has no skill ID passed in; its row is looked up under this one.
    /// </summary>
    public const int LinkSkillId = 99999;

    /// <summary>
    /// Seconds between an accepted click and its message, during which m_ObjUpEffect is shown.
    /// </summary>
    private const float ClickDelay = 0.25f;
    private const int ToastCannotAct = 5084;
    private const int ToastPassiveClosed = 5085;
    private const int ToastPassiveOpen = 5086;
    private const int ToastLinkNoMagic = 5087;
    private const int ToastLinkNoPlayer = 5088;
    private const string IconGroup = "Battle";

    public Label? Lab_MagicCost;
    public Widget? m_SprBG;
    public Widget? m_SprBG1;
    public Node m_SkillTex = null!;
    public Node? Obj_Disable;
    public Button Btn_Skill = null!;
    public Node? Obj_Noskill;
    public Node? Obj_Nodev;
    public Node? Obj_Effect;
    public Node? m_ObjUpEffect;
    public Node? m_SkillTipsPoint;
    public ImageWidget? m_SprLinkProcess;
    public int m_LinkAudioID;
    public Node? link_one;
    public Node? link_two;

    [NotCloned] public bool m_disable;
    [NotCloned] public bool m_dev;
    [NotCloned] public bool m_noSkill;
    /// <summary>
    /// Set by InitData for normal and big skills and by UpdateLinkEnable for the link; AutoUseSkill
    /// clears it after acting. The passive setup does not touch it.
    /// </summary>
    [NotCloned] public bool isCanUseSkill = true;
    [NotCloned] public GameTable_Skill.SkillDef? skill;
    [NotCloned] public SkillBtnType SkillType;
    [NotCloned] public int Pos;
    [NotCloned] public int Round;
    /// <summary>
    /// True from an accepted click until UserSkillAction has run; further clicks on this button are
    /// ignored meanwhile.
    /// </summary>
    [NotCloned] public bool clicking;
    [NotCloned] public string cardcode = "";
    [NotCloned] public bool ifcanusePassive;
    [NotCloned] public int m_LinkMagicMax;
    [NotCloned] public bool m_LinkNoMagic;
    [NotCloned] public bool m_LinkNoPlayer;

    /// <summary>
    /// SendAction sends these values to the server as numbers, so they must not be renumbered.
    /// </summary>
    public enum SkillBtnType
    {
        Normal = 0,
        BigSkill = 1,
        Link = 2,
        Passive = 3,
    }

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    protected override void OnCreate()
    {
        Btn_Skill.Clicked.Add(OnClickBtn_Skill);
        Btn_Skill.LongPressed = OnLongPress_Skill;
        m_LinkMagicMax = ReadCalcInt("linkvalmax");
    }

    /// <summary>Sets up the normal or big skill; false when the skill has no row.</summary>
    public bool InitData(int skillID, SkillBtnType skillType, int pos, int round, string code, int deltaMagic, int bigSkillCost)
    {
        // Without a row the button keeps its former skill and look, so the caller has to act on
        // the false.
        if (FindSkill(skillID) is not { } row)
        {
            return false;
        }

        skill = row;
        SkillType = skillType;
        ShowAwakening(code);
        var cost = CostOf(row, skillType, code, deltaMagic, bigSkillCost);
        Lab_MagicCost?.Text = cost.ToString(CultureInfo.InvariantCulture);
        UIUtil.SetCommonImage(m_SkillTex, row._SkillIconPath, IconGroup);
        (cardcode, Pos, Round) = (code, pos, round);
        // With no own player known, isCanUseSkill and the grey state stay as they were.
        if (CharMagr.Get().GetMySelf() is { } me)
        {
            isCanUseSkill = me.fightMagic >= cost;
            // A big skill that cannot be paid for is greyed. A normal one keeps its bright look,
            // though isCanUseSkill still refuses the click.
            SetSkillDisable(!isCanUseSkill && skillType == SkillBtnType.BigSkill);
            Obj_Effect?.SetActive(skillType != SkillBtnType.BigSkill || isCanUseSkill);
        }

        m_ObjUpEffect?.SetActive(false);
        return true;
    }

    /// <summary>Sets up the passive skill, greyed while the card cannot use it.</summary>
    public bool InitData(int skillID, SkillBtnType skillType, string code)
    {
        if (FindSkill(skillID) is not { } row)
        {
            return false;
        }

        skill = row;
        ShowAwakening(code);
        (SkillType, cardcode) = (skillType, code);
        UIUtil.SetCommonImage(m_SkillTex, row._SkillIconPath, IconGroup);
        // A card that is not found still counts as set up; the passive's usable flag and grey
        // state are then left unchanged.
        if (UICommonFunction.Get().GetCardItem(code) is not { } card)
        {
            return true;
        }

        // If the card does not own this skill the loop does nothing, and the earlier state
        // remains.
        foreach (var owned in card.Skills.Where(owned => owned.Skillid == skillID))
        {
            ifcanusePassive = owned.ifcanuse;
            SetSkillDisable(!owned.ifcanuse);
        }

        return true;
    }

    public void InitData(SkillBtnType skillType, int pos, int round, string code, int linkvalue)
    {
        (SkillType, Pos, Round, cardcode) = (skillType, pos, round, code);
        // Needed although its ID is not sent: OnClickBtn_Skill ignores a button whose skill is
        // null.
        skill = FindSkill(LinkSkillId);
        // Must run before the effect is switched below, because it recomputes isCanUseSkill.
        UpdateLinkValue(linkvalue);
        Obj_Effect?.SetActive(isCanUseSkill);
    }

    /// <summary>The cost of a normal or big skill after the turn's discount; never below 0.</summary>
    public static int CostOf(GameTable_Skill.SkillDef row, SkillBtnType skillType, string code, int deltaMagic, int bigSkillCost)
    {
        // A big skill of 40 with an awakening extra of 10, a discount of 15 and a bigSkillCost of
        // 5 costs 40 + 10 - 15 + 5 = 40. A normal skill of 10 with the same discount comes to -5
        // and is raised to 0.
        var cost = row.NeedAngry;
        if (skillType == SkillBtnType.BigSkill && !Battle.IsSyncPVP)
        {
            cost += AwakenExtraCost(code);
        }

        cost -= deltaMagic;
        if (skillType == SkillBtnType.BigSkill)
        {
            cost += bigSkillCost;
        }

        return Math.Max(0, cost);
    }

    /// <summary>The extra rage a card's awakened big skill asks for; 0 without the scripts that know it.</summary>
    public static int AwakenExtraCost(string code)
    {
        if (ScrixManager.Get().FindTable("LuaGameTableAdvancedskill") is not { } table)
        {
            return 0;
        }

        // The script takes the card code here, and the extra is read from its m_SkillAwaken field
        // afterwards. Text that is no whole number counts as 0.
        table.Call("SetAdvancedSkillList", code);
        return int.TryParse(table.Get<string>("m_SkillAwaken"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var extra) ? extra : 0;
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        if (!active)
        {
            // Tells the battle panel to update its skill tip, since the button it may belong to
            // has gone.
            GameUIManager.Get().OnEventHandler(Events.FrameBattleUpdateSkillTips, P_Battle.PanelName);
        }
    }

    public void SetSkillDisable(bool state)
    {
        m_disable = state;
        Obj_Disable?.SetActive(state);
        SetSkillGrayLight();
    }

    public void SetDevState(bool state)
    {
        m_dev = state;
        Obj_Nodev?.SetActive(state);
        SetSkillGrayLight();
    }

    public void SetSkillState(bool state)
    {
        m_noSkill = state;
        Obj_Noskill?.SetActive(state);
        SetSkillGrayLight();
    }

    /// <summary>
    /// Three separate reasons can grey the button, and each setter ends here. It turns bright again
    /// when all three flags are down, so clearing one does not undo another.
    /// </summary>
    public void SetSkillGrayLight()
    {
        var common = UICommonFunction.Get();
        Action<Widget?> look = m_disable || m_dev || m_noSkill ? common.TextureOrSpriteGray : common.TextureOrSpriteLight;
        look(m_SprBG);
        look(m_SprBG1);
        // The icon's node may be absent; both looks are handed null in that case.
        look(m_SkillTex.OrNull()?.Get<Widget>());
    }

    public void UpdateLinkValue(int value)
    {
        UpdateLinkEnable(value);
        // The cast keeps the fraction: 3 of 10 fills 0.3, where whole-number division would give
        // 0. A maximum of 0, as when the table has no value, leaves the bar empty.
        m_SprLinkProcess?.FillAmount = m_LinkMagicMax > 0 ? (float)value / m_LinkMagicMax : 0;
        ZKLogger.Log("value   m_LinkMagicMax  " + value + "   " + m_LinkMagicMax);
        // The first mark lights from 3 and the second from 6, whatever the maximum is.
        link_one?.SetActive(value > 2);
        link_two?.SetActive(value > 5);
    }

    /// <summary>
    /// Notes the two obstacles separately so that a click can name the right one. A link needs
    /// enough link value and at least one own fighter standing in the current wave.
    /// </summary>
    public void UpdateLinkEnable(int value)
    {
        m_LinkNoMagic = value < ReadCalcInt("linkvalskill");
        var own = Battle.MyRound;
        m_LinkNoPlayer = !Battle.GetCurWaveActorList().Exists(fighter => fighter.GetFightGround() == own && fighter.GetState() == ActorState.stand);
        isCanUseSkill = !m_LinkNoMagic && !m_LinkNoPlayer;
    }

    /// <summary>Acts without a click, at once; true when the action went out.</summary>
    public bool AutoUseSkill()
    {
        if (!isCanUseSkill)
        {
            return false;
        }

        if (SkillType == SkillBtnType.Link)
        {
            var own = Battle.MyRound;
            // Stricter than UpdateLinkEnable: two own fighters must be standing or ready, so one
            // standing fighter enables the button but does not start an automatic link.
            var ready = Battle.GetCurWaveActorList()
                .Count(fighter => fighter.GetFightGround() == own && fighter.GetState() is ActorState.stand or ActorState.ready);
            if (ready < 2)
            {
                // Stays off until the next setup or link update works it out again.
                isCanUseSkill = false;
                return false;
            }
        }

        // Asked last, so that a skill which cannot be used does not use up the turn.
        if (!TakeTurn())
        {
            return false;
        }

        SendAction();
        // Stops a second automatic use before the button is set up again.
        isCanUseSkill = false;
        return true;
    }

    public void OnClickBtn_Skill()
    {
        if (clicking || skill is null)
        {
            return;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   ClickSkill : ID = " + skill.ID);
        switch (SkillType)
        {
            case SkillBtnType.Normal or SkillBtnType.BigSkill:
                // A refused press leaves the turn's countdown running, so that its end still plays the normal skill.
                if (isCanUseSkill)
                {
                    AcceptClick();
                    BreakTimer();
                }
                else
                {
                    Toast(ToastCannotAct);
                }

                break;
            case SkillBtnType.Link:
                // When both obstacles hold, the missing link value is the one reported.
                if (m_LinkNoMagic)
                {
                    Toast(ToastLinkNoMagic);
                }
                else if (m_LinkNoPlayer)
                {
                    Toast(ToastLinkNoPlayer);
                }
                else
                {
                    AcceptClick();
                    AudioManager.Get().PlayerOneShot(m_LinkAudioID);
                    BreakTimer();
                }

                break;
            // A passive is not played by hand: the click just says whether it is open, and takes
            // no turn.
            case SkillBtnType.Passive:
                Toast(ifcanusePassive ? ToastPassiveOpen : ToastPassiveClosed);
                break;
        }
    }

    /// <summary>
    /// The hold flag is passed on so the panel can tell the press from its release; a button
    /// without a skill sends ID 0.
    /// </summary>
    public void OnLongPress_Skill(bool hold) => GameUIManager.Get().OnEventHandler(
        Events.FrameBattleShowSkillTips, P_Battle.PanelName, hold, skill?.ID ?? 0, m_SkillTipsPoint, cardcode);

    /// <summary>Sends the clicked action, a moment after the click.</summary>
    public void UserSkillAction(object? obj)
    {
        if (SkillType != SkillBtnType.Passive)
        {
            SendAction();
        }

        GameUIManager.Get().OnEventHandler(Events.FrameBattleUseSkill, P_Battle.PanelName);
        // Opens the button to clicks again, also when SendAction has dropped the message.
        clicking = false;
        m_ObjUpEffect?.SetActive(false);
    }

    private void AcceptClick()
    {
        // The turn is taken at the click, not when the message goes out, so another button cannot
        // claim it during the delay. If it is refused, no timer starts and clicking stays false.
        if (!TakeTurn())
        {
            return;
        }

        clicking = true;
        m_ObjUpEffect?.SetActive(true);
        TimerMagr.Get().AddTimer(ClickDelay, UserSkillAction, null);
    }

    /// <summary>The turn belongs to the panel this button is on; a button on no panel answers for itself.</summary>
    private bool TakeTurn() => Node.GetInParent<P_Battle>() is not { } panel || panel.TryTakeTurn();

    private void SendAction()
    {
        // A pick pressed just before the server stopped the fight answers no turn any more.
        if (Battle.m_BattleBreak)
        {
            return;
        }

        // Read at sending time, so a target picked during the click delay still counts. With none
        // selected, position 0 is sent.
        var target = Battle.CurSelectTarget?.GetFightPos() ?? 0;
        NetManager.Get().UserSkillAction(Round, Pos, (int)SkillType, target);
    }

    private static void BreakTimer() => GameUIManager.Get().OnEventHandler(Events.FrameBattleBreakTimer, P_Battle.PanelName, new List<object>());

    /// <summary>The awakening badge: level 1 to 4 from the scripts, none without them.</summary>
    private void ShowAwakening(string code)
    {
        // The badges are all hidden first, because a button set up for another card would keep the
        // old one. The list counts from 0, so level 3 shows badges[2], the node level_3.
        var badges = Enumerable.Range(1, 4).Select(level => Btn_Skill.Node.FindDeep("level_" + level.ToString(CultureInfo.InvariantCulture))).ToList();
        badges.ForEach(badge => badge?.SetActive(false));
        if (ScrixManager.Get().FindTable("ZKLuaSkilAwaken")?.Get<string>("SkillAwaken" + code) is { } value
            && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= 4)
        {
            badges[level - 1]?.SetActive(true);
        }
    }

    /// <summary>
    /// Null both when the table is not there and when it has no such ID.
    /// </summary>
    private static GameTable_Skill.SkillDef? FindSkill(int id) => GameTableMagr.Find<GameTable_Skill>()?.skilldefMap.GetValueOrDefault(id);

    /// <summary>
    /// A missing table, a missing key or text that is no whole number gives 0. For linkvalskill
    /// that means any link value from 0 up is enough.
    /// </summary>
    private static int ReadCalcInt(string key) =>
        int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static void Toast(int code) => PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(code), -1);
}
