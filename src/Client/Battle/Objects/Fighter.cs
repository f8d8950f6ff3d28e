/*
 * Turns the server's fighter into the record that the battle works with. Copy uses the fighter
 * type to choose the card or NPC table for model and name, then takes over place, health, levels
 * and skills, and hands the attributes to AnalyseTeamSoulAttr. When the server sends no passive
 * skill, AnalyseUnactsk looks for one among the player's own cards. A new or cleaned record holds
 * marks such as model -1 and position 255, and a failed table lookup leaves model and name as they
 * were.
 */
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Battle;

/// <summary>The client's record of one fighter: the wire fighter with its model, name and skills resolved.</summary>
public sealed class Fighter
{
    /// <summary>
    /// Index of the passive skill in skills, where Copy puts it last of four.
    /// </summary>
    public const int PassiveSlot = 3;

    public int guid;
    public string? cardCode;
    public int resId;
    public byte fighterPos;
    public byte fighterGround;
    /// <summary>
    /// Copy stores the wire's fightertype here: 0 is looked up as a card, 1 and 2 as an NPC.
    /// </summary>
    public byte iRoomObjType;
    public int iWavesNum;
    public int uiHp;
    public int m_uMaxHp;
    public string m_szName = "";
    public int speed;
    public bool m_IsBoss;
    /// <summary>
    /// Null until Copy runs; then the common skill, two active skills and the passive one, in that
    /// order.
    /// </summary>
    public int[]? skills;
    public bool m_Mirror;
    public int m_fightval;
    public int m_fightorder;
    public int m_CurSoulID;
    public int m_CurSoulLV;
    public string? m_CurSoulSkin;
    public int m_Lv;
    public int m_Star;
    public int m_Quality;
    /// <summary>
    /// Holds only values above zero, so a missing key means that the soul adds nothing to that
    /// attribute.
    /// </summary>
    public Dictionary<BattleSoulAttrType, int> m_SoulAttr;

    public Fighter()
    {
        m_SoulAttr = [];
        CleanUp();
    }

    /// <summary>
    /// Only the fields named below are reset; guid, skills and levels keep their values until Copy
    /// writes them.
    /// </summary>
    public void CleanUp()
    {
        uiHp = 0;
        m_uMaxHp = 0;
        fighterPos = 255;
        resId = -1;
        iRoomObjType = 3;
        m_szName = "";
    }

    /// <summary>The card's model for a weapon development stage.</summary>
    public static int ModelByDevStatus(TableCard.Card card, int devstatus) => devstatus switch
    {
        1 => card.modeID2,
        2 => card.modeID3,
        3 => card.model4,
        4 => card.model5,
        5 => card.fakefightmodel,
        _ => card.modeID1,
    };

