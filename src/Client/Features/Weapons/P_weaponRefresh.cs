using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The refresh tab: the main weapon's open slots rolled anew for a cost that follows the locks, all but one of which may
/// be locked. A roll waits to be kept or discarded; until then nothing in the window leaves.
/// </summary>
public class P_weaponRefresh : WeaponTab
{
    public enum RefreshState
    {
        None = 0,
        Normal = 1,
        Save = 2,
        Stop = 3,
    }

    public List<Node> m_SlotList = [];
    public List<Button> m_LockList = [];
    public UI_MoneyItem m_MoneyItem = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public Label m_HintLb = null!;
    public Button m_RefreshBtn = null!;
    public Button m_SaveBtn = null!;
    public Button m_CancelBtn = null!;
    public Button m_AutoBtn = null!;
    public Button m_StopBtn = null!;

    /// <summary>The automatic mode's settings: the lowest grade wanted and the kinds wanted (none: any).</summary>
    public Node m_AutoSettings = null!;
    public List<Button> m_ColorList = [];
    public List<Button> m_TypeList = [];
    public Button m_StartBtn = null!;

    /// <summary>What each of the automatic rolls costs with the locks as they stand.</summary>
    public List<UI_ItemIcon> m_AutoConsumeList = [];
    public UI_MoneyItem m_AutoMoneyItem = null!;
    public Button m_SettingsCloseBtn = null!;

    public bool _bAutoRefresh;

    /// <summary>1 green to 4 orange.</summary>
    public int _SelectColor = 1;

    public List<int> _SelectWeaponType = [];

    public int[] iLockStates = new int[3];

    private string _shownWeapon = "";

    private const float RepeatSeconds = 0.1f;

    public RefreshState _CurState { get; private set; } = RefreshState.None;

    public List<WeaponPropInfo> _NextWeaponPropList { get; private set; } = [];

    public int _iUnLockNum { get; private set; }

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_Refresh;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponRefresh;

    private CardWeaponInfo_2? Weapon => Card?._mainWeaponInfo;

    private int Locked => iLockStates.Sum();

