/*
 * Draws an owned card from its CardItem. InitView looks the item up by code and hands it to
 * Refresh, which does all the drawing and uses the base class to load the head.
 */
namespace Zoru.Client.UI;

/// <summary>An owned card's head with its level, quality and stars.</summary>
public class RoleCardOwner(Node root, string cardCode) : RoleCardOnlyHead(root, root.Child<Picture>("icon"), cardCode)
{
    private readonly RoleHeadItemDisPlay? mQuality = root.Child<RoleHeadItemDisPlay>("Quality");
    private readonly Sprite? mBGQualitySprite = root.Child<Sprite>("QualityBG");
    private readonly Label? mLevelLab = root.Child<Label>("lv");
    private readonly Star? mStar = root.Child<Star>("Star");

    public override void InitView() => Refresh(UICommonFunction.Get().GetCardItem(mCardCode));

    /// <summary>Shows a <see cref="CardItem"/>.</summary>
    public override void Refresh(object? parame)
    {
        // Null or another type changes nothing, so the earlier card stays visible.
        if (parame is not CardItem card)
        {
            return;
        }

        // Taken over before the lookups below, which all use this code.
        mCardCode = card.cardcode;
        foreach (var part in (Component?[])[mQuality, mPicSprite, mBGQualitySprite, mStar])
        {
            part?.Node.SetActive(true);
        }

        mLevelLab?.Text = card.curlv.ToString();
        // Without a model the level is already updated, but picture, quality and stars keep their
        // old content.
        if (CellData.BaseModel(mCardCode) is { } model)
        {
            ShowPicture(model.modelIcon);
            mBGQualitySprite?.SpriteName = UICommonFunction.Get().GetCardQualitySpriteSimple(mCardCode, card.curquality);
            mQuality?.SetData(mCardCode, card.curquality, mQuality.Node);
            mStar?.SetStar(card.curstar);
        }
    }
}
