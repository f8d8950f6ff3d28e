/*
 * Shows one card of the collection in one of two states, decided by whether the player's card data
 * holds the code. InitInfo looks up the table row, draws what both states share in ShowCommon,
 * then hands over to ShowOwned or ShowShards and refreshes the red point. The row stays in
 * _CardInfo, where the button handlers and the later red point refreshes find it. Combining shards
 * only sends a request here; the cell changes when InitInfo is called again.
 */
namespace Zoru.Client.UI;

/// <summary>A card in the collection: owned, with its growth, or not, with the shards gathered for it.</summary>
public class UI_RoleItem : HoldoEventHandler
{
    private const string Owner = "Role";
    private const int PortraitWidth = 122;
    private const int PortraitHeight = 196;

    public Node m_HaveObj = null!;
    public Node m_UnHaveObj = null!;
    public Picture m_CardTex = null!;
    public Picture m_CardQualityBGTex = null!;
    public Sprite m_RareSpt = null!;
    public Sprite m_JobSpt = null!;
    public Label m_NameLb = null!;
    public Button? m_ClickBtn;
    public Sprite m_CardRareFrame = null!;
    public Node m_QualityObj = null!;
    public Sprite m_QualityLineSpt = null!;
    public Node m_StarObj = null!;
    public Label? m_LvLb;
    public Node? m_OnBattleTrans;
    public Button? m_GetBtn;
    public Button? m_CompundBtn;
    public Label m_NeedNumLb = null!;
    public ProgressBar m_Bar = null!;

    /// <summary>
    /// Row of the last InitInfo call, or null when the table has no such card; the handlers then do
    /// nothing.
    /// </summary>
    private TableCard.Card? _CardInfo;
    /// <summary>
    /// Shards needed for the card, written by ShowShards and passed on by OnGetBtn. An owned card
    /// does not reset it.
    /// </summary>
    private int _iNeedNum;

    public string GetRareBG(int quality) => NameByQuality("RoleRareBg", quality);

    public string GetRareFrame(int quality) => NameByQuality("RoleRareFrame", quality);

    public string GetQualityPoint(int quality) => NameByQuality("RolePoint", quality);

    public string GetQualityLine(int quality) => NameByQuality("RoleLine", quality);

    public void InitInfo(string cardCode)
    {
        _CardInfo = CellData.Card(cardCode);
        // The pattern also fails on null, so an unknown card and one whose IsOpen is 0 both leave
        // the old picture in place.
        if (_CardInfo is not { IsOpen: not 0 } row)
        {
            return;
        }

        var card = CellData.Cards?.GetCardItemByCardCode(cardCode);
        ShowCommon(row, card);
        m_HaveObj.SetActive(card is not null);
        m_UnHaveObj.SetActive(card is null);
        // A card not yet owned is recognised by its grey portrait, and the flag must be cleared
        // again when the same cell later shows an owned one.
        m_CardTex.SetGrey(card is null);
        if (card is null)
        {
            ShowShards(row);
        }
        else
        {
            ShowOwned(card);
        }

        Refresh_RedPoint();
    }

    public void SetToggleEnable() => m_ClickBtn?.Get<Toggle>()?.Value = true;

    public void Refresh_RedPoint()
    {
        // Unowned cards skip this block, so their red point is left untouched.
        if (CellData.Cards?.GetCardItemByCardCode(_CardInfo?.cardCode ?? "") is { } card)
        {
            var points = RedPoint_RoleData.Get();
            // Compose points count only for a card with a curloc above 0. The destiny part adds at
            // most 1 however many entries can level: head points 2, destiny 1 and compose 0 give
            // 3.
            var compose = card.curloc > 0 ? points.GetHeCheng_RedPoint(RedPointType.Role_UpAdd, card.cardcode) : 0;
            var destiny = card._CardDestinyList.Exists(entry => entry.iCanUpLv > 0) ? 1 : 0;
            Node.ShowRedPoint(points.GetHead_RoleUpPoint(card.cardcode) + destiny + compose);
        }
    }

    public void OnClickBtn()
    {
        if (_CardInfo is not null)
        {
            GameUIManager.Get().OnEventHandler(Events.Role_ServerCardInfo, Owner, [_CardInfo.cardCode]);
        }
    }

