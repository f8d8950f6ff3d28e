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

    /// <summary>What the count beside it is: the shards that call a new hero, or a held one's toward its next star.</summary>
    public Label? shardCaption;

    public string m_cardCode = "";

    private const int GlowDepth = 10;

    // A star's price names the card's own shard so.
    private const string OwnFragment = "@";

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
            var (caption, count) = ShardCount(owned?.curstar, HeldShards(card.clipCode), card.clipNum, NextStarShards(cardCode, owned?.curstar ?? 0, card.clipCode));
            numLable.Text = count;
            shardCaption.OrNull()?.Text = caption;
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

    /// <summary>
    /// The shard line: a hero not held counts the shards that call it; a held hero's go to its stars, so its line counts
    /// the shards held toward the next star, or only those held once its stars are full.
    /// </summary>
    public static (string Caption, string Count) ShardCount(int? heldStars, long heldShards, int toCall, long toNextStar) => heldStars switch
    {
        null => (ZKLangurage.Text("IDS_RecruitShardNeed"), $"{toCall}"),
        _ when toNextStar > 0 => (ZKLangurage.Text("IDS_RecruitShardNextStar"), $"{heldShards}/{toNextStar}"),
        _ => (ZKLangurage.Text("IDS_RecruitShardStarsFull"), $"{heldShards}"),
    };

    /// <summary>
    /// The shards held as the card on show came, as the role holds them: a reply shown late after a load of the role adds its
    /// drops to a bag that has them already, and a call's later cards are in the bag before their turn.
    /// </summary>
    private static long HeldShards(string clipCode) =>
        (ZKNetCmdAgent.Inst.StackAsLoaded(clipCode) ?? UICommonFunction.Get().GetResourceCount(clipCode)) - ShardsStillToCome(clipCode);

    private static long ShardsStillToCome(string clipCode) =>
        RecritAnimationManager.Get().m_CurEnterType == RecritAnimationManager.EnterType.Recrit
        && GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation) is { } grid
            ? grid.StillToCome(clipCode)
            : 0;

    /// <summary>The shards that a card's step from this star takes; none past its last star.</summary>
    public static long NextStarShards(string cardCode, int star, string clipCode) =>
        GameTableMagr.Find<TableCardUPStar>()?.GetStarInfoByCodeAndStar(cardCode, star).consumeid is { } id and not 0
        && GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(id) is { } cost
            ? cost.mNoCoinGoodsInfos.Where(goods => goods.goodsCode == OwnFragment || goods.goodsCode == clipCode).Sum(goods => (long)goods.goodsum)
            : 0;

    public void RefreshData(string code)
    {
        if (code == m_cardCode)
        {
            SetPlayerInfo(code);
        }
    }

    public void RefreshFightVal(int value) => FightValueLabel.Text = ZKLangurage.Format("IDS_RecruitPower", value);
}
