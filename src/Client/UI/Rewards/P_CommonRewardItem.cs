/*
 * Fills one reward cell and answers its tap. InitData keeps the item code and the calling window's
 * name, then writes the widgets through Show, by way of ShowCard when the reward is a card.
 * OnClickBtn_Item later picks the card show, the card page or the tip from those two kept strings,
 * so a tap does nothing useful until InitData has run with data. The static methods stand apart
 * from any cell: they decide from the player's activity data whether a mode wears its
 * double-reward tag.
 */
using Zoru.Client.Features.Recruit;

namespace Zoru.Client.UI;

/// <summary>One reward: an item, an amount or a card. Its layout is RewardCell.</summary>
public class P_CommonRewardItem : Component
{
    private const int GlowDepth = 20;
    private const int DoubleRewardActivity = 3800;

    /// <summary>
    /// Maps a mode's name to the number looked for in the player's limitdouble list. The numbers
    /// stay text because that list is split into text, and a mode missing here gets no tag.
    /// </summary>
    private static readonly Dictionary<string, string> s_doubleNumbers = new()
    {
        ["NormalPVE"] = "10",
        ["ElitePVE"] = "20",
        ["GoldBook"] = "702",
        ["Befall"] = "704",
        ["ExpBook"] = "703",
        ["Patrol"] = "701",
    };

    public Picture m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabName = null!;
    public Label m_LabCount = null!;
    public Sprite m_SprRare = null!;
    public Node? effectObj;
    public Node? topObj;
    public Node? shadingTr;
    public Canvas? scrollView;

    private string m_ItemCode = "";
    private string callUiName = "";

    private static UICommonFunction Common => UICommonFunction.Get();

    /// <summary>Shows the double-reward tag of a mode. Type 1 stands for the normal stages and 2 for the elite ones.</summary>
    public static void SetDoubleShow(Node? doubleShow, string uiName, int type = 0)
    {
        // These two battle types rule the tag out before the activity is looked at. SetActive
        // still runs with false then, so a tag left on from before is hidden.
        var trial = GameBattleMgr.Get().GetBattleType() is BattleType.Type_StrongTest or BattleType.Type_HideCopy;
        var running = !trial && (Common.GetCharDatMe()?.limitActivity.Contains(DoubleRewardActivity) ?? false);
        doubleShow?.SetActive(running && SetDoubleTag(type switch
        {
            1 => "NormalPVE",
            2 => "ElitePVE",
            _ => uiName,
        }));
    }

    /// <summary>
    /// Whole entries are compared, not substrings: with limitdouble "10,702", NormalPVE and
    /// GoldBook are doubled, while "110" would not count as "10". An unknown mode or a missing
    /// character gives false.
    /// </summary>
    public static bool SetDoubleTag(string uiName) =>
        GetDoublePanelNum(uiName) is { } number && Common.GetCharDatMe()?.limitdouble is { } doubled && doubled.Split(',').Contains(number);

    public static string? GetDoublePanelNum(string uiName) => s_doubleNumbers.GetValueOrDefault(uiName);

    public void SetActive(bool active) => Node.SetActive(active);

    public void InitData(RewardData? data, string uiName)
    {
        if (data is null)
        {
            return;
        }

        (callUiName, m_ItemCode) = (uiName, data.itemcode);
        // An amount of zero hides the label instead of showing 0.
        m_LabCount.Node.SetActive(data.count != 0);
        m_LabCount.Text = Common.GetPriceStr(data.count);
        topObj?.SetActive(false);
        shadingTr?.SetActive(false);
        if (data.type == RewardData.RewardType.Type_Card)
        {
            ShowCard();
        }
        else if (Common.GetItemInfo(m_ItemCode) is { } item)
        {
            // Only a code found in the item table gets here; for any other, the picture, frame and
            // name stay as they were.
            var name = Common.GetColorStrByColorNum(item.propsname, item.propsgrade);
            Show(item.pic, Common.GetItemQualityBGSpt(item.propsgrade), name, null);
            Common.GetItemEffectShow(m_QualityBGSpt.Node, item.propsgrade, GlowDepth, true, scrollView);
        }

        Common.SetItemIconOfWeapon(Node, m_ItemCode);
    }

    public void OnClickBtn_Item()
    {
        // The code is empty before the first InitData, and also for a record without a code, which
        // CommonRewardMgr turns into "".
        if (m_ItemCode == "")
        {
            ZKLogger.Log($"[P_CommonRewardItem.cs][OnClickBtn_Item()] : [m_ItemCode = {m_ItemCode}] [Call UI Name = {callUiName}]");
            return;
        }

        // The seven-day reward's heroes are looked at in the card show, over the reward that stays behind it.
        if (m_ItemCode.StartsWith('C') && GameUIManager.Get().GetWindow(PageNameConst.SevenDay) is not null)
        {
            RecritAnimationManager.Get().ShowActor(m_ItemCode, 1, PageNameConst.SevenDay);
            return;
        }

        // Both conditions matter: the same card tapped in another window falls through to the tip.
        if (GameTableMagr.Find<TableCard>()?.GetCard(m_ItemCode) is not null && callUiName == PageNameConst.CommonReward)
        {
            // A card won opens on the card page, once the window of the rewards has closed as its close button does.
            GameUIManager.Get().GetWindow<P_CommonReward>(PageNameConst.CommonReward)?.OnClickBtn_Close();
            P_Role.OpenCard(m_ItemCode);
            return;
        }

        CommonTipsMgr.Get().ShowTips(m_ItemCode);
    }

    private void ShowCard()
    {
        Common.GetTableCardAndModel(m_ItemCode, out var card, out var model);
        if (card is not null && model is not null)
        {
            Show(model.ModelIcon, Common.GetCardQualityBGSpt(m_ItemCode, card.quality), card.cardName ?? "", card.rare);
            Common.GetItemEffectShow(m_QualityBGSpt.Node, 0, GlowDepth);
        }
    }

    /// <summary>
    /// A null rarity marks an item: the rarity sprite is looked up with 0 and effectObj goes off. A
    /// card of rarity 0 looks up the same sprite but keeps effectObj on.
    /// </summary>
    private void Show(string? picture, string frame, string name, int? cardRarity)
    {
        UIUtil.SetCommonImage(m_IconTex, picture, callUiName);
        m_QualityBGSpt.SpriteName = frame;
        m_LabName.Text = name;
        m_SprRare.SpriteName = Common.GetRareSpriteName(cardRarity ?? 0);
        m_SprRare.Node.SetActive(m_SprRare.SpriteName != "");
        effectObj?.SetActive(cardRarity is not null);
    }
}
