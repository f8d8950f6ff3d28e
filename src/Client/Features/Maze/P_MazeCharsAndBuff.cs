/*
 * Offers two pages, locked cards and debuffs, and sends one pick from the page in view as the
 * door's request. OnShow fills the cards from local data but asks the server for the buffs, which
 * arrive through Refresh_MazeBuff and OnRefreshBuff. RefreshDebuffUI then draws them into reused
 * P_DebuffArrayItem cells, whose clicks come back to HighLighBuffItem by index. Once a request is
 * out, _waitingForNetMessage holds back new picks and a second confirm until Recovered handles the
 * result.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// A recovery door's choice: unlock one locked card, or take away one debuff of the line-up. The choice is the door's
/// request; the door's result closes the panel with word of what was recovered.
/// </summary>
public class P_MazeCharsAndBuff : MazeDoorChoice
{
    public Grid m_CardGrid = null!;
    public ScrollView _cardScroll = null!;
    public ScrollView _buffScroll = null!;
    public Grid m_BuffGrid = null!;
    public MazeCardCell _teamPrefab = null!;
    public P_DebuffArrayItem _debuffPrefab = null!;
    public Button _btnClose = null!;
    public Button _btnEnsure = null!;
    public Button _charBtn = null!;
    public Button _buffBtn = null!;
    public Button _emptyButton = null!;
    public Node _emptyPop = null!;
    public Label _caption = null!;

    /// <summary>
    /// 0 is the card page and 1 the debuff page; ShowPage must follow a change for the scroll views
    /// and caption to match.
    /// </summary>
    public int _highLightPage;
    public readonly List<Buff> _buffs = [];
    /// <summary>
    /// The chosen debuff's name, or "" for none. Kept by name rather than index, so the choice
    /// survives a refresh that reorders the debuffs.
    /// </summary>
    public string _highlightBuff = "";

    private readonly List<P_DebuffArrayItem> _debuffList = [];
    private MazeCardList? _list;

    /// <summary>
    /// Made on first use, when the grid and prefab fields have been set. Refuses is a function so
    /// that the list sees the waiting flag as it is at each check, not as it was at creation.
    /// </summary>
    public MazeCardList List => _list ??= new MazeCardList(m_CardGrid, _teamPrefab) { Refuses = () => _waitingForNetMessage };

    protected override string PageName => PageNameConst.MazeCharsAndBuff;

    public override void OnShow()
    {
        _highLightPage = 0;
        base.OnShow();
        _btnClose.AddMissingOnClick(OnClickClosed);
        _emptyButton.AddMissingOnClick(OnClickClosed);
        _btnEnsure.AddMissingOnClick(OnClickEnsured);
        _charBtn.AddMissingOnClick(OnClickChar);
        _buffBtn.AddMissingOnClick(OnClickBuff);
        EventDispatcher.Remove(EventKey.Maze.Refresh_MazeBuff, OnRefreshBuff);
        EventDispatcher.Add(EventKey.Maze.Refresh_MazeBuff, OnRefreshBuff);

        // Each showing starts on the cards, with the debuffs of its own buff reply only.
        _buffs.Clear();
        _highlightBuff = "";
        ShowPage();
        List.Fill(card => card._mazesislock != 0);
        _emptyPop.SetActive(false);
        RefreshDebuffUI();
        // Asked last, after the handler is in place and the old debuffs are gone, so the reply is
        // both heard and drawn on an empty list.
        NetManager.Get().RequestMazeBuff();
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove(EventKey.Maze.Refresh_MazeBuff, OnRefreshBuff);
    }

    protected override void OnDoorEvent(Events id, object?[] args)
    {
        if (id == Events.maze_result_unlock_callback && args is [var result, ..])
        {
            // An argument of another type becomes null here, which Recovered takes as a result
            // with nothing to announce.
            Recovered(result as MazeDebuff);
        }
    }

    public void OnClickChar()
    {
        if (_highLightPage != 0)
        {
            _highLightPage = 0;
            ShowPage();
        }
    }

    public void OnClickBuff()
    {
        if (_highLightPage != 1)
        {
            _highLightPage = 1;
            ShowPage();
            // Drawn again so that the empty notice is judged for the page just opened.
            RefreshDebuffUI();
        }
    }

    public void OnClickEnsured()
    {
        if (_waitingForNetMessage || _doorIdx < 0)
        {
            return;
        }

        // Only the page in view counts: a debuff chosen earlier is not sent from the card page.
        // One of the two codes is filled and the other is "".
        if (_highLightPage == 0 && List.Chosen != "")
        {
            LabyrinthMgr.Get().OpenDoorWithUnLockCardAndBuff(_doorIdx, List.Chosen, "");
            _waitingForNetMessage = true;
        }
        else if (_highLightPage == 1 && _highlightBuff != "")
        {
            LabyrinthMgr.Get().OpenDoorWithUnLockCardAndBuff(_doorIdx, "", _highlightBuff);
            _waitingForNetMessage = true;
        }
    }

    /// <summary>The line-up's debuffs: its buffs below 0, in their order.</summary>
    public void OnRefreshBuff()
    {
        _buffs.Clear();
        _buffs.AddRange(LabyrinthMgr.Get().mazeBuff.buff.Where(buff => buff.value < 0));
        RefreshDebuffUI();
    }

    public void HighLighBuffItem(int index)
    {
        if (_waitingForNetMessage)
        {
            return;
        }

        // Looks for the index given at InitData. Without a match the earlier choice stays as it
        // was.
        if (_debuffList.Find(item => item.Index == index) is not { } chosen)
        {
            ZKLogger.LogWarning($"idx is out of range of _debuffList count:{index},{_debuffList.Count}");
            return;
        }

        _highlightBuff = chosen.BuffID;
        foreach (var item in _debuffList)
        {
            item.HighLightObject(item == chosen);
        }
    }

    private void RefreshDebuffUI()
    {
        var table = GameTableMagr.Find<GameTable_Mazeattricon>();
        // Cells are made only when the pool is short. After five debuffs, a list of three refills
        // cells 0 to 2, and the loop below hides 3 and 4.
        for (var i = 0; i < _buffs.Count; i++)
        {
            if (i >= _debuffList.Count)
            {
                var node = _debuffPrefab.Node.Clone(m_BuffGrid.Node);
                node.Name = $"Debuff{i}";
                _debuffList.Add(node.Require<P_DebuffArrayItem>());
            }

            _debuffList[i].InitData(_buffs[i].name, _buffs[i].value, i, table?.GetData(_buffs[i].name), HighLighBuffItem);
        }

        for (var i = _buffs.Count; i < _debuffList.Count; i++)
        {
            _debuffList[i].SetActive(false);
        }

        m_BuffGrid.Reposition();
        // When the chosen debuff is no longer among them, the first takes its place. While a
        // result is awaited HighLighBuffItem returns early, so the choice then stays "".
        if (_buffs.Count > 0 && _buffs.All(buff => buff.name != _highlightBuff))
        {
            _highlightBuff = "";
            HighLighBuffItem(0);
        }

        // The card page counts as empty only when there are no debuffs either: no cards and two
        // debuffs show no notice. The debuff page looks at the debuffs alone, so two cards and no
        // debuffs do show it there.
        var nothing = _highLightPage == 0 ? List.Cards.Count == 0 : _buffs.Count == 0;
        _emptyPop.SetActive(nothing && (_highLightPage == 1 || _buffs.Count == 0));
    }

    private void ShowPage()
    {
        _cardScroll.Node.SetActive(_highLightPage == 0);
        _buffScroll.Node.SetActive(_highLightPage == 1);
        _caption.Text = ZKLangurage.Text(_highLightPage == 0 ? "IDS_MazeUnlockChar" : "IDS_MazeRemoveDebuff");
    }

    private void Recovered(MazeDebuff? result)
    {
        // The card code is looked at first, so a result naming both announces only the card.
        if (result is { cardcode.Length: > 0 } card)
        {
            var name = GameTableMagr.Find<TableCard>()?.GetCard(card.cardcode)?.cardName ?? "";
            TimerHeap.AddTimer(100, 0, () => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_MazeCharacter_MessageFB1", name)));
        }
        else if (result is { debuffcode.Length: > 0 } buff)
        {
            var name = GameTableMagr.Find<GameTable_Mazeattricon>()?.GetData(buff.debuffcode)?.name ?? "";
            TimerHeap.AddTimer(100, 0, () => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_MazeDEbuff_Clear", name)));
        }

        // Reached for a null or empty result too: the panel then closes without a message.
        _waitingForNetMessage = false;
        OnClickClosed();
    }
}

/// <summary>A debuff of the recovery list: the attribute's picture and how far it is down.</summary>
public class P_DebuffArrayItem : Component
{
    public Picture _buffIcon = null!;
    public Label _buffContent = null!;
    public Button _selectedBtn = null!;
    /// <summary>
    /// Optional: an item without a highlight node can still be chosen, it just shows no mark.
    /// </summary>
    public Node? _highLight;

    private Action<int>? _clickCallBack;

    public string BuffID { get; private set; } = "";

    public float Value { get; private set; }

    public int Index { get; private set; }

    public void InitData(string buffId, float value, int index, GameTable_Mazeattricon.Data? row, Action<int> callback)
    {
        (BuffID, Value, Index, _clickCallBack) = (buffId, value, index, callback);
        // The fields are set before this check, so a debuff without a table row is hidden but
        // still carries its own BuffID and Index.
        if (row is null)
        {
            ZKLogger.LogWarning($"a maze buff without its row: {buffId}");
            SetActive(false);
            return;
        }

        SetActive(true);
        // The sign picks the sentence. The recovery list passes only values below 0, so its items
        // use the second one.
        _buffContent.Text = ZKLangurage.Format(value > 0 ? "IDS_MazeAttribute_Message1" : "IDS_MazeAttribute_Message2", row.name, value);
        _selectedBtn.Clicked.Set(OnItemIsSelect);
        PanelTextureMagr.Get().LoadTexture(_buffIcon, row.icon, PageNameConst.MazeCharsAndBuff);
    }

    public void SetActive(bool shown) => Node.SetActive(shown);

    public void HighLightObject(bool on) => _highLight?.SetActive(on);

    /// <summary>
    /// Reports the index of the latest InitData, which matters because a reused item may stand for
    /// a different debuff after each refresh.
    /// </summary>
    public void OnItemIsSelect() => _clickCallBack?.Invoke(Index);
}
