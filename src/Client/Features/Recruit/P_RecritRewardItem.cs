namespace Zoru.Client.Features.Recruit;

/// <summary>One result of the recruit grid: the goods cell and its name, hidden until its step brings it into view.</summary>
public class P_RecritRewardItem : Component
{
    private const int LowSound = 1122;
    private const int MidSound = 1123;
    private const int HighSound = 1124;

    public P_GrwothRewardItem m_Cell = null!;
    public Label m_LabName = null!;
    public Node m_Glow = null!;
    public Sprite m_SprRare = null!;

    public int audioID = LowSound;

    public void InitData(RewardData? data)
    {
        if (data is null)
        {
            return;
        }

        m_Cell.InitGrowthData(data.itemcode, data.count, false, PageNameConst.RecritRewardAnimation);
        var card = data.type == RewardData.RewardType.Type_Card ? GameTableMagr.Find<TableCard>()?.GetCard(data.itemcode) : null;
        var item = card is null ? UI_CommonFun.Get().GetItemByCode(data.itemcode) : null;
        m_LabName.Text = card?.cardName ?? ZKLangurage.Text(item?.propsname);

        // A card wears its rarity's badge; an item shows its grade by its frame alone.
        m_SprRare.Node.SetActive(card is not null);
        if (card is not null)
        {
            m_SprRare.SpriteName = UICommonFunction.Get().GetRareSpriteName(card.rare);
        }

        var grade = card?.rare ?? item?.propsgrade ?? 1;
        audioID = card is not null ? grade <= 3 ? LowSound : grade == 4 ? MidSound : HighSound
            : grade <= 2 ? LowSound : grade == 3 ? MidSound : HighSound;
        m_Glow.Get<Sprite>()?.Color = Theme.Color($"rarity{Math.Clamp(card is null ? grade : grade + 1, 1, 6)}");
    }

    public void SetActive(bool on) => Node.SetActive(on);

    public void Reveal()
    {
        Node.SetActive(true);
        AudioManager.Get().PlayerOneShot(audioID);
    }
}
