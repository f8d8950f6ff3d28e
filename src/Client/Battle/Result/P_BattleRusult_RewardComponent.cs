/*
 * Fills one reward cell and decides whether it appears at once or after a timer. SetInfo first
 * resolves the icon and frame from a card or an item, and gives up on data that it cannot resolve;
 * the display type then sets the marks, the caption and the delay. First, normal and extra rewards
 * become visible right away, while crit and double rewards wait for SetItemPlay, the timer's
 * callback. DelayTimerID links the two paths to OnDestroy, which cancels a timer that is still
 * pending.
 */
namespace Zoru.Client.Battle;

/// <summary>A reward on the result page: icon, quality frame, count and the first-clear or crit mark. Crit and double rewards
/// pop in after a delay.</summary>
public class P_BattleRusult_RewardComponent : Component
{
    private const int PopSound = 1014;
    private const int GlowDepth = 10;

    public Button? m_BtnItem;
    public Picture? m_IconTex;
    public Sprite? m_QualityBGSpt;
    public Label? m_LabCount;
    public Sprite? m_FirstSpt;
    public ScaleTween? m_TweenScale;
    public AlphaTween? m_TweenAlpha;
    public Node? m_CritObj;
    public float m_CritTime = 0.5f;
    public float m_DoubleTime = 1.5f;
    public Node? topObj;

    /// <summary>
    /// Set only by an item reward; while it is empty, a click opens no tip.
    /// </summary>
    [NotCloned] public string m_Code { get; private set; } = "";
    /// <summary>
    /// The pending pop-in timer; 0 means that there is none.
    /// </summary>
    [NotCloned] public uint DelayTimerID { get; private set; }

    /// <summary>The whole seconds of a pop-in delay, in milliseconds: the fraction is dropped.</summary>
    public static uint DelayMs(float seconds) => (uint)Math.Max(0, (int)seconds) * 1000;

    public void SetInfo(RewardData data, int type)
    {
        var common = UICommonFunction.Get();
        if (data.type == RewardData.RewardType.Type_Card)
        {
            // A card won (a first clear's hero) shows its portrait; it has no item row and no item tip.
            if (!ShowCard(data.cardcode))
            {
                // A card that the tables do not know leaves the cell's count, marks and visibility
                // as they were.
                return;
            }
        }
        else if (data.itemcode.Length > 0 && UI_CommonFun.Get().GetItemByCode(data.itemcode) is { } item)
        {
            m_Code = item.propscode;
            common.SetItemIconOfWeapon(Node, data.itemcode);
            common.SetSpriteName(m_QualityBGSpt, common.GetItemQualityBGSpt(item.propsgrade));
            common.GetItemEffectShow(m_QualityBGSpt?.Node, item.propsgrade, GlowDepth, true, null);
            topObj?.SetActive(false);
            UIUtil.SetCommonImage(m_IconTex, item.pic, P_BattleResult.PanelName);
            UIUtil.SetItemSize(m_IconTex?.Node);
        }
        else
        {
            return;
        }

        m_LabCount?.Text = common.GetPriceStr(data.count);
        m_FirstSpt?.Node.SetActive(data._DisplayType == RewardData.DisplayType.First);
        // Crit and double rewards share one mark node; CritCaption gives it the text that tells
        // them apart.
        m_CritObj?.SetActive(data._DisplayType is RewardData.DisplayType.Crit or RewardData.DisplayType.Double);
        float delay;
        switch (data._DisplayType)
        {
            case RewardData.DisplayType.First or RewardData.DisplayType.Normal or RewardData.DisplayType.Extra:
                SetActive(true);
                return;
            case RewardData.DisplayType.Crit:
                CritCaption("IDS_Crit");
                delay = m_CritTime;
                break;
            case RewardData.DisplayType.Double:
                CritCaption("IDS_DoubleDiamond");
                // A double reward that comes with a crit takes the longer delay. With the initial
                // field values DelayMs makes 0 ms of the crit's 0.5 s and 1000 ms of the 1.5 s
                // here, so the double pops a second later.
                delay = data.isHaveCrit ? m_DoubleTime : m_CritTime;
                break;
            default:
                return;
        }

        DelayTimerID = TimerHeap.AddTimer(DelayMs(delay), 0, SetItemPlay);
    }

    public void SetItemPlay()
    {
        // The timer has fired, so its id is dropped first; OnDestroy would otherwise try to delete
        // a spent timer.
        DelayTimerID = 0;
        SetActive(true);
        AudioManager.Get().PlayerOneShot(PopSound);
        m_TweenAlpha?.Restart();
        m_TweenScale?.Restart();
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void OnClickBtn_Item()
    {
        if (m_Code.Length > 0)
        {
            CommonTipsMgr.Get().ShowTips(m_Code);
        }
    }

    protected override void OnCreate() => m_BtnItem.AddMissingOnClick(OnClickBtn_Item);

    protected override void OnDestroy()
    {
        // A timer left running would call SetItemPlay on a component that is already destroyed.
        if (DelayTimerID != 0)
        {
            TimerHeap.DelTimer(DelayTimerID);
            DelayTimerID = 0;
        }
    }

    /// <summary>
    /// Checks both table rows before it touches the cell, so a false result means that nothing was
    /// changed.
    /// </summary>
    private bool ShowCard(string code)
    {
        var common = UICommonFunction.Get();
        common.GetTableCardAndModel(code, out var card, out var model);
        if (card is null || model is null)
        {
            return false;
        }

        topObj?.SetActive(false);
        common.SetSpriteName(m_QualityBGSpt, common.GetCardQualityBGSpt(code, card.quality));
        UIUtil.SetCommonImage(m_IconTex, model.ModelIcon, P_BattleResult.PanelName);
        return true;
    }

    private void CritCaption(string key)
    {
        // Looks for a descendant named "Label"; if the node or its label is missing, the reward
        // still pops in, only without a new caption.
        if (m_CritObj?.FindDeep("Label")?.Get<Label>() is { } label)
        {
            label.Text = ZKLangurage.Text(key);
        }
    }
}
