/*
 * Draws one lock of the chain and asks the server to open it. ShowItem takes the lock's id and the
 * id of the next one to open, chooses the faces and effects, loads the lock's row with the one
 * before it, and fills the gain, level limit and price from them. OnClickBtn judges a press by the
 * player record, the level and the price before it sends the request. SetFireEffect plays the boom
 * effect, which a delayed call hides again.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>One lock of the chain: opened, the next one with its price, or one still ahead.</summary>
public class LockItem : Component
{
    private const float BoomSeconds = 2f;

    public Sprite m_LockTypeSpt = null!;
    public Sprite m_LockIconSpt = null!;
    public Sprite m_PropSpt = null!;
    public Label m_PropLb = null!;
    public Label m_LimitLb = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public Picture m_ConTex = null!;
    public Label m_ConLb = null!;
    public Node m_ConsumeObj = null!;
    public Node m_OpenObj = null!;
    public Button m_LockBtn = null!;

    public int _iLockID;
    /// <summary>
    /// The next lock to open as of the last drawing; the player record can be ahead of it until the
    /// redraw.
    /// </summary>
    public int _iOpenID;
    public TableLock.LockDef? _PreDef;
    public TableLock.LockDef? _CurDef;
    /// <summary>
    /// Set by GetPropType along with its result, so InitBaseInfo calls that method before it reads
    /// this.
    /// </summary>
    public int iPropVal;
    /// <summary>
    /// True from each drawing until a request goes out, so repeated presses on one drawing send one
    /// request.
    /// </summary>
    public bool _bCansend;
    private Node? _always;
    private Node? _boom;

    public int GetLockID() => _iLockID;

    public void ShowItem(int lockID, int OpenID)
    {
        (_iLockID, _iOpenID, _bCansend) = (lockID, OpenID, true);
        FindEffects();
        _always?.SetActive(false);
        _boom?.SetActive(false);
        // With OpenID 5, lock 4 is opened, lock 5 is next, and lock 6 is neither, so its price
        // stays hidden.
        var (opened, next) = (lockID < OpenID, lockID == OpenID);
        m_OpenObj.SetActive(opened || next);
        // The two faces stand inside the lock's button, not straight under the item.
        Node.FindDeep("LockSprite")?.SetActive(!opened);
        Node.FindDeep("OpenSprite")?.SetActive(opened);
        m_ConsumeObj.SetActive(next);
        _always?.SetActive(next);
        var table = GameTableMagr.Find<TableLock>();
        (_PreDef, _CurDef) = (table?.GetData(lockID - 1), table?.GetData(lockID));
        InitBaseInfo();
        InitConsumeInfo();
        m_ConsumeObj.SetActive(next);
        Node.SetActive(true);
    }

    public void SetFireEffect()
    {
        _always?.SetActive(false);
        _boom?.SetActive(true);
        // A hide still pending from an earlier boom would cut this one short, so it is dropped
        // first.
        CancelCalls(HideBoom);
        CallLater(HideBoom, BoomSeconds);
    }

    public void OnClickBtn()
    {
        // The page redraws a second after a lock opens, but the player record holds the reply already: a press in that
        // second is judged by the record, and a lock not yet drawn with its price waits for the redraw without a word.
        var next = CharMagr.MyData is { } me ? me.useLockId + 1 : _iOpenID;
        // With useLockId 4, next is 5: lock 4 is passed over in silence, lock 6 gets the message,
        // and lock 5, if drawn as the next one, goes on to the level and price checks.
        if (_iLockID < next || _CurDef is not { } row)
        {
            return;
        }

        if (_iLockID > next)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NeedBeforeChain");
            return;
        }

        if (_iOpenID != next)
        {
            return;
        }

        if ((CharMagr.MyData?.charLevel ?? 0) < row.UnLockLv)
        {
            GameUIManager.Get().GetNetErrorMessage("1120", true);
            return;
        }

        if (UICommonFunction.Get().ISEnoughConsume(row.ConsumeId, true, 1, true) && _bCansend)
        {
            _bCansend = false;
            NetManager.Get().RequestUnLock($"{_iLockID}");
        }
    }

    /// <summary>The attribute that this lock raises: the first of hp, attack, defence and speed that grows over the one before.</summary>
    public RolePropType GetPropType()
    {
        if (_CurDef is not { } cur)
        {
            ZKLogger.Log("TableLock Have not Data");
            iPropVal = 0;
            return RolePropType.None;
        }

        // The gain is the difference between two rows: Atk 80 after Atk 50 gives 30. Without a row
        // before it, the whole value counts as the gain.
        var pre = _PreDef;
        (RolePropType Kind, int Value)[] steps =
        [
            (RolePropType.Hp, cur.Hp - (pre?.Hp ?? 0)),
            (RolePropType.Atk, cur.Atk - (pre?.Atk ?? 0)),
            (RolePropType.Deffend, cur.Deffend - (pre?.Deffend ?? 0)),
            (RolePropType.Speed, cur.Speed - (pre?.Speed ?? 0)),
        ];
        // When nothing grows, FirstOrDefault gives the default pair: value 0 and the enum's zero
        // member.
        var first = steps.FirstOrDefault(step => step.Value > 0);
        iPropVal = first.Value;
        return first.Kind;
    }

    protected override void OnCreate()
    {
        FindEffects();
        m_LockBtn.AddMissingOnClick(OnClickBtn);
    }

    protected override void OnDestroy() => CancelCalls(HideBoom);

    private void HideBoom() => _boom?.SetActive(false);

    private void FindEffects()
    {
        _always ??= Node.Find("AlwaysEffect");
        _boom ??= Node.Find("BoomEffect");
    }

    private void InitBaseInfo()
    {
        var kind = GetPropType();
        var name = kind == RolePropType.None ? "" : UICommonFunction.Get().GetPropName(kind);
        m_PropLb.Text = kind == RolePropType.None ? "" : $"{name} +{iPropVal}";
        var sprite = kind == RolePropType.None ? "" : UICommonFunction.Get().GetPropSptName(kind);
        m_PropSpt.SpriteName = m_LockTypeSpt.SpriteName = m_LockIconSpt.SpriteName = sprite;
        m_LockIconSpt.Color = Color.FromBytes(110, 110, 130);
        var limit = _CurDef?.UnLockLv ?? 0;
        m_LimitLb.Text = ZKLangurage.Format("IDS_LevelOpen", limit);
        m_LimitLb.Node.SetActive((CharMagr.MyData?.charLevel ?? 0) < limit);
    }

    private void InitConsumeInfo()
    {
        if (_CurDef is not { } row)
        {
            return;
        }

        m_MoneyItem.ShowMoneyItem(row.ConsumeId);
        // Only the first good in the list is drawn; a null or empty list, or an item without info,
        // skips the picture and the count.
        if (UI_CommonFun.Get().GetConsumeInfoByID(row.ConsumeId)?.mNoCoinGoodsInfos is [{ } first, ..]
            && UICommonFunction.Get().GetItemInfo(first.goodsCode) is { } item)
        {
            PanelTextureMagr.Get().LoadTexture(m_ConTex, item.pic, P_TheLock.PanelName);
            m_ConLb.Text = $"{first.goodsum}";
            m_ConLb.Color = (UICommonFunction.Get().GetBagItem(first.goodsCode)?.nNum ?? 0) >= first.goodsum ? Color.White : Theme.Color("bad");
        }
    }
}
