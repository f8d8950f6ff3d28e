namespace Zoru.Client.UI;

/// <summary>The home screen's offer to use an item just obtained. The newest shows first; earlier ones wait.</summary>
public partial class UIItemNewTips : Component
{
    /// <summary>The preference that is 1 while the player wants no such tips.</summary>
    public const string MutedKey = "ItemNew_Cancle";

    public Label itemName = null!;
    public P_GrwothRewardItem propsItem = null!;
    public Toggle m_Toggle = null!;
    public Label tips_txt = null!;

    private readonly List<ItemTipsData> itemTipsDataList = [];
    private ItemTipsData? _shown;

    private static UICommonFunction Common => UICommonFunction.Get();

    public void ShowItemTips(GameTable_props.PropsInfo row)
    {
        if (!itemTipsDataList.Exists(entry => entry.data.propscode == row.propscode))
        {
            itemTipsDataList.Add(new ItemTipsData(row));
        }

        itemTipsDataList.RemoveAll(entry => Common.GetResourceCount(entry.data.propscode) == 0);
        _shown = itemTipsDataList.Find(entry => entry.data.propscode == row.propscode);
        if (_shown is null)
        {
            OnShowOneOver();
            return;
        }

        itemName.Text = Common.GetColorStrByColorNum(row.propsname, row.propsgrade);
        propsItem.InitGrowthData(row.propscode, Common.GetResourceCount(row.propscode), false, PageNameConst.P_ItemNewTips);
        m_Toggle.Set(Prefs.GetInt(MutedKey) == 1, notify: false);
        m_Toggle.Changed.Add(OnToggleChange);
        tips_txt.Text = ZKLangurage.Format("IDS_NoLongerEject", UI_CommonFun.Get().GetClacDataByKey("NoLongerEject"));
    }

    /// <summary>
    /// The bag was drawn again as a whole, as after a late reply whose goods the role loaded since already held: the tip
    /// shows the count held now, or the next tip once none of its item is left.
    /// </summary>
    public void Recount()
    {
        if (!Node.IsActive || _shown is not { } shown)
        {
            return;
        }

        if (Common.GetResourceCount(shown.data.propscode) is var held and > 0)
        {
            propsItem.InitGrowthData(shown.data.propscode, held, false, PageNameConst.P_ItemNewTips);
            return;
        }

        itemTipsDataList.Remove(shown);
        _shown = null;
        OnShowOneOver();
    }

    public void OnShowOneOver()
    {
        if (itemTipsDataList.Find(entry => !entry.isShow) is { } next)
        {
            ShowItemTips(next.data);
            return;
        }

        Node.SetActive(false);
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_ItemNewTips);
    }

    public void OnClickBtn_Close()
    {
        _shown?.isShow = true;
        OnShowOneOver();
    }

    public void OnClickBtn_GetItem()
    {
        OnShowJump();
        OnClickBtn_Close();
    }

    public void OnToggleChange() => Prefs.SetInt(MutedKey, m_Toggle.Value ? 1 : 0);

    private sealed class ItemTipsData(GameTable_props.PropsInfo row)
    {
        public readonly GameTable_props.PropsInfo data = row;

        /// <summary>The tip was closed or used.</summary>
        public bool isShow;
    }
}
