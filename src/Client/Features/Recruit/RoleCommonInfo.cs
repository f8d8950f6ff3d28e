namespace Zoru.Client.Features.Recruit;

/// <summary>
/// A card's block beside its figure: the name in its quality's colour, the rarity badge and the job icon, the shard that
/// makes it with how many it takes, and for a hero already owned its level, stars and power.
/// </summary>
public class RoleCommonInfo : HoldoEventHandler
{
    public Label roleName = null!;
    public Picture textroleName = null!;
    public Label levelLabel = null!;
    public Label FightValueLabel = null!;
    public Sprite RareSprite = null!;
    public Sprite jobType = null!;
    public Star mStar = null!;
    public Node topObj = null!;
    public Label numLable = null!;
    public Sprite QualityBG = null!;

    public string m_cardCode = "";

    private const int GlowDepth = 10;

    public string GetRoleName => roleName.Text;

    protected override void OnCreate()
    {
        AddListener<string>(EventKey.CardUpEvent.ServerUsercardInfo, RefreshData);
        AddListener<string>(EventKey.CardUpEvent.CardUpCommon, RefreshData);
        AddListener<int>(EventKey.CardUpEvent.CardValChange, RefreshFightVal);
    }

    public void SetPlayerInfo(string cardCode)
    {
        m_cardCode = cardCode;
        var common = UICommonFunction.Get();
        if (GameTableMagr.Find<TableCard>()?.GetCard(cardCode) is not { } card)
        {
            return;
        }

        var owned = common.GetCardItem(cardCode);
        roleName.Text = common.GetCardNameByQualitySimple(card.cardName, cardCode, owned?.curquality ?? card.quality);
        if (textroleName.OrNull() is not null && UI_CommonFun.Get().GetItemByCode(card.clipCode) is { } shard)
        {
            topObj.SetActive(shard.propstype == 6 || (shard.propstype == 2 && shard.propsuse != "@") || shard.produceflag == 1);
            numLable.Text = $"{card.clipNum}";
            UIUtil.SetCommonImage(textroleName, shard.pic, PageNameConst.RecritModelPanel);
            QualityBG.SpriteName = common.GetItemQualityBGSpt(shard.propsgrade);
            common.GetItemEffectShow(QualityBG.Node, shard.propsgrade, GlowDepth, true);
        }

        RareSprite.SpriteName = common.GetRareSpriteName(card.rare);
        jobType.SpriteName = common.GetCardJob(card.cardJob);
        mStar.Node.SetActive(owned is not null);
        levelLabel.Node.SetActive(owned is not null);
        FightValueLabel.Node.SetActive(owned is not null);
        if (owned is not null)
        {
            mStar.SetStar(owned.curstar, true);
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", owned.curlv);
            FightValueLabel.Text = ZKLangurage.Format("IDS_RecruitPower", owned.fightval);
        }
    }

    public void RefreshData(string code)
    {
        if (code == m_cardCode)
        {
            SetPlayerInfo(code);
        }
    }

    public void RefreshFightVal(int value) => FightValueLabel.Text = ZKLangurage.Format("IDS_RecruitPower", value);
}
