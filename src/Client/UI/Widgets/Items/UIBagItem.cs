/*
 * Shows an item's icon, frame, name and count in a slot and answers clicks with a tip or the
 * item's sources. The public setters for bag slots, table items and costs all go through Fill,
 * which stores the code and count before InitBagInfo draws the table data. Awake registers for the
 * bag and purchase events, and their handlers end in ReveiveServerPkg, which refreshes the slot if
 * the code is its own. Clear empties it, and an empty code then shuts out those events.
 */
namespace Zoru.Client.UI;

/// <summary>One slot of the bag or of a cost list. It follows the server's answers about its item.</summary>
public class UIBagItem : HoldoEventHandler
{
    private const int PackageType = 13;
    private const string EmptyFrame = "FrameHead_00";

    public Node? m_IconTex;
    public Node? topObj;
    public Node? redObj;
    public Label mNum = null!;
    public Sprite? m_QualityBGSpt;
    public Label? NameLabel;
    public Button? mClickButton;
    public Canvas? panelObj;
    public Label? m_LabCount;
    public Sprite? m_RareSpt;

    /// <summary>A click shows the item's tip, or its sources when there is too little of it.</summary>
    public bool bHaveTips = true;

    /// <summary>A click shows the tip and does nothing else.</summary>
    public bool OnlyTips;

    /// <summary>
    /// Keeps the listeners from being added twice when a caller runs Awake before OnCreate does.
    /// </summary>
    private bool isAwake;
    /// <summary>
    /// Amount asked for by a cost entry, null for other fillings. OnClickIconButton passes it on as
    /// the target count.
    /// </summary>
    private long? _needed;

    public string ItemCode { get; private set; } = "";

    /// <summary>The amount held by a bag slot, which decides whether its pieces can be combined.</summary>
    public long syntheticNum { get; set; }

    private HoverActive? scActive => Node.GetInChildren<HoverActive>(includeInactive: true);

    /// <summary>The creation steps, for a caller that fills the cell before it has ever been active.</summary>
    public void Awake()
    {
        if (isAwake)
        {
            return;
        }

        isAwake = true;
        AddListener<string, string>(EventKey.BagEvent.ProcCardScuessful, ReveiveServerProcCard);
        AddListener<string, string>(EventKey.BagEvent.RecycleScuessful, ReveiveServerRecycle);
        AddListener<string, string>(EventKey.BagEvent.BuyBodyScuessful, ReveiveServerRecycle);
        AddListener<string, string>(EventKey.BagEvent.RefreshItemNum, ReveiveServerRecycle);
        AddListener<string>(EventKey.BagEvent.ServerPkgScuessful, ReveiveServerPkg);
        AddListener<string, string>(EventKey.BagEvent.ServerOPenBoxScu, ReceiveBox);
        AddListener<string>(EventKey.BuyEvent.QuicklyBuy, ReveiveServerPkg);
    }

    public void SetHaveORNotHaveDataBag(string? itemcode, string? selectCode)
    {
        // An item the player no longer holds empties and hides the slot, as a missing code does.
        if (string.IsNullOrEmpty(itemcode) || CellData.Held(itemcode) <= 0)
        {
            Clear(false);
            return;
        }

        // Must be set before SetHaveDataInfo, which refreshes the number only when it is already
        // above 0.
        syntheticNum = CellData.Held(itemcode);
        SetHaveDataInfo(itemcode);
        if (itemcode == selectCode)
        {
            scActive?.OnClick();
        }
        else
        {
            scActive?.SetDisable();
        }
    }

    public void SetTableBagItem(string itemCode, long num) => Fill(itemCode, num.ToString(), enough: true);

    public void SetConsumeItem(TableConsume.TabConsume.GoodsInfo goodsInfo)
    {
        var code = goodsInfo.goodsCode ?? "";
        var held = CellData.Held(code);
        // With 3 held of 5 needed the text is "3/5" and the count is marked as too little.
        Fill(code, $"{held}/{goodsInfo.goodsum}", held >= goodsInfo.goodsum);
        // Has to follow Fill, which sets _needed back to null.
        _needed = goodsInfo.goodsum;
    }

    public void SetHaveDataInfo(string? itemcode)
    {
        if (string.IsNullOrEmpty(itemcode))
        {
            Clear(false);
            return;
        }

        var held = CellData.Held(itemcode);
        // A positive number follows the amount now held; 0 stays 0, so a cell not used as a bag
        // slot does not start to count pieces on a refresh.
        syntheticNum = syntheticNum > 0 ? held : 0;
        Fill(itemcode, held.ToString(), held != 0);
    }

    /// <summary>Empties the slot. It stays visible when <paramref name="bHide"/> is true.</summary>
    public void Clear(bool bHide)
    {
        ItemCode = "";
        m_QualityBGSpt?.ShowItemGrade(0);
        // ShowItemGrade writes a frame sprite of its own, so the empty frame has to be set after
        // it.
        m_QualityBGSpt?.SpriteName = EmptyFrame;
        (mClickButton ?? m_IconTex?.Get<Button>())?.Enabled = false;
        mNum.Text = "";
        NameLabel?.Text = "";
        foreach (var part in (Node?[])[m_IconTex, mNum.Node, redObj, m_RareSpt?.Node, Node.FindDeep("WeaponObj")])
        {
            part?.SetActive(false);
        }

        Node.SetActive(bHide);
    }