    private int ConsumeId => int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(Locked switch { 0 => "lockzero", 1 => "lockone", _ => "locktwo" }), out var id) ? id : 0;

    /// <summary>A value's colour grade: white, green, blue, purple, orange.</summary>
    public static int GradeOf(int value) => value switch { < 300 => 0, < 600 => 1, < 900 => 2, < 1200 => 3, _ => 4 };

    /// <summary>The coloured text of one property; a speed value is shown in speed units, rounded up.</summary>
    public static string PropText(WeaponPropInfo prop)
    {
        string[] keys = ["", "IDS_ParryNum", "IDS_BreakUpNum", "IDS_CritNum", "IDS_ResistCritNum", "IDS_BloodNum", "IDS_AttackNum", "IDS_DefenceNum", "IDS_SpeedNum"];
        string[] colours = ["[ffffff]", "[7ae545]", "[00bfff]", "[cc66ff]", "[ff8c19]"];
        if (prop.propType is < 1 or > 8)
        {
            return "";
        }

        var ratio = int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("devspeed"), out var speed) && speed > 0 ? speed : 100;
        var shown = prop.propType == 8 ? $"{(int)Math.Ceiling(prop.propVal / (double)ratio)}" : $"{prop.propVal / 100f}";
        return colours[GradeOf(prop.propVal)] + ZKLangurage.Format(keys[prop.propType], shown) + "[-]";
    }

    public override void ShowInfo()
    {
        if (Weapon is not { } weapon)
        {
            return;
        }

        Page._CurWeaponCode = weapon.WeaponCode;
        if (weapon.CardCode + weapon.WeaponCode != _shownWeapon)
        {
            // Another hero's weapon starts with nothing locked.
            (_shownWeapon, iLockStates, _rollLost) = (weapon.CardCode + weapon.WeaponCode, new int[3], false);
        }

        if (Page.GetLvDataByLv(weapon.WeaponCode, weapon.WeaponLv) is { } row)
        {
            _iUnLockNum = row.unlockprops;
        }

        if (_CurState != RefreshState.Save)
        {
            _NextWeaponPropList = weapon._RefreshPropList;
            _CurState = RefreshState.Normal;
        }

        FillSlots();
    }

    public void OnLockToggle(int slot)
    {
        if (slot > 2)
        {
            return;
        }

        if (iLockStates[slot] == 1 || Locked + 1 < _iUnLockNum)
        {
            iLockStates[slot] ^= 1;
        }
        else
        {
            GameUIManager.Get().GetNetErrorMessage(60111, true);
        }

        FillSlots();
    }

    public void OnClickRefreshBtn()
    {
        if (Weapon is not { } weapon || !Page._bCanClick)
        {
            return;
        }

        if (_iUnLockNum < 1)
        {
            GameUIManager.Get().GetNetErrorMessage(5012, true);
            return;
        }

        if (!UICommonFunction.Get().ISEnoughConsume(ConsumeId))
        {
            return;
        }

        var locked = Enumerable.Range(0, 3).Where(slot => iLockStates[slot] == 1).Select(slot => slot + 1).ToList();
        if (NetManager.Get().RequestWeaponRefresh(weapon.CardCode, locked.ElementAtOrDefault(0), locked.ElementAtOrDefault(1), weapon.WeaponCode)
            == NetManager.NotSent)
        {
            // A second press pays nothing and locks nothing; the automatic mode tries again.
            if (_CurState == RefreshState.Stop)
            {
                CallLater(RollAgain, RepeatSeconds);
            }

            return;
        }

        TakeLock();
        Page._bCanExitRefresh = false;
        _heldAtRoll = Held();
    }

    /// <summary>
    /// What the player held as the last roll unanswered went, or null once its answer came: the role loaded again holds
    /// less when it went through, though it never names the roll that waits.
    /// </summary>
    private Dictionary<string, long>? _heldAtRoll;

    /// <summary>The roll offered as its Keep went, until its answer came.</summary>
    private List<WeaponPropInfo>? _keeping;

    /// <summary>Whether the last roll went through with its answer lost to a cut, so that it cannot be offered.</summary>
    private bool _rollLost;

    private static Dictionary<string, long> Held() => CharMagr.MyData is not { } me ? []
        : me.bagData.m_ItemList.GroupBy(stack => stack.tStrPropsCode).ToDictionary(stacks => stacks.Key, stacks => stacks.Sum(stack => stack.nNum))
            .Append(new("gold", me.Get_Gold())).ToDictionary();

    /// <summary>The sequence id of the newest roll whose answer was shown, which the server holds over every roll sent before it.</summary>
    private int _shownRoll;

    /// <summary>Whether a roll sent after this one was answered and shown: the server handled it later, so its roll is the one waiting.</summary>
    public bool ShowedARollSentAfter(int sequenceId) => _shownRoll > sequenceId;

    public void Server_RefreshProp(DevSkInfo? roll, int sequenceId = 0)
    {
        _shownRoll = Math.Max(_shownRoll, sequenceId);
        Page._bCanClick = true;
        (_heldAtRoll, _rollLost) = (null, false);
        if (roll is null)
        {
            return;
        }

        _NextWeaponPropList = [new(roll.prop1type, roll.prop1val), new(roll.prop2type, roll.prop2val), new(roll.prop3type, roll.prop3val)];
        if (!_bAutoRefresh)
        {
            // Also a roll that came after the page gave up on it: it waits on the server all the same.
            (_CurState, Page._bCanExitRefresh) = (RefreshState.Save, false);
        }
        else if (RefreshToColor())
        {
            OnClickStopRefresh();
        }
        else if (_CurState == RefreshState.Stop)
        {
            CallLater(RollAgain, RepeatSeconds);
        }

        FillSlots();

        // The slots that the roll changed sparkle.
        foreach (var (index, slot) in m_SlotList.Index())
        {
            if (index < _iUnLockNum && iLockStates.ElementAtOrDefault(index) == 0)
            {
                Restart(slot.FindDeep("Effect"));
            }
        }
    }

    /// <summary>
    /// The automatic mode's next roll, which the game makes by itself: the send guard does not hold it back as a second
    /// press, while the button under the player's hand is Stop.
    /// </summary>
    private void RollAgain()
    {
        ZKNetCmdAgent.Inst.LetRepeat(NetManager.WeaponRefreshRequest);
        OnClickRefreshBtn();
    }

    /// <summary>Whether an open, unlocked slot of the roll has the wanted grade and, if kinds are chosen, one of them.</summary>
    public bool RefreshToColor() => Enumerable.Range(0, Math.Min(3, _iUnLockNum)).Any(slot =>
        iLockStates[slot] == 0 && _NextWeaponPropList.ElementAtOrDefault(slot) is { } prop && GradeOf(prop.propVal) >= _SelectColor
        && (_SelectWeaponType.Count == 0 || _SelectWeaponType.Contains(prop.propType)));

    public void OnClickAutoBtn()
    {
        if (!UICommonFunction.Get().ISEnoughConsume(ConsumeId))
        {
            return;
        }

        _SelectWeaponType = [];
        SelectColor(1);
        FillTypes();
        m_AutoSettings.SetActive(true);
        ShowMoney(m_AutoMoneyItem, ConsumeId);
        ShowItems(ConsumeId, m_AutoConsumeList);
    }

    public void OnClickStartAuto()
    {
        m_AutoSettings.SetActive(false);
        _bAutoRefresh = true;
        _CurState = RefreshState.Stop;
        OnClickRefreshBtn();
        FillSlots();
    }

    public void OnClickStayRefresh()
    {
        if (Weapon is not { } weapon || !Page._bCanClick)
        {
            return;
        }

        _bAutoRefresh = false;
        Page._bCanExitRefresh = true;
        TakeLock();
        if (NetManager.Get().RequestStayWeaponRefresh(weapon.CardCode, weapon.WeaponCode) != NetManager.NotSent)
        {
            _keeping = _NextWeaponPropList;
        }
    }

    public void Server_StayRefresh()
    {
        Page._bCanClick = true;
        _keeping = null;
        _CurState = RefreshState.Normal;
        ShowInfo();

        // The stones that the kept roll spent may leave the other heroes' dots unpaid for.
        UIRoleData.Get().ResetWeaponRefreshRedPoint();
    }

    public void OnClickCancelBtn()
    {
        Page._bCanExitRefresh = true;
        _CurState = RefreshState.Normal;
        ShowInfo();
    }

    /// <summary>
    /// The role loaded again after a silence names no roll that waits on the server, so the page keeps the one it offered
    /// while nothing unanswered can have changed it. A roll unanswered that the role shows paid for has put an unseen roll
    /// in its place, and a Keep unanswered whose roll the weapon now holds was carried out: then none is offered, since a
    /// Keep would keep another than the one shown; a late answer of the roll offers it. The automatic mode ends, since
    /// what its last roll did was not seen.
    /// </summary>
    public void TakeTheWaitingRoll()
    {
        CancelCalls(RollAgain);
        _bAutoRefresh = false;
        var now = Held();
        var rolledUnseen = _heldAtRoll?.Any(held => now.TryGetValue(held.Key, out var count) && count < held.Value) == true;
        bool InForce(List<WeaponPropInfo> roll) =>
            Weapon?._RefreshPropList.Select(prop => (prop.propType, prop.propVal)).SequenceEqual(roll.Select(prop => (prop.propType, prop.propVal))) == true;
        var kept = _keeping is { } keeping && InForce(keeping);
        (_heldAtRoll, _keeping) = (null, null);
        if (rolledUnseen || kept || InForce(_NextWeaponPropList))
        {
            (_CurState, Page._bCanExitRefresh) = (RefreshState.Normal, true);
        }
        else if (_CurState == RefreshState.Stop)
        {
            // The automatic mode's last roll seen waits to be kept.
            (_CurState, Page._bCanExitRefresh) = (RefreshState.Save, false);
        }

        ShowInfo();
    }

    /// <summary>Ends the automatic mode; its last roll waits to be kept or discarded.</summary>
    public void OnClickStopRefresh()
    {
        if (_CurState != RefreshState.Stop && !_bAutoRefresh)
        {
            return;
        }

        CancelCalls(RollAgain);
        _bAutoRefresh = false;
        _CurState = Page._bCanExitRefresh ? RefreshState.Normal : RefreshState.Save;
        FillSlots();
    }

    /// <summary>Refresh comes up where Stop was: the second press of a double click on Stop rolls nothing.</summary>
    private void OnClickStopBtn()
    {
        ZKNetCmdAgent.Inst.HoldRepeat(NetManager.WeaponRefreshRequest);
        OnClickStopRefresh();
    }

    public override void OnUIEvent(int eventId, object?[] args)
    {
        switch (eventId)
        {
            case (int)Events.Weapon_RefreshProp:
                Server_RefreshProp(args.ElementAtOrDefault(0) as DevSkInfo, args.ElementAtOrDefault(1) as int? ?? 0);
                break;
            case (int)Events.Weapon_StayRefresh:
                Server_StayRefresh();
                break;
        }
    }

    protected override void OnCreate()
    {
        m_RefreshBtn.Clicked.Add(OnClickRefreshBtn);
        m_SaveBtn.Clicked.Add(OnClickStayRefresh);
        m_CancelBtn.Clicked.Add(OnClickCancelBtn);
        m_AutoBtn.Clicked.Add(OnClickAutoBtn);
        m_StopBtn.Clicked.Add(OnClickStopBtn);
        m_StartBtn.Clicked.Add(OnClickStartAuto);
        m_SettingsCloseBtn.Clicked.Add(() => m_AutoSettings.SetActive(false));
        foreach (var (index, button) in m_ColorList.Index())
        {
            var grade = index + 1;
            button.Clicked.Add(() => SelectColor(grade));
        }

        foreach (var (index, button) in m_TypeList.Index())
        {
            var kind = index + 1;
            button.Clicked.Add(() =>
            {
                if (!_SelectWeaponType.Remove(kind))
                {
                    _SelectWeaponType.Add(kind);
                }

                FillTypes();
            });
        }

        // Items bought on the spot change what a roll costs the player.
        AddListener<string>(EventKey.BuyEvent.QuicklyBuy, _ =>
        {
            if (Node.IsActiveInHierarchy)
            {
                FillSlots();
            }
        });
        AddListener(EventKey.PVPEvent.RefreshSyncState, () =>
        {
            if (_CurState == RefreshState.Stop)
            {
                OnClickStopRefresh();
            }
        });
        m_AutoSettings.SetActive(false);
        foreach (var (index, toggle) in m_LockList.Index())
        {
            var slot = index;
            toggle.Clicked.Add(() => OnLockToggle(slot));
        }
    }

    /// <summary>
    /// A roll whose answer a cut took, which the role signed in again shows paid: the server holds it waiting, but nothing
    /// after a sign-in tells it, so it cannot be offered; the page says so in its hint until the next roll comes.
    /// </summary>
    public void TellTheRollLost()
    {
        CancelCalls(RollAgain);
        (_bAutoRefresh, _rollLost) = (false, true);
        (_CurState, Page._bCanExitRefresh) = (RefreshState.Normal, true);
        ShowInfo();
    }

    private void FillSlots()
    {
        if (Weapon is not { } weapon)
        {
            return;
        }

        var waiting = _CurState == RefreshState.Save;
        m_HintLb.Text = ZKLangurage.Text(_rollLost ? "IDS_WeaponRollLost" : "IDS_WeaponRefreshHint");
        foreach (var (index, slot) in m_SlotList.Index())
        {
            var open = index < _iUnLockNum;
            slot.FindDeep("Open")?.SetActive(open);
            slot.FindDeep("Shut")?.SetActive(!open);
            slot.Child<Label>("Shut/LockTipsLb")?.Text = ZKLangurage.Format("IDS_WeaponSlotOpensAt", UnlockLevel(index));
            slot.Child<Label>("Open/Type")?.Text = PropText(weapon._RefreshPropList.ElementAtOrDefault(index) ?? new(0, 0));
            slot.Child<Label>("Open/Next")?.Text = _CurState != RefreshState.Normal ? PropText(_NextWeaponPropList.ElementAtOrDefault(index) ?? new(0, 0)) : "?";
            slot.FindDeep("RecomSpt")?.SetActive(_CurState != RefreshState.Normal && open && IsRecommended(
                weapon._RefreshPropList.ElementAtOrDefault(index), _NextWeaponPropList.ElementAtOrDefault(index), Recommended(weapon.CardCode)));
            m_LockList[index].Caption = ZKLangurage.Text(iLockStates[index] == 1 ? "IDS_WeaponLocked" : "IDS_WeaponLock");
            Paint(m_LockList[index], iLockStates[index] == 1);
            m_LockList[index].Node.SetActive(open && _CurState == RefreshState.Normal);
        }

        ShowMoney(m_MoneyItem, ConsumeId);
        ShowItems(ConsumeId, m_ConsumeList);
        var payable = _iUnLockNum > 0 && UICommonFunction.Get().ISEnoughConsume(ConsumeId, false);
        Paint(m_RefreshBtn, payable, blue: true);
        Paint(m_AutoBtn, payable);
        m_SaveBtn.Node.SetActive(waiting);
        m_CancelBtn.Node.SetActive(waiting);
        m_RefreshBtn.Node.SetActive(_CurState != RefreshState.Stop);
        m_AutoBtn.Node.SetActive(_CurState == RefreshState.Normal);
        m_StopBtn.Node.SetActive(_CurState == RefreshState.Stop);
    }

    /// <summary>
    /// Whether a rolled property suits the hero better than the one it would replace: of a kind that suits it, where the
    /// old one was not, or larger when both are.
    /// </summary>
    public static bool IsRecommended(WeaponPropInfo? saved, WeaponPropInfo? rolled, IReadOnlyCollection<int> suits) =>
        rolled is not null && suits.Contains(rolled.propType)
        && (saved is null || !suits.Contains(saved.propType) || rolled.propVal > saved.propVal);

    /// <summary>The kinds that suit the hero; a list with a piece that is no number suits nothing.</summary>
    private static List<int> Recommended(string cardCode)
    {
        var pieces = (GameTableMagr.Find<TableCard>()?.GetCard(cardCode)?.WeaponRefreshRecomStr ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var kinds = new List<int>();
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind))
            {
                return [];
            }

            kinds.Add(kind);
        }

        return kinds;
    }

    private void SelectColor(int grade)
    {
        _SelectColor = grade;
        foreach (var (index, button) in m_ColorList.Index())
        {
            Paint(button, index + 1 == grade);
        }
    }

    private void FillTypes()
    {
        foreach (var (index, button) in m_TypeList.Index())
        {
            Paint(button, _SelectWeaponType.Contains(index + 1), blue: true);
        }
    }

    private int UnlockLevel(int slot) =>
        GameTableMagr.Find<TableWeaponUpLv>()?.GetDevUpDef(Weapon?.WeaponCode) is { } def
            && (slot switch { 0 => def.TwoProp_One, 1 => def.TwoProp_Two, _ => def.TwoProp_Three }) is { } row ? row.devlev : 0;
}
