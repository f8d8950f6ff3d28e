/*
 * Shows one card's picture and texts when the Card2DPreview event brings a card code as its first
 * argument. ShowPanel wires the close button, fills the labels from the card table and passes the
 * code to the destiny list if there is one. The picture is loaded under PanelName, the same name
 * OnHide uses to release it, so the two must stay equal.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>A card's full-length picture with its name, rarity, class, voice and story, and the destinies it heads.</summary>
public class P_Card2DPreview : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string PanelName = PageNameConst.Card2DPreview;

    public Node m_CardTrans = null!;
    public Button m_CloseBtn = null!;
    public CardLife? m_CardLife;

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Card2DPreview && args is [string code, ..])
        {
            ShowPanel(code);
        }
    }

    public override void BackBtnClick()
    {
        // Back runs the close button's own handler, and only while that button is visible, so both
        // ways out do the same.
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            m_CloseBtn.Execute();
        }
    }

    public void ShowPanel(string cardCode)
    {
        m_CloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PanelName));
        SetCardInfo(cardCode);
        m_CardLife?.SetData(cardCode);
    }

    public void SetCardInfo(string cardCode)
    {
        if (UI_CommonFun.Get().GetTableCardByCode(cardCode) is not { } row)
        {
            return;
        }

        var common = UICommonFunction.Get();
        m_CardTrans.Child<Sprite>("JobType")?.SpriteName = common.GetCardJob(cardCode);
        m_CardTrans.Child<Label>("JobDes")?.Text = row.typedesc;
        m_CardTrans.Child<Sprite>("Rare")?.SpriteName = common.GetRareSpriteName(cardCode);
        m_CardTrans.Child<Label>("NameLb")?.Text = row.cardName;
        m_CardTrans.Child<Label>("CVLb")?.Text = row.CardCvName;
        m_CardTrans.Child<Label>("Desc")?.Text = row.resumedesc;
        if (UIRoleData.Get().GetCurCardModel(cardCode) is { } model && m_CardTrans.Child<Picture>("CardTex") is { } picture)
        {
            // A 1400 or 700 width is halved below, and the height follows the texture's
            // proportions. With FullSize set, a 1000 by 2000 texture gives 1400 by 2800, halved to
            // 700 by 1400. Without a texture the picture is square, for example 350 by 350.
            var width = model.FullSize != 0 ? 1400 : 700;
            PanelTextureMagr.Get().LoadTexture(picture, model.fullLength, PanelName);
            var texture = picture.Texture;
            picture.Size = new Vector2(width, texture is null ? width : width * texture.Height / (float)texture.Width) / 2;
        }
    }
}
