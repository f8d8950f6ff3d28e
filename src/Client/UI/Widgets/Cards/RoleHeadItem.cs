/*
 * Draws a card head and handles its click and red point. InitIcon sets the parts that come from
 * the card's table, then SetCardItem adds those of the owned card. The red point works separately
 * from ItemCell, which the owner has to set, because drawing a card does not fill it.
 */
namespace Zoru.Client.UI;

/// <summary>A full card head: picture, rarity and job, and for an owned card its quality, level and stars.</summary>
public class RoleHeadItem : HoldoEventHandler
{
    /// <summary>
    /// As nQua this means the card's own current quality; any other number is shown as given, such
    /// as for a preview.
    /// </summary>
    public const int OwnQuality = -1;

    public Node m_CardTex = null!;
    public Sprite? m_CardQualityBGSpt;
    public Label? leveLabel;
    public Star? mStar;
    public Sprite? rareSprite;
    public Sprite? jobType;

    /// <summary>The mark of a card that stands in the team.</summary>
    public Sprite? ChuZhan;
    public Node? QuaAddParenTransform;
    public Button? OnClickButton;
    public Label? NameLabel;
    public Picture? HalfIcon;

    /// <summary>
    /// GetTexName hands out this very list, and InitIcon empties it, so an owner must release the
    /// names before the next InitIcon.
    /// </summary>
    private readonly List<string> mList = [];
    private bool bfirst;

    public string mCardCode { get; private set; } = "";

    /// <summary>The card whose red point is shown. Setting null is ignored.</summary>
    [NotCloned]
    public CardItem? ItemCell
    {
        get;
        set => field = value ?? field;
    }

    /// <summary>The red point counts weapon work instead of card growth.</summary>
    public bool isWeapon { get; private set; }

    public Star? GetStar => mStar;

    /// <summary>The half-length pictures loaded, for the owner to release.</summary>
    public List<string> GetTexName() => mList;

    /// <summary>
    /// Changes only the kind of count; the mark is redrawn at the next RefreshHeadRedPoint.
    /// </summary>
    public void SetRedPointType(bool isweapon) => isWeapon = isweapon;

    public void InitIcon(string cardcode, int nQua = OwnQuality, bool bLocalCardItem = true)
    {
        mList.Clear();
        if (CellData.Cards is not { } cards)
        {
            return;
        }

        // Stored before the model lookup, so clicks and RefreshInfo use the new code even if no
        // model is found.
        mCardCode = cardcode;
        if (cards.GetTableCardCharModel(cardcode) is not { } model)
        {
            return;
        }

        UIUtil.SetCommonImage(m_CardTex, model.modelIcon, "Role");
        if (HalfIcon is not null)
        {
            PanelTextureMagr.Get().LoadTexture(HalfIcon, model.HalfIcon, "UpGradeScuessful");
            mList.Add(model.HalfIcon);
        }

        rareSprite?.SpriteName = UICommonFunction.Get().GetRareSpriteName(cardcode);
        jobType?.SpriteName = UICommonFunction.Get().GetCardJob(cardcode);
        // With false the quality, level and stars are left untouched, for a caller that sets them
        // through SetCardItem or shows none.
        if (bLocalCardItem)
        {
            SetCardItem(cards.GetCardItemByCardCode(cardcode), nQua);
        }
    }

    public void SetCardItem(CardItem? item, int nQua)
    {
        // A card that is not owned, or has no table entry, keeps the previous quality, level and
        // stars.
        if (item is null || CellData.Card(item.cardcode) is not { } card)
        {
            return;
        }

        var quality = nQua == OwnQuality ? item.curquality : nQua;
        m_CardQualityBGSpt?.SpriteName = UICommonFunction.Get().GetCardQualityBGSpt(card.cardCode, quality);
        NameLabel?.Text = UICommonFunction.Get().GetCardNameByQualitySimple(card.cardName ?? "", card.cardCode, quality);
        leveLabel?.Text = $" {item.curlv}";
        mStar?.SetStar(item.curstar);
        // A place above 0 means that the card stands in the team.
        ChuZhan?.Node.SetActive(item.curloc > 0);
        RoleHeadItemDisPlay.On(QuaAddParenTransform)?.SetData(card.cardCode, quality, QuaAddParenTransform!);
    }

    public void RefreshInfo(string cardCode)
    {
        if (cardCode == mCardCode)
        {
            // Redraws with the default arguments, so a quality passed to an earlier InitIcon gives
            // way to the card's own.
            InitIcon(cardCode);
        }
    }

    public void ReceiveServerInfo(string cardCode) => RefreshInfo(cardCode);

    /// <summary>The first click fetches the card's full record; a later one makes it the current card.</summary>
    public void OnClickIcon()
    {
        RefreshHeadRedPoint();
        if (mCardCode.Length == 0)
        {
            return;
        }

        // The flag belongs to this item and is set before the request, so the record is requested
        // once. The first click does not yet change the current card.
        if (!bfirst)
        {
            bfirst = true;
            NetManager.Get().RequestCardInfo(mCardCode);
        }
        else if (UIRoleData.Get()._CurCardcode != mCardCode)
        {
            InitIcon(mCardCode);
            UIRoleData.Get()._CurCardcode = mCardCode;
        }
    }

    public void RefreshHeadRedPoint()
    {
        // Without an ItemCell the mark stays as it is.
        if (ItemCell is { cardcode: var code })
        {
            var points = RedPoint_RoleData.Get();
            Node.ShowRedPoint(isWeapon ? points.GetAllIconWeapon_RedPoint(code) : points.GetHead_RoleUpPoint(code));
        }
    }

    protected override void OnCreate() => OnClickButton?.Clicked.Add(OnClickIcon);

    protected override void OnStart()
    {
        // Listens for server refreshes, then draws once directly so the mark need not wait for the
        // first event.
        AddListener(EventKey.RedPointEvent.ServerAutoRefreshRed, RefreshHeadRedPoint);
        RefreshHeadRedPoint();
    }
}
