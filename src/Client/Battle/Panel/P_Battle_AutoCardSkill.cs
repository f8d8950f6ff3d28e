/*
 * Lets the player choose, card by card, how the automatic fight uses its skill, and keeps that
 * choice in Prefs between fights. SetFighterInfo binds the fighter, loads its stored choice and
 * draws it. A click then flips the choice, stores it and redraws through RefreshSkillActive. The
 * owner reads the result with IsNormalSkill and calls UpdateDead when the fighter's state may have
 * changed.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>One card of the automatic fight: whether it spends its rage on the big skill or keeps to its normal attack.</summary>
public class P_Battle_AutoCardSkill : Component
{
    public const string AutoCardSkillKey = "Battle_AutoCardSkill_";

    private static readonly Color Dimmed = new(0.2f, 0.2f, 0.2f, 1);

    public Node m_LabSkill = null!;
    public Node m_LabATK = null!;
    public Node m_CardTex = null!;
    public Widget? m_CardBG;
    public Button m_BtnSkill = null!;

    [NotCloned] public bool m_IsNormalSkill;
    [NotCloned] public ActorFight? m_FighterData;
    [NotCloned] public Picture? m_TexCard;

    /// <summary>The stored choice of a card: 1 (or none stored) the big skill, 0 the normal attack.</summary>
    public static string KeyOf(long serverId, string cardCode) =>
        AutoCardSkillKey + serverId.ToString(CultureInfo.InvariantCulture) + "_" + cardCode;

    protected override void OnCreate() => m_BtnSkill.Clicked.Set(OnClickBtn_Skill);

    public void SetFighterInfo(ActorFight? fighterData)
    {
        // Null leaves the earlier fighter, picture and choice in place.
        if (fighterData is null)
        {
            return;
        }

        m_FighterData = fighterData;
        if (GameTableMagr.Find<TableModel>()?.GetModel(fighterData.GetModelID()) is { } model)
        {
            m_TexCard = UIUtil.SetCommonImage(m_CardTex, model.ModelIcon, P_Battle.PanelName);
        }

        // Without a positive actor ID or a known own player no choice is read, and m_IsNormalSkill
        // keeps the value it had.
        if (fighterData.GetActorID() > 0 && CharMagr.Get().GetMySelf() is { } me)
        {
            // The stored number is the reverse of the flag: 1 gives false (big skill), 0 gives
            // true (normal attack). OnClickBtn_Skill must write it the same way round.
            m_IsNormalSkill = Prefs.GetInt(KeyOf(me.serverID, fighterData.GetActorCardCode()), 1) == 0;
        }

        RefreshSkillActive();
    }

    public void OnClickBtn_Skill()
    {
        m_IsNormalSkill = !m_IsNormalSkill;
        if (CharMagr.Get().GetMySelf() is { } me && m_FighterData is { } fighter)
        {
            Prefs.SetInt(KeyOf(me.serverID, fighter.GetActorCardCode()), m_IsNormalSkill ? 0 : 1);
        }

        RefreshSkillActive();
    }

    public void RefreshSkillActive()
    {
        m_LabATK.SetActive(m_IsNormalSkill);
        m_LabSkill.SetActive(!m_IsNormalSkill);
        if (!m_IsNormalSkill && m_LabSkill.GetInChildren<Label>() is { } caption)
        {
            caption.Text = ZKLangurage.Text("IDS_UILabel_EN_639");
        }
    }

    public bool IsNormalSkill() => m_IsNormalSkill;

    /// <summary>A fallen card cannot be switched and is drawn dark.</summary>
    public void UpdateDead()
    {
        // With no fighter bound the comparison is false, so the card is drawn as living and stays
        // switchable.
        var dead = m_FighterData?.IsDead() == true;
        m_BtnSkill.Interactable = !dead;
        if (dead)
        {
            TextureOrSpriteGray_battle(m_TexCard);
            TextureOrSpriteGray_battle(m_CardBG);
        }
        else
        {
            UICommonFunction.Get().TextureOrSpriteLight(m_TexCard);
            m_CardBG?.Color = Color.White;
        }
    }

    public void TextureOrSpriteGray_battle(Widget? sprite) => sprite?.Color = Dimmed;
}
