/*
 * Lets the player choose how many general fragments to turn into a card's own, and requests the
 * exchange. Open shows the window and then sends it the chosen card's code; ShowPanel picks the
 * kind of fragment and SetInfoContent reads the bag and starts the count at zero. Slider and
 * buttons both change _iItemCount, which OnTransBtn sends. The reply's event plays the effect, and
 * after a delay ShowRewards lists the gains and reads the bag again.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Cards;

/// <summary>
/// "FragmentTrans": general star fragments, universal or of the card's rarity, become the card's own. Plus and minus
/// set the slider without reading its rounded value back, so a step is exact whatever the float makes of it.
/// </summary>
public class P_Fragment : PanelBase
{
    public const string PanelName = PageNameConst.FragmentTrans;
    public const string _NormalFragCode = "P029999";
    /// <summary>
    /// Indexed by rarity minus one, like _RardList below, so the order of both arrays matters.
    /// </summary>
    public static readonly string[] _OnlyCodeList = ["P029996", "P029997", "P029998", "P029999"];
    public static readonly string[] _RardList = ["R", "SR", "SSR"];
    private const float RewardSeconds = 0.7f;

    public enum FragType
    {
        None = 0,
        Normal = 1,
        Only = 2,
    }

    public Toggle m_NormalToggle = null!;
    public Toggle m_OnlyToggle = null!;
    public Grid m_ToggleGrid = null!;
    public Button m_CloseBtn = null!;
    public Slider m_Slider = null!;
    public Label m_TransDescLb = null!;
    public Label m_TransNumLb = null!;
    public UI_ItemIcon m_ItemKey = null!;
    public UI_ItemIcon m_ItemGood = null!;
    public Button m_AddBtn = null!;
    public Button m_DelBtn = null!;
    public Button m_TransBtn = null!;
    public Node m_EffectTrans = null!;

    public string _CardCode = "";
    public TableCard.Card? _CardInfo;
    public FragType _Type = FragType.Only;
    public string _CardFragCode = "";
    public string _CardClipCode = "";
    /// <summary>
    /// How many of the chosen fragment the bag holds. It is the upper limit of _iItemCount, and the
    /// slider's value is the share of it that is chosen.
    /// </summary>
    public long _iBagCount;
    public long _iItemCount;
    public List<SomeDown> dowList = [];
    /// <summary>
    /// True only while SetSlider assigns a value, so that OnSliderChange can tell the panel's own
    /// changes from the player's.
    /// </summary>
    private bool _settingSlider;

    /// <summary>Opens the panel for the card that the card pages have chosen.</summary>
    public static void Open()
    {
        GameUIManager.Get().Show(PageNameConst.FragmentTrans);
        // The event has to follow Show, because it goes to the window that GetWindow finds; with
        // no window nothing is filled in.
        GameUIManager.Get().GetWindow<P_Fragment>(PanelName)?.OnUIEventHandler((int)Events.FramentTrans_Open, [UIRoleData.Get()._CurCardcode]);
    }

    public override void OnShow()
    {
        base.OnShow();
        m_EffectTrans.SetActive(false);
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            GameUIManager.Get().Hide(PanelName);
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch (eventId)
        {
            case (int)Events.FramentTrans_Open when args is [string code, ..]:
                ShowPanel(code);
                break;
            case (int)Events.FramentTrans_Refesh when args is [List<SomeDown> rewards, ..]:
                dowList = rewards;
                // Switching the effect off first makes the next line a real activation even if the
                // effect from an earlier exchange is still on.
                m_EffectTrans.SetActive(false);
                m_EffectTrans.SetActive(true);
                // ShowRewards reads dowList when it runs, not now, so a reply that arrives within
                // the delay replaces the list it will show.
                CallLater(ShowRewards, RewardSeconds);
                break;
        }
    }

    public void ShowPanel(string cardCode)
    {
        (_CardCode, _Type) = (cardCode, FragType.Only);
        _CardInfo = GameTableMagr.Find<TableCard>()?.GetCard(cardCode);
        if (_CardInfo is not { } card)
        {
            return;
        }

        // Only rarities 1 to 3 have fragments of their own, so a card above that hides the second
        // toggle and uses the universal kind.
        if (card.rare > 3)
        {
            m_OnlyToggle.Node.SetActive(false);
            _Type = FragType.Normal;
        }
        else
        {
            // Must come before the bag check below, which reads the _CardFragCode set here.
            AnalyFragCode(FragType.Only);
            m_OnlyToggle.Node.SetActive(true);
            var bag = UICommonFunction.Get();
            // The universal kind is preselected only if the rarity's own fragments are used up and
            // universal ones are left. With none of either, the panel stays on the rarity's own.
            if ((bag.GetBagItem(_CardFragCode)?.nNum ?? 0) == 0 && (bag.GetBagItem(_NormalFragCode)?.nNum ?? 0) > 0)
            {
                _Type = FragType.Normal;
            }
        }

        m_ToggleGrid.Reposition();
        (_Type == FragType.Normal ? m_NormalToggle : m_OnlyToggle).Set(true, false);
        // Called directly, because _Type already equals the selected toggle's kind and OnToggle
        // would therefore do nothing.
        SetInfoContent();
    }

    public void SetInfoContent()
    {
        AnalyFragCode(_Type);
        _iBagCount = UICommonFunction.Get().GetBagItem(_CardFragCode)?.nNum ?? 0;
        m_ItemKey.Show(PanelName, _CardFragCode, _iBagCount, true, true, UI_ItemIcon.ClickType.OnlyTips, null, 0, 0);
        m_ItemGood.Show(PanelName, _CardClipCode, 0, true, true, UI_ItemIcon.ClickType.OnlyTips, null, 0, 0);
        SetSlider(0);
        _iItemCount = 0;
        RefeshCountLb();
        var tip = UI_CommonFun.Get().GetInfocodeByID(8101);
        // The universal text needs no rarity, so its second place is empty; otherwise the rarity's
        // label goes there, for example "SR" for rarity 2.
        m_TransDescLb.Text = _Type == FragType.Normal
            ? string.Format(tip, ZKLangurage.Text("IDS_UniversalStarFragments"), "")
            : string.Format(tip, ZKLangurage.Text(UICommonFunction.Get().GetItemInfo(_CardFragCode)?.propsname ?? ""),
                _RardList.ElementAtOrDefault((_CardInfo?.rare ?? 1) - 1) ?? "");
    }

    public void OnAddBtn()
    {
        // Stops at the number owned. The slider then follows the count, and an empty bag gives 0
        // instead of a division by zero.
        _iItemCount = Math.Min(_iItemCount + 1, _iBagCount);
        SetSlider(_iBagCount == 0 ? 0 : (float)_iItemCount / _iBagCount);
        RefeshCountLb();
    }

    public void OnDelBtn()
    {
        _iItemCount = Math.Max(_iItemCount - 1, 0);
        SetSlider(_iBagCount == 0 ? 0 : (float)_iItemCount / _iBagCount);
        RefeshCountLb();
    }

    public void OnTransBtn()
    {
        // A count of zero shows a message and sends no request.
        if (_iItemCount < 1)
        {
            GameUIManager.Get().GetNetErrorMessage("8100", true);
            return;
        }

        NetManager.Get().RequestTransFragment(_CardFragCode, _CardClipCode, $"{_iItemCount}");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_AddBtn.AddMissingOnClick(OnAddBtn);
        m_DelBtn.AddMissingOnClick(OnDelBtn);
        m_TransBtn.AddMissingOnClick(OnTransBtn);
        m_CloseBtn.AddMissingOnClick(Close);
        m_NormalToggle.Changed.Add(() => OnToggle(m_NormalToggle.Value, FragType.Normal));
        m_OnlyToggle.Changed.Add(() => OnToggle(m_OnlyToggle.Value, FragType.Only));
        m_Slider.Changed.Add(OnSliderChange);
        m_Slider.DragFinished.Add(OnSliderDragFinished);
    }

    private static void Close() => GameUIManager.Get().Hide(PanelName);

    private void OnToggle(bool on, FragType type)
    {
        // Both toggles may report one switch. Only the one that turned on, and only for a new
        // kind, refills the panel, which also sets the count back to zero.
        if (on && type != _Type)
        {
            _Type = type;
            SetInfoContent();
        }
    }

    private void OnSliderChange()
    {
        if (_settingSlider)
        {
            return;
        }

        // Rounds up during a drag, so that any movement off zero shows at least 1: with 10 owned,
        // a value of 0.25 gives 2.5 and shows 3.
        _iItemCount = (long)Math.Ceiling(m_Slider.Value * _iBagCount);
        RefeshCountLb();
    }

    private void OnSliderDragFinished()
    {
        // Rounds down on release, so the same 0.25 settles at 2. At 0.0625 the drag shows 1, but
        // the release gives 0 and the slider is put back to its start.
        _iItemCount = (long)(m_Slider.Value * _iBagCount);
        if (_iItemCount == 0)
        {
            SetSlider(0);
        }

        RefeshCountLb();
    }

    /// <summary>Sets the slider without letting its change handler round the count back.</summary>
    private void SetSlider(float value)
    {
        _settingSlider = true;
        m_Slider.Value = value;
        _settingSlider = false;
    }

    private void RefeshCountLb()
    {
        m_TransNumLb.Text = $"{_iItemCount}/{_iBagCount}";
        m_ItemGood.m_IconNumLb.Text = $"{_iItemCount}/{_iBagCount}";
    }

    private void AnalyFragCode(FragType type)
    {
        _CardClipCode = _CardInfo?.clipCode ?? "";
        // Rarity 3 takes index 2, "P029998". A rarity outside the list falls back to the universal
        // code, and a missing card counts as rarity 1.
        _CardFragCode = type == FragType.Only ? _OnlyCodeList.ElementAtOrDefault((_CardInfo?.rare ?? 1) - 1) ?? _NormalFragCode : _NormalFragCode;
    }

    private void ShowRewards()
    {
        CommonRewardMgr.Get().ShowRewardList(dowList);
        // Reads the bag counts anew after the exchange and resets the chosen number to zero.
        SetInfoContent();
    }
}