    /// <summary>
    /// The wave comes from the caller; everything else comes from the packet, the tables or the
    /// player's cards.
    /// </summary>
    public void Copy(WireFighter fighter, int wave)
    {
        guid = fighter.fightinx;
        cardCode = fighter.cardcode;
        iRoomObjType = (byte)fighter.fightertype;
        // Any other type skips the tables, so resId and m_szName keep what they held.
        switch (fighter.fightertype)
        {
            case 0:
                if (GameTableMagr.Find<TableCard>()?.GetCard(fighter.cardcode) is { } card)
                {
                    // The stage picks the column: 2 takes modeID3, and a stage outside 1 to 5
                    // takes modeID1.
                    resId = ModelByDevStatus(card, fighter.devstatus);
                    m_szName = card.cardName ?? "";
                }
                else
                {
                    ZKLogger.Log(ZKDBGFlag.p3, $"No row for cardcode {fighter.cardcode}, check the card table.");
                }

                // A card fighter is mirrored whether or not its row was found; an NPC with a row
                // follows that row's Mirror.
                m_Mirror = true;
                break;
            case 1 or 2:
                if (GameTableMagr.Find<TableNpc>()?.GetNpcData(fighter.rid) is { } npc)
                {
                    resId = npc.NpcModel;
                    m_szName = npc.Name ?? "";
                    // The boss mark comes from the table's NpcType, not from the packet's fighter
                    // type.
                    m_IsBoss = npc.NpcType == 2;
                    m_Mirror = npc.Mirror;
                }
                else
                {
                    // Without its own row the NPC borrows its card's look.
                    if (GameTableMagr.Find<TableCard>()?.GetCard(fighter.cardcode) is { } fallback)
                    {
                        resId = ModelByDevStatus(fallback, fighter.devstatus);
                        m_szName = fallback.cardName ?? "";
                    }

                    m_Mirror = true;
                    ZKLogger.Log(ZKDBGFlag.p3, $"No row for npcid {fighter.rid}, check the dictnpc table.");
                }

                break;
        }

        // Position and side are narrowed to a byte, so they have to lie within 0 to 255 to arrive
        // unchanged.
        fighterPos = (byte)fighter.curloc;
        fighterGround = (byte)fighter.actno;
        iWavesNum = wave;
        uiHp = fighter.hp;
        m_uMaxHp = fighter.maxhp;
        speed = fighter.curspeed;
        // A passive id of 0 means that the server named none. Ids 11, 12, 13 and 0 thus become 11,
        // 12, 13 and the result of AnalyseUnactsk, which may again be 0.
        skills = [fighter.commonsk, fighter.actsk1, fighter.actsk2, fighter.unactsk != 0 ? fighter.unactsk : AnalyseUnactsk(fighter.cardcode)];
        m_fightval = fighter.fightval;
        m_fightorder = fighter.fightorder;
        m_CurSoulID = fighter.cursoulskin;
        m_CurSoulLV = fighter.soullevel;
        m_CurSoulSkin = fighter.skincode;
        m_Lv = fighter.curlevel;
        m_Star = fighter.curstar;
        m_Quality = fighter.curquality;
        AnalyseTeamSoulAttr(fighter.attr);
    }

    /// <summary>The passive skill of the player's own card of that code, or 0.</summary>
    public int AnalyseUnactsk(string? code)
    {
        var card = CharMagr.MyData?.cardData.GetCardItemByCardCode(code ?? "");
        // The first passive skill in the card's own order wins. A missing player or card leaves
        // passive null too, so both cases end in the branch that returns 0.
        var passive = card?.Skills.Find(skill => SkillType(skill.Skillid) == BattleSkillObjType.Passive);
        if (passive is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Card data empty, no passive skill data    code = " + code);
            return 0;
        }

        return passive.Skillid;
    }

    public void AnalyseTeamSoulAttr(PacketObject.S2C.AttributeInfo? attr)
    {
        // Returning before the clear keeps the attributes already held.
        if (attr is null)
        {
            return;
        }

        // RegiterSoulAttr writes only positive values, so without this clear an attribute that has
        // dropped to 0 would keep its old bonus.
        m_SoulAttr.Clear();
        RegiterSoulAttr(BattleSoulAttrType.Atk, attr.atk);
        RegiterSoulAttr(BattleSoulAttrType.Crit, attr.crit);
        RegiterSoulAttr(BattleSoulAttrType.Critval, attr.critval);
        RegiterSoulAttr(BattleSoulAttrType.Defack, attr.defack);
        RegiterSoulAttr(BattleSoulAttrType.Defcrit, attr.defcrit);
        RegiterSoulAttr(BattleSoulAttrType.Defcritval, attr.defcritval);
        RegiterSoulAttr(BattleSoulAttrType.Defend, attr.defend);
        RegiterSoulAttr(BattleSoulAttrType.Defendval, attr.defendval);
        RegiterSoulAttr(BattleSoulAttrType.Effecthit, attr.effecthit);
        RegiterSoulAttr(BattleSoulAttrType.Fightval, attr.fightval);
        RegiterSoulAttr(BattleSoulAttrType.Hp, attr.hp);
        RegiterSoulAttr(BattleSoulAttrType.Missval, attr.missval);
        RegiterSoulAttr(BattleSoulAttrType.Speed, attr.speed);
    }

    public void RegiterSoulAttr(BattleSoulAttrType type, int value)
    {
        // Zero and negative values get no entry: atk 50 with speed 0 stores Atk alone.
        if (value > 0)
        {
            m_SoulAttr[type] = value;
        }
    }

    private static BattleSkillObjType SkillType(int skillId) => SkillManager.Get().GetSkillType(skillId);
}
