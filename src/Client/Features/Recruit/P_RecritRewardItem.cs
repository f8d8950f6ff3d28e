namespace Zoru.Client.Features.Recruit;

/// <summary>
/// One result of the recruit grid: the goods cell and its name, hidden until its step brings it into view with its
/// rarity's effect and sound; a hero keeps a glint of its rarity around its frame.
/// </summary>
public class P_RecritRewardItem : Component
{
    private const int LowSound = 1122;
    private const int MidSound = 1123;
    private const int HighSound = 1124;
    private const int EffectLayer = 5;
    private const int EffectDepth = 33;

    /// <summary>When a step's entry comes on, after it its icon, and after that its rarity effect goes.</summary>
    public const float bagitemShowtime = 0.15f;
    public const float bagitemIcontime = 0.17f;
    public const float bagitemeffectFalse = 0.31f;

    public P_GrwothRewardItem m_Cell = null!;
    public Label m_LabName = null!;
    public Sprite m_SprRare = null!;

    /// <summary>Holds the rarity effect that plays as the entry comes into view.</summary>
    public Node EffecTransform = null!;

    /// <summary>The glint around a hero's frame.</summary>
    public UIEffectAnchor cardEffect = null!;

    public int audioID = LowSound;

    private string rarityEffect = "";

    public void InitData(RewardData? data)
    {
        cardEffect.Node.SetActive(false);
        DestroyEffects();
        if (data is null)
        {
            return;
        }

        m_Cell.InitGrowthData(data.itemcode, data.count, false, PageNameConst.RecritRewardAnimation);
        var cards = GameTableMagr.Find<TableCard>();
        var card = data.type == RewardData.RewardType.Type_Card ? cards?.GetCard(data.itemcode) : null;
        var item = card is null ? UI_CommonFun.Get().GetItemByCode(data.itemcode) : null;
        var common = UICommonFunction.Get();
        var frames = UI_CommonFun.Get().GetClacDataByKey("RecruitWholeCard_Effect").Split('|');

        // A card wears its rarity's badge; an item shows its grade by its frame and the colour of its name.
        m_SprRare.Node.SetActive(card is not null);
        if (card is not null)
        {
            m_SprRare.SpriteName = common.GetRareSpriteName(card.rare);
            m_LabName.Text = card.cardName;
            ShowFrameEffect(frames, card.rare);
        }
        else
        {
            var grade = item?.propsgrade ?? 1;
            m_LabName.Text = common.GetColorStrByColorNum(ZKLangurage.Text(item?.propsname), grade);
            if (data.cardcode is { Length: > 0 } and not "@")
            {
                ShowFrameEffect(frames, grade);
            }
        }

        var (tier, sound) = card is not null
            ? (card.rare < 4 ? 0 : card.rare == 4 ? 1 : 2, card.rare <= 3 ? LowSound : card.rare == 4 ? MidSound : HighSound)
            : ((item?.propsgrade ?? 1) < 3 ? 0 : item!.propsgrade == 3 ? 1 : 2, (item?.propsgrade ?? 1) <= 2 ? LowSound : item!.propsgrade == 3 ? MidSound : HighSound);
        audioID = sound;
        rarityEffect = UI_CommonFun.Get().GetClacDataByKey("Recruit_Effect").Split('|').ElementAtOrDefault(tier) ?? "";
        if (rarityEffect.Length > 0)
        {
            var id = common.LoadEffectPrefab(rarityEffect, EffecTransform, EffectLayer, EffectDepth);
            PanelTextureMagr.Get().AddEffectBundleID(PageNameConst.RecritRewardAnimation, id);
        }
    }

    public void SetActive(bool on) => Node.SetActive(on);

    /// <summary>
    /// Brings the entry into view in its steps: it comes on with its effect and sound while its icon waits, the icon follows,
    /// and the effect goes. A step asked again replaces the one waiting.
    /// </summary>
    public void Reveal()
    {
        CancelCalls(ComeOn);
        CancelCalls(ShowIcon);
        CancelCalls(DestroyEffects);
        CallLater(ComeOn, bagitemShowtime);
    }

    private void ComeOn()
    {
        Node.SetActive(true);
        EffecTransform.SetActive(true);
        AudioManager.Get().PlayerOneShot(audioID);
        m_Cell.Node.SetActive(false);
        CallLater(ShowIcon, bagitemIcontime);
    }

    private void ShowIcon()
    {
        m_Cell.Node.SetActive(true);
        CallLater(DestroyEffects, bagitemeffectFalse);
    }

    private void DestroyEffects()
    {
        foreach (var child in EffecTransform.Children.ToList())
        {
            child.Destroy();
        }
    }

    private void ShowFrameEffect(string[] frames, int rank)
    {
        if (frames.ElementAtOrDefault(rank - 1) is { Length: > 0 } name)
        {
            cardEffect.Node.SetActive(true);
            cardEffect.ResetEffect(name);
        }
    }
}
