/*
 * Draws one owned card as an entry of the chooser. ChooseBook.Fill assigns CarInfo, and the setter
 * does the whole draw, reading the card's table row and the shared sprite helpers. Fields declared
 * nullable are optional parts of the layout and are skipped when unset, while the others must be
 * assigned before CarInfo is.
 */
namespace Zoru.Client.Features.HandBook;

/// <summary>One card of the handbook's chooser.</summary>
public class P_ChooseBookInfo : Component
{
    public Button m_BtnItem = null!;
    public Picture m_CardTex = null!;
    public Sprite m_RaritySp = null!;
    public Label m_LabName = null!;
    public Label m_FightNum = null!;
    public Label m_Level = null!;
    public Star? m_Star;
    public Sprite? m_CardQualityBGSpt;
    public Node? m_SprRare;
    public Sprite? m_Job;

    private CardItem? _card;

    public CardItem? CarInfo
    {
        get => _card;
        set
        {
            // Null leaves the previous card and its drawing in place.
            if (value is null)
            {
                return;
            }

            // Stored before the check below, so the getter also returns a card whose entry was
            // hidden.
            _card = value;
            // A card the realm already lists has its place there; it is not offered again.
            if (HandBookSystem.Get().IsMosaic(value.cardcode))
            {
                Node.SetActive(false);
                return;
            }

            var common = UICommonFunction.Get();
            var row = GameTableMagr.Find<TableCard>()?.GetCard(value.cardcode);
            // Without a table row the code stands in for the name, and rarity and job fall to 0,
            // which clears the job marker.
            m_LabName.Text = row?.cardName ?? value.cardcode;
            m_FightNum.Text = value.kirvalval.ToString();
            m_Level.Text = $"Lv.{value.curlv}";
            m_CardQualityBGSpt?.SpriteName = common.GetCardQualityBGSpt(value.cardcode, value.curquality);
            m_RaritySp.SpriteName = common.GetRareSpriteName(row?.rare ?? 0);
            if (m_SprRare is not null)
            {
                RoleHeadItemDisPlay.On(m_SprRare)?.SetData(value.cardcode, value.curquality, m_SprRare);
            }

            m_Star?.SetStar(value.curstar, true);
            SetJopType(row?.cardJob ?? 0);
            if (CharMagr.MyData?.cardData.GetTableCardCharModel(value.cardcode)?.modelIcon is { } icon)
            {
                // Loaded under the handbook's page name, the same name P_HandBook.OnHide releases.
                PanelTextureMagr.Get().LoadTexture(m_CardTex, icon, PageNameConst.HandBook);
            }
        }
    }

    public Star? GetStar => m_Star;

    /// <summary>The job marker of the card's job; none for a job outside the table.</summary>
    public void SetJopType(int jop) => m_Job?.SpriteName = jop > 0 ? UICommonFunction.Get().GetCardJob(jop) : "";
}
