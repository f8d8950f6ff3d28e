/*
 * Fills one fighter's slot on the result page from that card's finish record and runs its
 * experience bar. SetInfo must come first: it stores the record and the matching owned card, which
 * Fractions combines into the bar's start, end and number of loops. PlayAni and QuickPlayAni give
 * that same run to the tween, and both pass PlayAniCB, which replaces the pre-fight level on the
 * label with the current one. Without a bar, a record or an owned card there is no run, and both
 * do nothing.
 */
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A fighter of the player's side on the result page: portrait, level, stars, name, the experience gained and a bar
/// that runs through the levels gained.</summary>
public class P_BattleRusult_FighterComponent : Component
{
    public Label? m_LabName;
    public Label? m_LabAddEXP;
    public Sprite? m_CardQualityBGSpt;
    public UITween_Progress? m_TweenEXP;
    public Picture? m_CardTex;
    public Sprite? m_SprJob;
    public Label? m_LabLV;
    public Star? m_Star;
    public RoleHeadItemDisPlay? m_RoleHeadItemDisplay;
    public List<string> param = [];
    public Node? topObj;

    [NotCloned] public string m_CardCode { get; private set; } = "";
    [NotCloned] public FightFinish.CurCard? m_cardInfo { get; private set; }
    [NotCloned] public CardItem? m_carditem { get; private set; }

    public void SetInfo(FightFinish.CurCard? cardInfo)
    {
        if (cardInfo is null)
        {
            return;
        }

        (m_CardCode, m_cardInfo) = (cardInfo.cardcode ?? "", cardInfo);
        var common = UICommonFunction.Get();
        common.GetTableCardAndModel(m_CardCode, out var card, out var model);
        if (card is not null && model is not null)
        {
            UIUtil.SetCommonImage(m_CardTex, model.ModelIcon, P_BattleResult.PanelName);
            m_carditem = GetCardItem(m_CardCode);
            if (m_carditem is { } item)
            {
                // The owned card already has its level after the fight, so the levels gained are
                // taken off again: curlv 32 with uplev 2 shows 30 until PlayAniCB writes 32.
                m_LabLV?.Text = ZKLangurage.Format("IDS_NumLevel", item.curlv - cardInfo.uplev);
                m_Star?.SetStar(item.curstar, true);
                m_SprJob?.SpriteName = common.GetCardJob(card.cardJob);
                m_CardQualityBGSpt?.SpriteName = common.GetCardQualityBGSpt(card.cardCode, item.curquality);
                m_RoleHeadItemDisplay?.SetData(card.cardCode, item.curquality, m_RoleHeadItemDisplay.Node);
                m_LabName?.Text = common.GetCardNameByQualitySimple(card.cardName, card.cardCode, item.curquality);
            }
        }

        // Only the first card-experience entry is read, and it comes from the drops, not from
        // cardInfo; without one the label keeps its text.
        if (GameBattleMgr.Get().AnalysisSomeDownByType([(int)ItemType.Type_CardExp]) is [{ } exp, ..])
        {
            m_LabAddEXP?.Text = ZKLangurage.Format("IDS_BattleResult_CardExp", UICommonFunction.Get().GetPriceStr(exp.propsnum));
        }
    }

    public static CardItem? GetCardItem(string code) =>
        CharMagr.Get().GetMySelf() is not null && CharMagr.MyData?.cardData.GetHaveCardItems() is { } cards
            ? cards.Find(card => card.cardcode == code)
            : null;

    /// <summary>The bar runs from the fill before the fight, once round per level gained, to the fill after it.</summary>
    public void PlayAni()
    {
        if (Fractions() is { } run)
        {
            // The null-forgiving mark holds because Fractions returns null when there is no bar.
            m_TweenEXP!.Play(run.From, run.To, run.Loop, PlayAniCB);
        }
    }

    public void QuickPlayAni()
    {
        if (Fractions() is { } run)
        {
            m_TweenEXP!.QuickPlayEnd(run.From, run.To, run.Loop, PlayAniCB);
        }
    }

    public void PlayAniCB()
    {
        if (GetCardItem(m_CardCode) is { } card)
        {
            m_LabLV?.Text = ZKLangurage.Format("IDS_NumLevel", card.curlv);
        }
    }

    /// <summary>An experience need of 0 has no fraction; the bar then stands empty.</summary>
    public static float Fraction(int exp, int needed) => needed == 0 ? 0 : Math.Clamp((float)exp / needed, 0, 1);

    private (float From, float To, int Loop)? Fractions()
    {
        // Old experience 80 of 100, two levels gained and now 30 of 200 give the run (0.8, 0.15,
        // 2).
        if (m_TweenEXP is null || m_cardInfo is not { } info || m_carditem is not { } card)
        {
            return null;
        }

        if (card.m_oldNextExp == 0 || info.needexp == 0)
        {
            // Only logged: Fraction turns a need of 0 into an empty bar, so the run still goes
            // ahead.
            ZKLogger.Log(ZKDBGFlag.p3, $"---   Bad data: oldNextExp = {card.m_oldNextExp}   needexp = {info.needexp}");
        }

        return (Fraction(card.m_oldExp, card.m_oldNextExp), Fraction(info.curexp, info.needexp), info.uplev);
    }
}
