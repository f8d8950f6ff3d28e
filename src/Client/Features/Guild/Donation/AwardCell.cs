namespace Zoru.Client.Features.Guild;

/// <summary>One boon pool: its first item, a claim button, and the mark of the pool claimed.</summary>
public class AwardCell : Component
{
    public Button enterBtn = null!;
    public Picture m_IconTex = null!;
    public Node bObj = null!;
    public Node awarObj = null!;
    public Node? topObj;
    public Node degObj = null!;

    /// <summary>How many of the first item the claim pays: twice the pool's for the member on watch.</summary>
    public Label? m_LabCount;

    /// <summary>The pool's other goods, which the claim pays as well.</summary>
    public Label? m_LabMore;
    public string itemCode = "";
    private const int AlreadyClaimed = 92102;
    private const string OneADay = "IDS_GuildBoonOneADay";
    private GameTable_Dictaward.PoolInfo? pinf;

    public GameTable_Dictaward.PoolInfo? Pinfo
    {
        get => pinf;
        set
        {
            if (value is null)
            {
                return;
            }

            pinf = value;
            itemCode = value.Code.FirstOrDefault() ?? "";
            topObj?.SetActive(false);
            if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(itemCode) is { } item)
            {
                PanelTextureMagr.Get().LoadTexture(m_IconTex, item.pic, GuildAward.PageName);

                // Items of one picture differ by their grade's frame, as the reward list shows them.
                Node.Child<Sprite>("Grade")?.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(item.propsgrade);
            }

            var onWatch = GuildSystem.Get().pal?.watchid is { } watch && watch == CharMagr.Get().GetMySelf()?.serverID;
            bObj.SetActive(onWatch);
            degObj.SetActive(!onWatch);
            var times = onWatch ? 2 : 1;
            m_LabCount?.Text = UICommonFunction.Get().GetPriceStr((long)value.Count.FirstOrDefault() * times);
            m_LabMore?.Text = More(value, times);
            awarObj.SetActive(false);
            SpentButtons.Show(enterBtn, null);
            enterBtn.Node.Child<Widget>("Texture").SetGrey(false);

            // The box drawn open by a claim of the day before is closed again.
            if (enterBtn.Node.Child<Picture>("Texture") is { } box)
            {
                PanelTextureMagr.Get().LoadTexture(box, "Tower_LootBox_1", GuildAward.PageName);
            }
        }
    }

    /// <summary>"+ count name" for each of the pool's goods after the first, one to a line.</summary>
    public static string More(GameTable_Dictaward.PoolInfo pool, int times)
    {
        var props = GameTableMagr.Find<GameTable_props>();
        return string.Join("\n", pool.Code.Zip(pool.Count).Skip(1).Select(goods =>
            $"+ {UICommonFunction.Get().GetPriceStr((long)goods.Second * times)} {props?.GetPropsInfo(goods.First)?.propsname}"));
    }

    /// <summary>
    /// A boon of the day is taken: a press of the one taken says so in the server's words for a second claim, and of any
    /// other that a member takes one boon a day.
    /// </summary>
    public void Spend(bool taken)
    {
        SpentButtons.Show(enterBtn, taken ? GameUIManager.Get().GetMessageByID(AlreadyClaimed) : ZKLangurage.Text(OneADay));
        enterBtn.Node.Child<Widget>("Texture").SetGrey(true);
    }

    public void OnClickClaim()
    {
        if (pinf is not null)
        {
            NetManager.Get().SendMsg_Award(pinf.ID);
        }
    }

    public void OnClickTips() => CommonTipsMgr.Get().ShowTips(itemCode);
}