    /// <summary>
    /// Shows the tip or the sources, then selects the slot and announces its code. With bHaveTips
    /// off or no item, only the second half runs.
    /// </summary>
    public void OnClickIconButton()
    {
        if (bHaveTips && ItemCode.Length > 0)
        {
            // The count's colour stands for "enough" here: a red or hidden count leads to the
            // sources, unless OnlyTips is set.
            if (OnlyTips || (mNum.Node.IsActive && mNum.Color != Color.Red))
            {
                CommonTipsMgr.Get().ShowTips(ItemCode);
            }
            else
            {
                // Without a cost amount the target count keeps its former value.
                GameData.TargetItemCount = _needed ?? GameData.TargetItemCount;
                UICommonFunction.Get().ShowApproachOverBar(ItemCode, 1);
            }

            if (OnlyTips)
            {
                return;
            }
        }

        scActive?.OnClick();
        EventDispatcher.Trigger(EventKey.BagEvent.OnClickBagItemIcon, ItemCode);
        UICommonFunction.Get().ItemPropsCode = ItemCode;
    }

    public void ReveiveServerProcCard(string cardCode, string itemcode) => ReveiveServerPkg(itemcode);

    public void ReveiveServerRecycle(string itemcode, string desc) => ReveiveServerPkg(itemcode);

    public void ReveiveServerPkg(string itemcode)
    {
        // The length check matters for a cleared slot, whose empty code would otherwise match an
        // empty code in an event.
        if (itemcode == ItemCode && ItemCode.Length > 0)
        {
            SetHaveDataInfo(ItemCode);
        }
    }

    /// <summary>
    /// Either argument may name this slot's item. The first is passed on if it matches, else the
    /// second, which ReveiveServerPkg checks itself.
    /// </summary>
    public void ReceiveBox(string arg1, string arg2) => ReveiveServerPkg(arg1 == ItemCode ? arg1 : arg2);

    protected override void OnCreate() => Awake();

    /// <summary>
    /// The code is stored first because InitBagInfo reads ItemCode for the weapon icon. An item
    /// missing from the table gets its count, but icon, frame and name stay as they were.
    /// </summary>
    private void Fill(string code, string count, bool enough)
    {
        (ItemCode, _needed) = (code, null);
        mNum.Node.SetActive(true);
        mNum.Text = count;
        mNum.ShowEnough(enough);
        if (CellData.Item(code) is { } item)
        {
            InitBagInfo(item);
        }
    }

    private void InitBagInfo(GameTable_props.PropsInfo item)
    {
        // Without an assigned button the icon node serves as one, and gets the component if it has
        // none. Clear disables the button, so it is enabled again here.
        if ((mClickButton ?? m_IconTex?.GetOrAdd<Button>()) is { } button)
        {
            button.Clicked.Add(OnClickIconButton);
            button.Enabled = true;
        }

        Node.FindDeep("Shading")?.SetActive(false);
        m_IconTex?.SetActive(true);
        topObj?.SetActive(false);
        redObj?.SetActive(WantsAttention(item));
        UIUtil.SetCommonImage(m_IconTex, item.pic, "Bag");
        m_QualityBGSpt?.ShowItemGrade(item.propsgrade, clip: panelObj);
        NameLabel?.Text = item.propsname;
        UICommonFunction.Get().SetItemIconOfWeapon(Node, ItemCode);
        ShowRarity(item.jiaobiao);
    }

    /// <summary>
    /// With redPoint 1 an item is marked at once, except a package, which must pass the level
    /// check; a missing player counts as level 0. Otherwise the item must be producible and the
    /// slot hold enough pieces: with propsadd 30, 30 marks it and 29 does not.
    /// </summary>
    private bool WantsAttention(GameTable_props.PropsInfo item) => item.redPoint == 1
        ? item.propstype != PackageType || UICommonFunction.Get().CheckPackageConfigLevel(item.propscode, CellData.Player?.charLevel ?? 0)
        : item.produceflag == 1 && syntheticNum >= item.propsadd;

    private void ShowRarity(int rarity)
    {
        m_RareSpt?.Node.SetActive(rarity >= 1);
        if (m_RareSpt is not null && rarity >= 1)
        {
            m_RareSpt.SpriteName = UICommonFunction.Get().GetRareSpriteName(rarity);
            // Comes after the sprite name, since the natural size is that of the sprite shown.
            m_RareSpt.UseNaturalSize();
            m_RareSpt.Node.SetLocal(new Vector3(-32.1f, 32.8f, 0), Quaternion.Identity, new Vector3(0.7f, 0.7f, 1));
        }
    }
}
