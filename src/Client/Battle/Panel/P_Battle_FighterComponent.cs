/*
 * Draws a fighter's entry in the queue and keeps its look in step with whether it lives.
 * SetFighterInfo has to come first: it stores the fighter, and the side colours and cost are
 * derived from that stored fighter. SetDeadState then chooses between the side's look and the
 * fallen look, and UpdateState repeats that choice later in the fight. The death effect is
 * separate and is switched by PlayAniIsDead and ResetPlayAniIsDead.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>One fighter of the queue: portrait, the colours of its side, the dark look of the fallen, and an own big skill's cost.</summary>
public class P_Battle_FighterComponent : Component
{
    public Node m_HeadTex = null!;
    public Sprite Spr_BG = null!;
    public string IconBG_Our = "";
    public string IconBG_Enemy = "";
    public string IconBG_Death = "";
    public Sprite Spr_Frame = null!;
    public string IconFrame_Our = "";
    public string IconFrame_Enemy = "";
    public string IconFrame_Death = "";
    public Sprite Spr_Outlight = null!;
    public string IconOutlight_Our = "";
    public string IconOutlight_Enemy = "";
    public string IconOutlight_Death = "";
    public Node? m_Objeffect;

    [NotCloned] public int sorindex;
    [NotCloned] public int m_Index;
    [NotCloned] public ActorFight? fighter;

    /// <summary>
    /// With no fighter stored the comparison is false, so an empty entry counts as an enemy's.
    /// </summary>
    private bool IsOwn => fighter?.GetFightGround() == GameBattleMgr.Get().MyRound;

    /// <summary>
    /// Looked up by node name at each use; a prefab without that node gives null and the cost is
    /// then not written.
    /// </summary>
    private Label? CostLabel => Node.FindDeep("NeedAngry_txt")?.Get<Label>();

    public void SetFighterInfo(ActorFight? fighterData, int LoopIndex)
    {
        if (fighterData is null)
        {
            return;
        }

        // Must be stored before IsOwn is read below, or the side would be that of the previous
        // fighter.
        fighter = fighterData;
        if (GameTableMagr.Find<TableModel>() is { } models)
        {
            if (models.GetModel(fighterData.GetModelID()) is { } model)
            {
                UIUtil.SetCommonImage(m_HeadTex, model.roundicon, P_Battle.PanelName);
            }

            if (IsOwn)
            {
                var skills = fighterData.GetSkillList();
                var cost = 0;
                // The big skill is the third entry of the list; a fighter with fewer than three
                // skills shows cost 0.
                if (skills.Count > 2)
                {
                    cost = SkillManager.Get().GetSkillInfo(skills[2]).NeedAngry;
                    // The awakening extra is left out in synchronous PvP, as in
                    // P_Battle_SkillComponent.CostOf, so that queue and skill bar agree. A skill
                    // of 80 with an extra of 20 shows 100 here, but 80 in such a duel.
                    if (!GameBattleMgr.Get().IsSyncPVP)
                    {
                        cost += P_Battle_SkillComponent.AwakenExtraCost(fighterData.GetActorCardCode());
                    }
                }

                CostLabel?.Text = cost.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                Node.FindDeep("NeedAngry")?.SetActive(false);
            }
        }

        SetLook(IsOwn ? Side.Own : Side.Enemy);
        SetDeadState(fighterData.IsDead());
    }

    /// <summary>
    /// A living fighter gets its side's look back, so the same call also serves a revival.
    /// </summary>
    public void SetDeadState(bool isDead)
    {
        var common = UICommonFunction.Get();
        var portrait = m_HeadTex.Get<Widget>();
        if (isDead)
        {
            common.TextureOrSpriteGray(portrait);
            SetLook(Side.Dead);
        }
        else
        {
            common.TextureOrSpriteLight(portrait);
            SetLook(IsOwn ? Side.Own : Side.Enemy);
        }
    }

    public void ResetAniCache(int LoopIndex)
    {
        // The queue keeps no animation of its own between items.
    }

    /// <summary>
    /// A cost of -1 means no change, and an enemy's entry ignores the call, since its cost is
    /// hidden.
    /// </summary>
    public void SetCostLabel(int cost)
    {
        if (IsOwn && cost != -1)
        {
            CostLabel?.Text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int GetIndex() => m_Index;

    public ActorFight? GetFighter() => fighter;

    /// <summary>
    /// The death state comes from the argument, but the side colours still come from the stored
    /// fighter; pass the same one.
    /// </summary>
    public void UpdateState(ActorFight? fighterData)
    {
        if (fighterData is not null)
        {
            SetDeadState(fighterData.IsDead());
        }
    }

    public void PlayAniIsDead(ActorFight? fighterData)
    {
        if (fighterData is not null)
        {
            m_Objeffect?.SetActive(fighterData.IsDead());
        }
    }

    public void ResetPlayAniIsDead(int index) => m_Objeffect?.SetActive(false);

    private void SetLook(Side side)
    {
        (Spr_BG.SpriteName, Spr_Frame.SpriteName, Spr_Outlight.SpriteName) = side switch
        {
            Side.Own => (IconBG_Our, IconFrame_Our, IconOutlight_Our),
            Side.Enemy => (IconBG_Enemy, IconFrame_Enemy, IconOutlight_Enemy),
            _ => (IconBG_Death, IconFrame_Death, IconOutlight_Death),
        };
    }

    private enum Side
    {
        Own,
        Enemy,
        Dead,
    }
}