    public void OnGetBtn()
    {
        if (_CardInfo is not null)
        {
            UICommonFunction.Get().ShowApproachOverBar(_CardInfo.clipCode, _iNeedNum);
        }
    }

    /// <summary>
    /// Closes the skill description if its window exists and stops the voice, even without a row;
    /// the request itself needs the card code and the shard code from the row.
    /// </summary>
    public void OnCompundBtn()
    {
        if (GameUIManager.Get().GetWindow("SkillDescDialog") is not null)
        {
            GameUIManager.Get().Hide("SkillDescDialog");
        }

        AudioManager.Get().StopVoice();
        if (_CardInfo is not null)
        {
            NetManager.Get().RequestProcCard(new SendProcCardData(_CardInfo.cardCode, _CardInfo.clipCode));
        }
    }

    protected override void OnCreate()
    {
        m_ClickBtn?.Clicked.Add(OnClickBtn);
        m_GetBtn?.Clicked.Add(OnGetBtn);
        m_CompundBtn?.Clicked.Add(OnCompundBtn);
    }

    protected override void OnStart() => AddListener(EventKey.CardUpEvent.CardUpDestiny, Refresh_RedPoint);

    /// <summary>
    /// Quality is first turned into its display colour, and that number goes into the name format.
    /// Passing a colour here would convert it twice.
    /// </summary>
    private static string NameByQuality(string key, int quality) =>
        CellData.NameByColor(key, UICommonFunction.Get().GetQualityDisplayColor(quality));

    private void ShowCommon(TableCard.Card row, CardItem? card)
    {
        var common = UICommonFunction.Get();
        // An unowned card borrows quality 1 for its frame and background, while its name below is
        // asked for at quality 0.
        var quality = card?.curquality ?? 1;
        m_RareSpt.SpriteName = common.GetRareSpriteName(row.rare);
        m_NameLb.Text = common.GetCardNameByQuality(row.cardCode, card?.curquality ?? 0);
        m_JobSpt.SpriteName = common.GetCardJob(row.cardJob);
        m_CardRareFrame.SpriteName = GetRareFrame(quality);
        PanelTextureMagr.Get().LoadTexture(m_CardQualityBGTex, GetRareBG(quality), Owner);
        // A card without a model keeps the previous portrait; the other parts are already new.
        if (CellData.Cards?.GetTableCardCharModel(row.cardCode) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_CardTex, model.HalfIcon, Owner);
            common.GetRole2DConfig(m_CardTex, "p_role_herolist", PortraitWidth, PortraitHeight);
        }
    }

    private void ShowOwned(CardItem card)
    {
        m_LvLb?.Text = $" {card.curlv}";
        m_OnBattleTrans?.SetActive(card.curloc > 0);
        // Level and battle mark do not need the quality step. Stars, pips and line do, and stay
        // unchanged when it is missing.
        if (UI_CommonFun.Get().GetUpQuaByCardAndQua(card.cardcode, card.curquality) is { } step)
        {
            CardMarks.ShowStars(m_StarObj, card.curstar);
            CardMarks.ShowPips(m_QualityObj, step.display, GetQualityPoint(card.curquality));
            m_QualityLineSpt.SpriteName = GetQualityLine(card.curquality);
        }
    }

    /// <summary>
    /// Compares the shards held with the cost: 30 of 50 gives a bar of 0.6, the text "30/50" and
    /// the get button; at 50 the combine button replaces it. When no cost is found, bar, text and
    /// buttons keep their state.
    /// </summary>
    private void ShowShards(TableCard.Card row)
    {
        if (UI_CommonFun.Get().GetConsumeInfoByID(row.consumeid) is { } cost)
        {
            var held = CellData.Held(row.clipCode);
            _iNeedNum = cost.GetGoodsInfo(row.clipCode).goodsum;
            // A cost of 0 would divide by zero, so the bar counts as full. The cast makes the
            // division fractional; in whole numbers 30/50 would be 0.
            m_Bar.Value = _iNeedNum == 0 ? 1 : (float)held / _iNeedNum;
            m_NeedNumLb.Text = $"{held}/{_iNeedNum}";
            m_GetBtn?.Node.SetActive(held < _iNeedNum);
            m_CompundBtn?.Node.SetActive(held >= _iNeedNum);
        }
    }
}
