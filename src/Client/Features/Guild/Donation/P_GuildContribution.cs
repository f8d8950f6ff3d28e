/*
 * Runs the guild donation page on two inputs: table rows loaded when it opens and the PubPay state
 * the server sends. OnShow must run before Show(pay), because the bar and boxes are measured
 * against gdata; GuildSystem.GuildPubPay keeps that order by refilling arwLst, showing the page
 * and then sending the event that reaches Show. A tier's index (0 to 2) ties together its buttons,
 * prices, effects and table row. Donate only sends the request, and totals, claimed boxes and
 * spent tiers change when the next PubPay arrives. Wallet changes repaint the prices alone.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// Donations: three tiers, the first paid in gold and the others in diamonds, each giving the guild experience and the
/// member offer points; and the day's boxes along a bar that the guild's donations fill, each claimed once a day.
/// </summary>
public class P_GuildContribution : PanelBase
{
    public const string PageName = PageNameConst.P_Contribution;
    public const string ShaderName = "Unlit/Fx_UiLingqujiangliwupin";
    private const float EffectSeconds = 1.5f;

    public Button backHomeBtn = null!;
    public Button closeBtn = null!;
    public ProgressBar Slider = null!;
    public Button PrimaryBtn = null!;
    public Button IntermediateBtn = null!;
    public Button advancedBtn = null!;
    public Label PrimaryExpLabel = null!;
    public Label PrimaryConLabel = null!;
    public Label PrimarydimLabel = null!;
    public Label IntermediateExpLabel = null!;
    public Label IntermediateConLabel = null!;
    public Label IntermediatedimLabel = null!;
    public Label advancedExpLabel = null!;
    public Label advancedConLabel = null!;
    public Label advanceddimLabel = null!;
    public Node PrimaryEff = null!;
    public Node IntermediateEff = null!;
    public Node advancedEff = null!;
    public Label sliderLabel = null!;
    public Label number = null!;
    public Picture tex01 = null!;
    public Picture tex02 = null!;
    public Picture tex03 = null!;
    public Sprite goldBg = null!;
    public Sprite smallDiamondBg = null!;
    public Sprite bigDiamondBg = null!;
    public List<GuildBoxItem> boxList = [];
    /// <summary>
    /// Rows by tier, so the table's order decides which button pays which price. It is empty until
    /// OnShow, and a tier without a row shows blank labels and cannot donate.
    /// </summary>
    public List<GameTable_GuildContribution.ContributionData> ContributionDatas = [];
    /// <summary>
    /// The row for the guild's level: presentnums holds the box thresholds and awardcodess their
    /// reward codes, matched by index. While it is null the bar stays at 0 and SetBoxes hides the
    /// boxes.
    /// </summary>
    public Gametable_Guild.GuildData? gdata;
    public Node[] effs = [];
    public int sliderwidth = 600;

    /// <summary>
    /// Static, so the two glow textures are loaded through the first page that needs them and
    /// reused by later shows.
    /// </summary>
    private static Texture? maskTextrancon;
    private static Texture? maskTextran1con;

    private Button[] Tiers => [PrimaryBtn, IntermediateBtn, advancedBtn];

    private Label[] Prices => [PrimarydimLabel, IntermediatedimLabel, advanceddimLabel];

    public override void OnShow()
    {
        base.OnShow();
        gdata = GameTableMagr.Find<Gametable_Guild>()?.GetData(GuildSystem.Get().HallLevel);
        ContributionDatas = GameTableMagr.Find<GameTable_GuildContribution>()?.GetIconList() ?? [];
        Label[][] texts = [[PrimaryExpLabel, PrimaryConLabel], [IntermediateExpLabel, IntermediateConLabel], [advancedExpLabel, advancedConLabel]];
        foreach (var (tier, labels) in texts.Index())
        {
            var row = ContributionDatas.ElementAtOrDefault(tier);
            labels[0].Text = row is null ? "" : $"+{row.giveexp}";
            labels[1].Text = row is null ? "" : $"+{row.giveoffer}";
        }

        // Needs ContributionDatas, which is filled above; with no rows it would blank the prices.
        UpdateBtnClor();
        SetBoxes();
        effs = [PrimaryEff, IntermediateEff, advancedEff];
        foreach (var effect in effs)
        {
            effect.SetActive(false);
        }

        foreach (var glow in new[] { tex01, tex02, tex03 })
        {
            // Without the shader the glows keep the material they already have.
            if (Vantor.ShaderCache.GetShader(ShaderName) is { } shader)
            {
                glow.Material = new Material(shader);
                glow.Material.SetTexture("_MainTex", Texture(ref maskTextrancon, "Eff_Tex_Wenli_36"));
                glow.Material.SetTexture("_node_9556", Texture(ref maskTextran1con, "Eff_Tex_Xingdian"));
            }
        }

        closeBtn.Clicked.Set(OnClickClose);
        AddNetErrorMessage();
        // Paired with the removal in OnHide. OnHideSelf leaves it in place, so prices stay current
        // while another page covers this one.
        EventDispatcher.Add<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, UpdateGold);
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // OnHideSelf dropped the error listener when the page was covered, so it is taken up again
        // here.
        AddNetErrorMessage();
    }

    // Covered by another page it only stops listening; the base would run the whole hide and stop its gold from following the wallet.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnHide()
    {
        EventDispatcher.Remove<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, UpdateGold);
        RemoveNetErrorMessage();
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.P_Contribution && args is [PubPay pay, ..])
        {
            Show(pay);
        }
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    /// <summary>
    /// A refused donation or box is said in its words, and the page asks its state again: what made the server refuse it,
    /// such as the day's donations given elsewhere, is then what the page shows.
    /// </summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        GameUIManager.Get().GetNetErrorMessage(msg.Code, true);
        // A message with no refused command, or with another command, is shown without asking for
        // the state.
        if (msg.Refused?.CMD is Cmd.SendMsg_PubPay or Cmd.SendMsg_PubPayBox)
        {
            NetManager.Get().SendMsg_PubPayInfo();
        }
    }

    public void Show(PubPay pay)
    {
        // The last threshold stands for the full bar, and 0 means there is no guild data, which
        // also avoids dividing by zero. With 450 donated and a last threshold of 600 the bar is at
        // 0.75; with 700 it stops at 1 while the label still reads 700/600.
        var last = gdata?.presentnums.LastOrDefault() ?? 0;
        Slider.Value = last > 0 ? Math.Min(1f, pay.presentsum / (float)last) : 0;
        sliderLabel.Text = $"{pay.presentsum}/{last}";
        // Donations left over the day's limit: with maxpresent 3 and curpresent 1 it reads 2/3.
        number.Text = $"{pay.maxpresent - pay.curpresent}/{pay.maxpresent}";
        // Flags pair with boxes by position. Surplus flags are ignored, and a box without a flag
        // keeps its earlier state.
        foreach (var (index, flag) in GuildSystem.Get().arwLst.Index())
        {
            if (boxList.ElementAtOrDefault(index) is { } box)
            {
                box.isArw = flag;
                box.SetBxState(index);
            }
        }

        // The day's donations made, a tier says what the server would: no more today.
        var spent = pay.curpresent >= pay.maxpresent;
        // Null while donations remain, so the same call below covers both the spent and the open
        // tier.
        var refusal = spent ? ZKLangurage.Text(RefusalWords.KeyFor(RefusalWords.LimitReached, Cmd.SendMsg_PubPay)!) : null;
        foreach (var button in Tiers)
        {
            SpentButtons.Show(button, refusal);
        }

        foreach (var glow in new Widget[] { tex01, tex02, tex03 })
        {
            glow.Node.SetActive(!spent);
        }

        foreach (var background in new Widget[] { goldBg, smallDiamondBg, bigDiamondBg })
        {
            background.SetGrey(spent);
        }

        // The member's offer points are taken from the reply only when it carries rewards; a reply
        // with an empty list leaves them alone.
        if (pay.downlist.Count > 0)
        {
            GuildSystem.Get().SetGuildOffer(pay.offer);
            CommonRewardMgr.Get().ShowRewardList(pay.downlist);
        }

        UpdateBtnClor();
    }

    public void UpdateGold(eCURRENCY_UNIT unit) => UpdateBtnClor();

    /// <summary>A price the player cannot pay is shown in the shortage colour.</summary>
    public void UpdateBtnClor()
    {
        var shortColour = GameTableMagr.Find<TableCalc>()?.GetData("DeficiencyColor") ?? "";
        var me = CharMagr.MyData;
        foreach (var (tier, label) in Prices.Index())
        {
            if (ContributionDatas.ElementAtOrDefault(tier) is not { } row)
            {
                label.Text = "";
                continue;
            }

            // Tier 0 is weighed against gold and the others against diamonds. Without character
            // data the balance counts as 0, so a price above zero shows as short.
            var balance = tier == 0 ? me?.Get_Gold() ?? 0 : me?.Get_DiamondMoney() ?? 0;
            var price = UICommonFunction.Get().GetPriceStr(row.price);
            // A balance equal to the price is enough. With no colour in the table the price stays
            // plain.
            label.Text = balance < row.price && shortColour.Length > 0 ? $"[{shortColour}]{price}" : price;
        }
    }

    public void OnClickPrimary() => Donate(0);

    public void OnClickIntermediate() => Donate(1);

    public void OnClickAdvanced() => Donate(2);

    public void OnClickClose() => GameUIManager.Get().Hide(PageName);

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    /// <summary>The effect plays at once; the reply may come after it.</summary>
    public void Donate(int tier)
    {
        if (ContributionDatas.ElementAtOrDefault(tier) is not { } row)
        {
            return;
        }

        // Sends the row's seqno, not the tier index, and is shared by the gold and diamond paths.
        void Give()
        {
            StartTask(playEffects(tier));
            NetManager.Get().SendMsg_PubPay(row.seqno);
        }

        // Gold is given at once; diamonds are asked about first, as every diamond payment of the modes is.
        if (tier == 0)
        {
            if (UICommonFunction.Get().ISEnoughGold(row.price))
            {
                Give();
            }

            return;
        }

        // The condition passed along holds only while the page is visible and the tier still has
        // the row whose price was asked about. OnShow may replace the rows in the meantime.
        UICommonFunction.SpendDiamonds(row.price, () => Node.IsActiveInHierarchy && ContributionDatas.ElementAtOrDefault(tier) == row, Give);
    }

    public System.Collections.IEnumerator playEffects(int tier)
    {
        // Covers a tier out of range and a call before OnShow has filled effs.
        if (effs.ElementAtOrDefault(tier) is not { } effect)
        {
            yield break;
        }

        effect.SetActive(true);
        yield return Wait.Seconds(EffectSeconds);
        effect.SetActive(false);
    }

    /// <summary>The boxes of the guild's level, each at its threshold's share of the bar.</summary>
    private void SetBoxes()
    {
        var thresholds = gdata?.presentnums ?? [];
        var codes = gdata?.awardcodess ?? [];
        var last = thresholds.LastOrDefault();
        foreach (var (index, box) in boxList.Index())
        {
            var node = box.Node;
            // A box needs both a threshold and a reward code; surplus boxes are hidden. Requiring
            // last above 0 also keeps the division below from dividing by zero.
            var shown = index < thresholds.Count && index < codes.Count && last > 0;
            node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            (box.payCount, box.slot, box.icode) = (thresholds[index], index, codes[index]);
            box.numLable.Text = $"{box.payCount}";
            node.LocalPosition = node.LocalPosition with { X = sliderwidth / last * thresholds[index] };
            box.SetBxState(index);
        }
    }

    /// <summary>
    /// Loads only when the field yields nothing, then stores the result through the ref, so each
    /// static field fills itself on first use.
    /// </summary>
    private static Texture? Texture(ref Texture? shared, string name) =>
        shared = shared.OrNull() ?? ZKResourceManager.LoadObject<Texture>($"{PathConfig._uiTexturePath}/{name}.png");
}
