/*
 * Keeps the grid, the selection and the side pane in step with the bag that Common holds.
 * SortBagData copies the current tab into mBagList, and InitBagWrapContent hands it to the wrap
 * list, which fills cells through RefreshObject. The selection is stored as a code, itemcode,
 * while jumpcode and jumpIndex steer a rebuild to the cell that should be clicked. OnShow and
 * OnReshow subscribe the event handlers; OnHideSelf and OnHide remove them. A handler drops an
 * emptied item from the bag before it sorts, since the sort reads the bag again.
 */
namespace Zoru.Client.Features.Bag;

/// <summary>
/// The player's bag: four tabs of items, six to a row, and the selected item's pane with its actions. It asks the server
/// nothing of its own; the reply handlers keep the bag and tell it through the bag events.
/// </summary>
public partial class P_Bag : PanelBase
{
    public const int Columns = 6;

    public WrapList m_WrapContent = null!;
    public Node defLable = null!;
    public Node Tips = null!;
    public Button backButton = null!;
    public Button closeHome = null!;
    public Toggle allToggleBtn = null!;

    private readonly List<BagItem> mBagList = [];
    private string? itemcode;
    /// <summary>
    /// Filled just before a sort to make it look for this item, and emptied again by the same
    /// method. Left filled, it would make later sorts jump too.
    /// </summary>
    private string jumpcode = "";
    /// <summary>
    /// The cell to click when it is next filled, or -1 for none. RefreshObject puts it back to -1
    /// once used.
    /// </summary>
    private int jumpIndex = -1;
    /// <summary>
    /// True while mBagList is newer than the grid, which happens when a sort runs with the node
    /// inactive. OnEnable then sorts and rebuilds.
    /// </summary>
    private bool _needUpdateBags;

    public BagItemType curItemType { get; private set; } = BagItemType.All;

    /// <summary>The sorted items of the current tab, in grid order.</summary>
    public IReadOnlyList<BagItem> Shown => mBagList;

    public string? SelectedCode => itemcode;

    private static UICommonFunction Common => UICommonFunction.Get();

    /// <summary>
    /// Looked up by code on each read, so the count is the bag's present one and the result can be
    /// null after a removal. Setting null logs an error and keeps the old selection.
    /// </summary>
    private BagItem? curBagItem
    {
        get => Common.GetBagItem(itemcode);
        set
        {
            if (value is null)
            {
                ZKLogger.LogError("wrong item data!");
                return;
            }

            itemcode = value.tStrPropsCode;
        }
    }

    /// <summary>
    /// Starts on the All tab. OnHide has left itemcode null, so together with a jumpIndex of -1 the
    /// sort at the end selects the first cell.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        backButton.AddMissingOnClick(OnClickBackButton);
        closeHome.AddMissingOnClick(OnClickClose);
        BindPane();
        AddNetErrorMessage();
        if (CameraMagr.Get().GetMainCamera() is { } camera)
        {
            camera.canMove = false;
        }

