/*
 * Shows the skins of one spirit and lets the player buy them or put them on. A dress reply reaches
 * Server_DressSkin, which renews the spirit in _SoulListData and opens the view through
 * ShowSkinRect; that fills one row per skin and then places the models. The buttons only send
 * requests, so nothing on the view changes until a reply comes back. ShowSkinCells serves the
 * level-up view and works on the fixed cells of m_SkinItems instead.
 */
using PacketObject.S2C;
using static Zoru.Client.Tables.TableChangeSoulCloth;

namespace Zoru.Client.Features.Souls;

// The skin view, opened by every dress reply: a spirit's skins on the stage, each with its bonus texts and its state.
// The level-up view holds a row of skin cells from which a first skin is bought or put on.
public partial class P_ChangeSoul
{
    public List<SoulSkinItem> m_SkinItems = [];

    /// <summary>
    /// The next free label in _SkinPropCahce. ShowSkinRect sets it to 0 and ShowSkinItem moves it
    /// on, so the rows have to be filled in one pass: with two texts a skin, the first takes labels
    /// 0 and 1, the second 2 and 3.
    /// </summary>
    public int _iSkinPropIndex;

    private readonly List<Node> _SkinCache = [];
    private readonly List<Node> _SkinPropCahce = [];
    private readonly Dictionary<RolePropType, string> _PropDic = [];

    public void Server_DressSkin(UserSoul soul)
    {
        for (var i = 0; i < _SoulListData.Count; i++)
        {
            if (_SoulListData[i].soulid == soul.soulid)
            {
                _SoulListData[i] = soul;
            }
        }

        AudioManager.Get().PlayerOneShot(DressSound);
        ShowSkinRect(soul);
    }

    public void ShowSkinRect(UserSoul soul)
    {
        if (m_UpInfoRect.IsActive)
        {
            LeaveUpRect();
        }

        m_SkinRect.SetActive(true);
        // LeaveUpRect turns the list back on, so the list has to be hidden after that call.
        m_MainRect.SetActive(false);
        _iSkinPropIndex = 0;
        var grid = m_SkinRect.Find("SkinGrid")!;
        var skins = Tables.GetSoulSkinList(soul.soulid) ?? [];
        for (var i = 0; i < skins.Count; i++)
        {
            var row = CachedCopy(_SkinCache, i, grid, "SkinItem", "Skin");
            row.SetActive(true);
            ShowSkinItem(row, soul, skins[i]);
        }

        grid.Get<Grid>()?.Reposition();
        SetSkinModelInfo(soul);
    }

    public void ShowSkinItem(Node row, UserSoul soul, SkinInfo skin)
    {
        AnalySkinPropList(skin);
        var props = row.Find("PropGrid")!;
        row.FindDeep("Name")?.Get<Label>()?.Text = ZKLangurage.Text(skin.skindes);
        foreach (var text in _PropDic.Values)
        {
            while (_SkinPropCahce.Count <= _iSkinPropIndex)
            {
                var copy = m_SkinRect.FindDeep("SkinProp")!.Clone(props);
                copy.Name = $"Prop{_SkinPropCahce.Count}";
                _SkinPropCahce.Add(copy);
            }

            var node = _SkinPropCahce[_iSkinPropIndex++];
            node.SetParent(props);
            node.SetActive(true);
            node.Find("ValStr")?.Get<Label>()?.Text = text;
        }

        props.Get<LineLayout>()?.Reposition();
        var worn = soul.useskin == skin.code;
        var owned = soul.skins.Contains(skin.code);
        // One of three states shows. With skin A worn and A and B owned, A shows the worn mark, B
        // the dress button and C the buy button.
        row.Find("HaveSpt")?.SetActive(worn);
        row.Find("DressBtn")?.SetActive(!worn && owned);
        row.Find("BuyBtn")?.SetActive(!worn && !owned);
        if (worn)
        {
            return;
        }

        if (owned)
        {
            Bind(row.Find("DressBtn"), () => OnDressBtn(skin));
        }
        else
        {
            row.Find("BuyBtn/Diamond")?.Get<UI_MoneyItem>()?.ShowMoneyItem(Money_Type.Diamond, skin.price);
            Bind(row.Find("BuyBtn"), () => OnBuyBtn(skin));
        }
    }

    /// <summary>
    /// Leaves exactly two entries, the second empty when the skin has no propArrayDes, so each row
    /// takes two labels.
    /// </summary>
    public void AnalySkinPropList(SkinInfo skin)
    {
        _PropDic.Clear();
        _PropDic[RolePropType.Atk] = skin.propDes;
        _PropDic[RolePropType.Hp] = skin.propArrayDes ?? "";
    }

    /// <summary>Asked first, and sent only while the skin view is still up at the answer.</summary>
    public void OnBuyBtn(SkinInfo skin) => UICommonFunction.SpendDiamonds(skin.price, () => Node.IsActiveInHierarchy, () => NetManager.Get().RequestBuySoulSkin($"{skin.SoulId}", skin.code));

    public void OnDressBtn(SkinInfo skin) => NetManager.Get().RequestChangeSoulSkin($"{skin.SoulId}", skin.code);

    /// <summary>The skin cells of the level-up view; a tap on one's picture brings up its button.</summary>
    private void ShowSkinCells(UserSoul soul)
    {
        var skins = Tables.GetSoulSkinList(soul.soulid) ?? [];
        for (var i = 0; i < m_SkinItems.Count; i++)
        {
            var cell = m_SkinItems[i];
            // The number of cells is fixed: those without a skin are hidden, and skins beyond the
            // last cell are not shown.
            if (i >= skins.Count)
            {
                cell.Node.SetActive(false);
                continue;
            }

            // Worn is tested before owned, since the worn skin may be among the owned ones too.
            var state = soul.useskin == skins[i].code ? SoulSkinItem.SoulSkinState.Dressed
                : soul.skins.Contains(skins[i].code) ? SoulSkinItem.SoulSkinState.Haved : SoulSkinItem.SoulSkinState.UnHave;
            cell.InitSkinInfo(soul.soulid, skins[i].code, state, soul.ifunlock != 0);
            cell.InitSoulTex(skins[i].modelID);
            // The callback gets the chosen cell, turns its button on and turns the others off.
            cell.Chosen = chosen => m_SkinItems.ForEach(other => other.SetBtnEnable(other == chosen));
        }
    }
}
