/*
 * Draws a card's destinies and sends the request to raise one. SetDestinyContent rebuilds the list
 * from the stored card, one row per record, and SetDestinyInfo decides what each row shows and
 * whether its step can be taken. It also notes which record belongs to which button, and
 * OnClickUpBtn looks that up to send the request or explain the refusal. ServerUpDestiny fetches
 * the card again and repeats the fill.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// Every destiny of the shown card with its level now and next, the cards it asks for and the button that raises it
/// once every one of them reaches the step.
/// </summary>
public class P_DestinyUp : Component
{
    private const string Owner = PageNameConst.Role;

    public Button m_CloseBtn = null!;
    public Node m_DestinyItem = null!;
    public Node m_DestinyGrid = null!;

    private readonly ListPrefabCache _DestinyCache = new();
    private readonly ListPrefabCache _HeadCache = new();
    /// <summary>
    /// Finds the record behind a pressed button. It is rebuilt with the rows, so an entry never
    /// outlives the fill that made it.
    /// </summary>
    private readonly Dictionary<Node, CardDestinyInfo> _records = [];
    private CardItem? _CardData;
    /// <summary>
    /// The next free place in the head cache, counted across all rows of a fill because they share
    /// that cache.
    /// </summary>
    private int _iIndex;

    public void ShowDestinyUpPanel(CardItem card)
    {
        _CardData = card;
        Node.SetActive(true);
        m_CloseBtn.AddMissingOnClick(Close);
        SetDestinyContent();
    }

    /// <summary>The reply replaced the card: take it again and fill the rows anew.</summary>
    public void ServerUpDestiny()
    {
        // The stored object may be the one from before the reply, so only its code is used to look
        // up the present card. If none is found, the old rows stay.
        if (_CardData is not null && UICommonFunction.Get().GetCardItem(_CardData.cardcode) is { } card)
        {
            _CardData = card;
            SetDestinyContent();
        }
    }

    public void Close() => Node.SetActive(false);

    public void SetDestinyContent()
    {
        // Caches, head index and button records are reset together, since a row node may come back
        // for another record. A card without a destiny list simply gets no rows.
        _DestinyCache.ClearCacheGO(m_DestinyGrid, 0);
        _HeadCache.ClearCacheGO(0);
        _iIndex = 0;
        _records.Clear();
        foreach (var (i, record) in (_CardData?._CardDestinyList ?? []).Index())
        {
            var row = _DestinyCache.GetFromCache(i, m_DestinyItem, m_DestinyGrid, isLastSibling: true)!;
            row.SetActive(true);
            SetDestinyInfo(row, record);
        }

        m_DestinyGrid.Get<Grid>()?.Reposition();
    }

    public void SetDestinyInfo(Node row, CardDestinyInfo record)
    {
        if (UI_CommonFun.Get().GetCardLifeByID(record.iDestinyID) is not { } life)
        {
            return;
        }

        row.Child<Label>("TitleLb")?.Text = life.name ?? "";
        var lv = DestinyRules.GetDestinyLv(record);
        var type = DestinyRules.GetDestinyType(record.iDestinyID);
        // Table rows for the present level and the one after it: at level 3, rows 3 and 4. For an
        // activated destiny a missing next row means that the top level is reached.
        var (current, next) = (DestinyRules.Row(type, record.iDestinyID, lv), DestinyRules.Row(type, record.iDestinyID, lv + 1));
        // The owned-card lookup is handed over, so that DestinyRules can judge the members against
        // the next step.
        var possible = DestinyRules.CanLevel(life, type, next, UICommonFunction.Get().GetCardItem);
        var button = row.Child<Button>("BtnUp");
        var (curLv, curBuff, maxObj) = (row.FindDeep("CurLv"), row.FindDeep("CurBuff")?.Get<Label>(), row.FindDeep("MaxObj"));
        var (nextObj, tips) = (row.FindDeep("NextLvObj"), row.Child<Label>("UpLvTipsLb"));
        // Nonzero means the destiny is activated and has a level to show; otherwise the row only
        // previews what it would give.
        if (record.iIfSucc != 0)
        {
            curLv?.SetActive(true);
            nextObj?.SetActive(next is not null);
            button?.Node.SetActive(next is not null);
            maxObj?.SetActive(next is null);
            if (next is not null)
            {
                tips?.Text = DestinyRules.GetNextTipsStr(type, next);
                ShowNext(row, next, lv + 1);
                UICommonFunction.Get().SetTanBtnSpriteGrayOrLight(button, possible ? BtnColorState.Orange : BtnColorState.Gray, true);
                _records[button!.Node] = record;
                // The handler carries the button and not the record, so a press acts on whatever
                // record the latest fill entered for that node.
                button.AddMissingOnClick(() => OnClickUpBtn(button.Node));
                // Set here on the client from CanLevel. OnClickUpBtn reads it to choose between
                // request and message, and sends it on as the request's last argument.
                record.iCanUpLv = possible ? 1 : 0;
            }
            else
            {
                tips?.Text = ZKLangurage.Text("IDS_AlreadyMaxLevel");
            }

            // Without a table row for the present level there is no bonus to write, so the method
            // ends here and doesn't fill the heads.
            if (current is null)
            {
                ZKLogger.Log(ZKDBGFlag.p3, "Error: old account data or server data is wrong");
                return;
            }

            curBuff?.Text = DestinyRules.GetBuffStr(current);
            curLv?.Get<Label>()?.Text = $"{lv}";
        }
        else
        {
            // An inactive destiny hides its level and button, so no request can start from this
            // row, but the bonus of the next level is still shown when the table has it.
            curLv?.SetActive(false);
            curBuff?.Text = ZKLangurage.Text("IDS_ForTheMonentNoActivate");
            tips?.Text = ZKLangurage.Text("IDS_CollectAllActor");
            maxObj?.SetActive(false);
            nextObj?.SetActive(true);
            button?.Node.SetActive(false);
            if (next is not null)
            {
                ShowNext(row, next, lv + 1);
            }
        }

        SetHeadContent(row, life);
    }

    /// <summary>A head for each card of the destiny, the main card first; the missing ones are grey.</summary>
    public void SetHeadContent(Node row, TableCardLife.CardLifeTableDef life)
    {
        var (template, grid) = (row.FindDeep("HeadItem"), row.FindDeep("HeadGrid"));
        if (template is null || grid is null)
        {
            return;
        }

        var members = DestinyRules.Members(life);
        foreach (var (i, code) in members.Index())
        {
            var head = _HeadCache.GetFromCache(_iIndex++, template, grid, isLastSibling: true)!;
            head.SetActive(true);
            var card = UICommonFunction.Get().GetCardItem(code);
            UI_CommonFun.Get().SetCommonHeadInfo(
                head, code, card?.curlv ?? 1, card?.devStatus ?? 0, card?.curquality ?? 1, card?.curstar ?? 1, false, Owner);
            // A missing card keeps its place in grey. Its level and stars are hidden, because the
            // values passed above for it are only defaults.
            head.Child<Picture>("HeadIcon").SetGrey(card is null);
            head.FindDeep("Lv")?.SetActive(card is not null);
            head.FindDeep("Star")?.SetActive(card is not null);
            head.FindDeep("And")?.SetActive(i < members.Count - 1);
        }

        grid.Get<Grid>()?.Reposition();
    }

    public void OnClickUpBtn(Node button)
    {
        if (_CardData is null || !_records.TryGetValue(button, out var record))
        {
            return;
        }

        // A grey button can still be pressed; it then explains the missing condition and sends
        // nothing.
        if (record.iCanUpLv != 0)
        {
            NetManager.Get().RequestUpDestiny(_CardData.cardcode, record.iDestinyID, record.iCanUpLv);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoLevelCondition");
        }
    }

    private static void ShowNext(Node row, CardDestinyUpInfo next, int level)
    {
        row.FindDeep("NextBuff")?.Get<Label>()?.Text = DestinyRules.GetBuffStr(next);
        row.FindDeep("NextLv")?.Get<Label>()?.Text = $"{level}";
    }
}