        Subscribe();
        GameCommonData._JumpID = EnumJumpID.Bag;
        (curItemType, jumpIndex) = (BagItemType.All, -1);
        // Set without notice, because the tab is already reset above and the sort below does the
        // rest; OnClickToggle would only sort once more.
        allToggleBtn.Set(true, notify: false);
        SortBagData(true);
    }

    /// <summary>
    /// Comes back after OnHideSelf, which dropped the events but kept the tab and the selection.
    /// The counts may have changed unheard in between, so the selected item is brought up to date.
    /// </summary>
    public override void OnReshow()
    {
        base.OnReshow();
        Subscribe();
        GameCommonData._JumpID = EnumJumpID.Bag;
        UpdateCurBagItemData();
    }

    public override void OnHideSelf()
    {
        Unsubscribe();
        PopMessageManager.CloseWithThePage();
        OnStateHideSelf();
    }

    /// <summary>The bag is drawn again by the bag's refresh that the role's load sends, on the kind of goods shown.</summary>
    public override void DrawAgain()
    {
    }

    /// <summary>
    /// Unlike OnHideSelf, this forgets the selection, and it gives back the camera movement that
    /// OnShow switched off.
    /// </summary>
    public override void OnHide()
    {
        (itemcode, jumpIndex) = (null, -1);
        RemoveNetErrorMessage();
        Unsubscribe();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.bag);
        if (CameraMagr.Get().GetMainCamera() is { } camera)
        {
            camera.canMove = true;
        }

        base.OnHide();
    }

    public override void BackBtnClick()
    {
        // Goes through the button's own click, so both ways back do the same, and only while the
        // button can be seen.
        if (backButton.Node.IsActiveInHierarchy)
        {
            backButton.Execute();
        }
    }

    public void OnClickBackButton()
    {
        OnClickBackBtn();
        GameUIManager.Get().Show(PageNameConst.Main);
    }

    public void OnClickClose() => GameUIManager.Get().OnClickHome();

    /// <summary>Bound to the four tabs.</summary>
    public void OnClickToggle()
    {
        // Only a toggle that is switched on counts, so the tab being left does not start a sort of
        // its own.
        if (Toggle.Current is not { Value: true } toggle)
        {
            return;
        }

        // A tab is known by the name of its node; a node renamed in the scene would fall to the
        // All tab.
        curItemType = toggle.Node.Name switch
        {
            "MaterialBtn" => BagItemType.Matrial,
            "SuipianBtn" => BagItemType.clip,
            "GridBtn" => BagItemType.Item,
            _ => BagItemType.All,
        };
        if (toggle.Node.Name == "GridBtn")
        {
            RedPoint_RoleData.Get().RemoveDictionaryAllVal(RedPointType.Bag);
        }

        (itemcode, jumpIndex) = (null, -1);
        // With the selection cleared above, the rebuilt grid clicks its first cell.
        SortBagData(true);
    }

    protected override void OnEnable()
    {
        if (_needUpdateBags && IsState(State.Active))
        {
            SortBagData(true);
        }
    }

    /// <summary>
    /// Removes before it adds, so a handler is not registered twice when the panel is shown again.
    /// An event added here needs its match in Unsubscribe, with the same key, types and method.
    /// </summary>
    private void Subscribe()
    {
        Unsubscribe();
        EventDispatcher.Add<string>(EventKey.BagEvent.OnClickBagItemIcon, LeftBagCommonInfo);
        EventDispatcher.Add<string, string>(EventKey.BagEvent.RecycleScuessful, ReveiveServerRecycle);
        EventDispatcher.Add<string, string>(EventKey.BagEvent.BuyBodyScuessful, ReveiveServerRecycle);
        EventDispatcher.Add<string, string>(EventKey.BagEvent.RefreshItemNum, ReveiveServerRecycle);
        EventDispatcher.Add<string>(EventKey.BagEvent.ServerPkgScuessful, ReceiveServerOPenzPkg);
        EventDispatcher.Add<string, string>(EventKey.BagEvent.ServerOPenBoxScu, ReceiveServerOPenBox);
        EventDispatcher.Add<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, ReceiveServerOpenBoxSoulStone);
        EventDispatcher.Add<string>(EventKey.BagEvent.serverWeaponcommpuse, ReceiveServerCommpuse);
        EventDispatcher.Add<BagItem?>(EventKey.BagEvent.RefreshBagInfo, UpdateItem);
    }

    private void Unsubscribe()
    {
        EventDispatcher.Remove<string>(EventKey.BagEvent.OnClickBagItemIcon, LeftBagCommonInfo);
        EventDispatcher.Remove<string, string>(EventKey.BagEvent.RecycleScuessful, ReveiveServerRecycle);
        EventDispatcher.Remove<string, string>(EventKey.BagEvent.BuyBodyScuessful, ReveiveServerRecycle);
        EventDispatcher.Remove<string, string>(EventKey.BagEvent.RefreshItemNum, ReveiveServerRecycle);
        EventDispatcher.Remove<string>(EventKey.BagEvent.ServerPkgScuessful, ReceiveServerOPenzPkg);
        EventDispatcher.Remove<string, string>(EventKey.BagEvent.ServerOPenBoxScu, ReceiveServerOPenBox);
        EventDispatcher.Remove<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, ReceiveServerOpenBoxSoulStone);
        EventDispatcher.Remove<string>(EventKey.BagEvent.serverWeaponcommpuse, ReceiveServerCommpuse);
        EventDispatcher.Remove<BagItem?>(EventKey.BagEvent.RefreshBagInfo, UpdateItem);
    }

    /// <summary>Sorts the current tab again and, while the panel is up, rebuilds the grid.</summary>
    private void SortBagData(bool itemShowInUI)
    {
        // Without a bag the old list and grid stay as they are.
        if (Common.GetBagData() is not { } bag)
        {
            return;
        }

        mBagList.Clear();
        mBagList.AddRange(BagSort.Sort(bag.GetBagListByType(curItemType)));
        Tips.SetActive(mBagList.Count > 0);
        defLable.SetActive(mBagList.Count == 0);
        _needUpdateBags = true;
        if (Node.IsActiveInHierarchy)
        {
            // Without a jumpcode the grid starts from the top. If the code is found at index 7 and
            // itemShowInUI is true, reposition is false and the grid scrolls to 7. If it is not
            // found, jumpIndex becomes -1 and the grid starts from the top again.
            var reposition = true;
            if (jumpcode.Length > 0)
            {
                jumpIndex = mBagList.FindIndex(item => item.tStrPropsCode == jumpcode);
                reposition = jumpIndex < 0 || !itemShowInUI;
            }

            InitBagWrapContent(reposition);
        }

        // The sort has taken the change in, so the flag is lowered; left up, it would make
        // UpdateCurBagItemData sort again.
        bag.isItemShowChange = false;
        if (mBagList.Count == 0)
        {
            ClearCommonUIInfo();
        }
    }

    private void InitBagWrapContent(bool isReposition)
    {
        _needUpdateBags = false;
        m_WrapContent.Show(mBagList.Count, RefreshObject, keepPosition: !isReposition);
        // If the wanted cell was already filled during Show, RefreshObject has set jumpIndex back
        // to -1 and no scroll follows.
        if (!isReposition && jumpIndex >= 0)
        {
            m_WrapContent.ScrollTo(jumpIndex);
        }
    }

    private void RefreshObject(Node cell, int k)
    {
        var slot = cell.Require<UIBagItem>();
        // Cells are reused, so one that falls outside the list is emptied as well as hidden, or it
        // would keep its former item.
        if (k < 0 || k >= mBagList.Count)
        {
            slot.SetHaveORNotHaveDataBag(null, itemcode);
            cell.SetActive(false);
            return;
        }

        cell.SetActive(true);
        cell.Name = mBagList[k].tStrPropsCode;
        slot.SetHaveORNotHaveDataBag(mBagList[k].tStrPropsCode, itemcode);
        // Two cases select a cell: the first one when nothing is selected and no jump waits, or
        // the one that jumpIndex names.
        if ((k == 0 && itemcode is null && jumpIndex == -1) || (k == jumpIndex && jumpIndex != -1))
        {
            // Once: a cell filled again by a scroll must not take the selection back.
            jumpIndex = -1;
            slot.OnClickIconButton();
        }
    }

    /// <summary>
    /// Takes the item out of the bag but not out of mBagList. The jumpIndex of 0 makes the first
    /// cell click itself when next filled, unless the caller resets it or a sort with a jumpcode
    /// replaces it.
    /// </summary>
    private void RemoveBagItem(string code)
    {
        jumpIndex = 0;
        Common.GetBagData()?.RemoveBagItem(code);
    }

    /// <summary>
    /// Touches the shown list only. Call RemoveBagItem first: when the list runs empty this sorts
    /// from the bag, which would bring the item back.
    /// </summary>
    private void TrimNumberData(string code)
    {
        var index = mBagList.FindIndex(item => item.tStrPropsCode == code);
        if (index >= 0)
        {
            mBagList.RemoveAt(index);
        }

        if (mBagList.Count == 0)
        {
            SortBagData(true);
            ClearCommonUIInfo();
        }
    }

    /// <summary>Refills the cells in view; whether one of them shows the selected item.</summary>
    private bool RefreshBagOneItem()
    {
        m_WrapContent.Refresh();
        // Looks through the whole of mBagList, so an item of this tab that is scrolled out of view
        // counts too.
        return itemcode is not null && mBagList.Any(item => item.tStrPropsCode == itemcode);
    }

    /// <summary>
    /// Brings the grid and pane up to the selected item's present count. An item at zero is removed
    /// and the first cell takes over; otherwise the list is sorted again only when the bag flags a
    /// change or the item is not in the current list.
    /// </summary>
    private void UpdateCurBagItemData()
    {
        if (curBagItem is not { } selected)
        {
            return;
        }

        if (selected.nNum == 0)
        {
            RemoveBagItem(selected.tStrPropsCode);
            (itemcode, jumpIndex) = (null, -1);
            SortBagData(true);
            return;
        }

        var shown = RefreshBagOneItem();
        LeftBagCommonInfo(selected.tStrPropsCode);
        if (Common.GetBagData()?.isItemShowChange == true)
        {
            // Set for this one sort, which finds the item's new index. Passing false keeps
            // reposition true, so the grid starts from the top and does not scroll to the item.
            jumpcode = selected.tStrPropsCode;
            SortBagData(false);
            jumpcode = "";
        }
        else if (!shown)
        {
            SortBagData(false);
        }
    }

    /// <summary>
    /// Moves the selection to this item. The sort comes first so that the grid already holds the
    /// item when the pane is drawn, and jumpcode stays set until the end so that a further sort
    /// still finds it.
    /// </summary>
    private void ReceiveServerCommpuse(string code)
    {
        jumpcode = code;
        SortBagData(true);
        curBagItem = Common.GetBagItem(jumpcode);
        UpdateCurBagItemData();
        jumpcode = "";
    }

    private void UpdateItem(BagItem? changed)
    {
        if (changed is null)
        {
            // A whole bag came (a sign-in's, the role loaded again): the selected item's pane is drawn from it, not left
            // at the count of the bag it replaced, and a selection the new bag no longer holds goes to the first cell.
            if (itemcode is { } selected && Common.GetBagItem(selected) is not { nNum: > 0 })
            {
                (itemcode, jumpIndex) = (null, -1);
            }

            SortBagData(true);
            if (itemcode is { } code)
            {
                LeftBagCommonInfo(code);
            }

            return;
        }

        // With nothing selected there is no pane to keep, and the sort picks the first cell.
        if (itemcode is null)
        {
            SortBagData(true);
            return;
        }

        // Another item changed. If some of it is left, the selection moves to it, after the
        // selected item is dropped if that one has run out. If none is left, the changed item
        // itself is removed.
        if (changed.tStrPropsCode != itemcode)
        {
            if (changed.nNum > 0)
            {
                if (curBagItem is { nNum: 0 } emptied)
                {
                    var code = emptied.tStrPropsCode;
                    RemoveBagItem(code);
                    TrimNumberData(code);
                }

                ReceiveServerCommpuse(changed.tStrPropsCode);
            }
            else
            {
                RemoveBagItem(changed.tStrPropsCode);
                TrimNumberData(changed.tStrPropsCode);
                SortBagData(true);
            }

            return;
        }

        if (changed.nNum > 0)
        {
            RefreshBagOneItem();
            LeftBagCommonInfo(changed.tStrPropsCode);
        }
        else
        {
            Emptied(changed.tStrPropsCode);
        }
    }

    /// <summary>
    /// Handles three events: RecycleScuessful, BuyBodyScuessful and RefreshItemNum. When some are
    /// left of an item that is not selected, only the message is shown.
    /// </summary>
    private void ReveiveServerRecycle(string code, string sdesc)
    {
        if (string.IsNullOrEmpty(code))
        {
            return;
        }

        // A use shown after a cut brings no words of its own: the cut's words say it.
        if (sdesc.Length > 0)
        {
            PopMessageManager.GetInstance().ShowPopMessage(string.Format(sdesc, BagItem.GetTableItemInfo(code)?.propsname));
        }

        // A missing bag gives null, which does not equal 0, so nothing is removed then.
        if (Common.GetBagData()?.CountOf(code) == 0)
        {
            Emptied(code);
        }
        else if (code == itemcode)
        {
            RefreshBagOneItem();
            LeftBagCommonInfo(code);
        }
    }

    private void ReceiveServerOPenzPkg(string code)
    {
        if (string.IsNullOrEmpty(code))
        {
            return;
        }

        // Here a missing bag does take the else branch, since null is not greater than 0.
        if (Common.GetBagData()?.CountOf(code) > 0)
        {
            if (code == itemcode)
            {
                LeftBagCommonInfo(code);
            }
        }
        else
        {
            RemoveBagItem(code);
            TrimNumberData(code);
            itemcode = null;
        }

        // If some packages are left, the sort scrolls to them. If none are, the search gives -1
        // and, with itemcode null, the first cell is selected.
        jumpcode = code;
        SortBagData(true);
        jumpcode = "";
        UpdateCurBagItemData();
    }

    private void ReceiveServerOPenBox(string box, string key)
    {
        if (string.IsNullOrEmpty(box))
        {
            return;
        }

        var bag = Common.GetBagData();
        if (bag?.CountOf(box) > 0)
        {
            // The key is looked at only while boxes remain. One at zero is removed, and
            // RemoveBagItem's jumpIndex of 0 lets the sort below choose the first cell; a key
            // absent from the bag does not match.
            if (bag.GetBagItemByCode(key) is { nNum: 0 })
            {
                RemoveBagItem(key);
                TrimNumberData(key);
            }
            else if (box == itemcode)
            {
                LeftBagCommonInfo(box);
            }
        }
        else
        {
            RemoveBagItem(box);
            TrimNumberData(box);
            if (box == itemcode)
            {
                itemcode = null;
            }
        }

        SortBagData(true);
    }

    private void ReceiveServerOpenBoxSoulStone(string box, string key, string card)
    {
        if (string.IsNullOrEmpty(box))
        {
            return;
        }

        // Starts the soul stone show for the card, then treats the bag as after an ordinary box.
        Recruit.RecritAnimationManager.Get().ShowSoulStoneRecruit(card, true);
        ReceiveServerOPenBox(box, key);
    }

    /// <summary>
    /// The order matters: the bag loses the item first, then the list and the selection, and the
    /// sort comes last. Sorted earlier, the grid would be filled from a bag that still holds the
    /// item.
    /// </summary>
    private void Emptied(string code)
    {
        RemoveBagItem(code);
        TrimNumberData(code);
        if (code == itemcode)
        {
            itemcode = null;
        }

        SortBagData(true);
    }
}
