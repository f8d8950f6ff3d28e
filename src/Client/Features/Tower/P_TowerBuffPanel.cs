using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Tower;

/// <summary>
/// A book floor: up to four blessings for the climb, each bought with stars; closing it leaves the floor. After a skip it
/// walks the books of the floors skipped, one after the other, and then hands the skip's chests to the quick-buy panel.
/// Its book stands in the tower scene, and a click opens it.
/// </summary>
public class P_TowerBuffPanel : Component
{
    /// <summary>"You can still afford a blessing. Leave the book?"</summary>
    private const int LeaveWhileAffordableText = 6690;

    private const int QuickCloseText = 6691;
    private const int QuickLeftText = 6692;
    private const int QuickLastText = 6696;
    private const float Fade = 0.3f;

    public Label m_LabLeaveStar = null!;
    public P_TowerBuffItem[] m_Items = [];
    public Node m_ObjQuickGroup = null!;
    public Node m_ObjNormalGroup = null!;
    public Label m_LabQuickLeaveCount = null!;
    public Label m_LabQuickNext = null!;

    public int m_LeaveStar { get; private set; }

    /// <summary>The state whose skipped books the quick mode walks; null until the first quick mode.</summary>
    public StageInfo? m_MsgSkipInfo { get; private set; }

    public int m_IndexQuickBuff { get; private set; }

    public ActorTower? m_Model { get; private set; }

    public void SetActive(bool shown) => Node.SetActive(shown);

    /// <summary>
    /// The normal mode shows the floor's offer; the quick mode the skipped floors' books, and not again once it has walked
    /// them all for this skip.
    /// </summary>
    public void SetData(StageInfo msg, bool isSkip)
    {
        if (isSkip && m_MsgSkipInfo is { } skip && m_IndexQuickBuff >= skip.alladdinfo.Count)
        {
            return;
        }

        // A skip whose books were given up before the tower was left has none to walk: its chests come at once.
        if (isSkip && msg.alladdinfo.Count == 0)
        {
            (m_MsgSkipInfo, m_IndexQuickBuff) = (msg, 0);
            SetActive(false);
            GameUIManager.Get().OnEventHandler(Events.Tower_ShowQuickBuyGift, PageNameConst.Tower, msg);
            return;
        }

        SetActive(true);
        m_ObjQuickGroup.SetActive(isSkip);
        m_ObjNormalGroup.SetActive(!isSkip);
        UpdateStar(msg.curstar);
        if (isSkip)
        {
            SetSkipInfo(msg);
        }
        else
        {
            UpdateBuffInfo(msg.addinfo);
        }
    }

    /// <summary>The skip is over: the next skip walks its books from the first.</summary>
    public void ResetSkip()
    {
        m_MsgSkipInfo = null;
        m_IndexQuickBuff = 0;
    }

    public void UpdateStar(int value)
    {
        m_LeaveStar = value;
        m_LabLeaveStar.Text = $"{value}";
        ShowButtons();
    }

    /// <summary>Each blessing's button, lit only while it can be bought with the stars held.</summary>
    private void ShowButtons()
    {
        foreach (var item in m_Items)
        {
            item.ShowButton(m_LeaveStar);
        }
    }

    /// <summary>Marks the bought slot and gives the buff it held, for the tower's tips; null when no slot has that number.</summary>
    public GameTable_Dictladdlabs.BuffInfo? BuyBuffSucceed(BuyStageAdd? msg)
    {
        if (msg is null)
        {
            return null;
        }

        UpdateStar(msg.curstar);
        GameTable_Dictladdlabs.BuffInfo? bought = null;
        foreach (var item in m_Items.Where(item => item.m_index == msg.addprop))
        {
            item.SetState(true);
            bought ??= item.m_Buff;
        }

        ShowButtons();

        return bought;
    }

    public bool CheckCanBuy() => m_Items.Any(item => item.m_Buff is not null && item.m_Price <= m_LeaveStar && !item.m_State);

    public void OnClickClose() => TowerFloorLeave.Ask(CheckCanBuy(), LeaveWhileAffordableText, Node);

    public void SetSkipInfo(StageInfo? msg)
    {
        if (msg is null)
        {
            return;
        }

        m_MsgSkipInfo = msg;
        if (msg.alladdinfo.Count > 0 && m_IndexQuickBuff < msg.alladdinfo.Count)
        {
            UpdateBuffInfo(msg.alladdinfo[m_IndexQuickBuff]);
        }

        UpdateLeaveCount();
    }

    /// <summary>The books after the one shown; on the last, the next button leads to the chests.</summary>
    public void UpdateLeaveCount()
    {
        var remaining = (m_MsgSkipInfo?.alladdinfo.Count ?? 0) - m_IndexQuickBuff - 1;
        var ui = GameUIManager.Get();
        m_LabQuickLeaveCount.Text = string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(QuickLeftText), remaining);
        if (remaining <= 0)
        {
            m_LabQuickLeaveCount.Text = "";
            m_LabQuickNext.Text = ui.GetMessageByID(QuickLastText);
        }
    }

    public void OnClickQuickNext()
    {
        if (m_MsgSkipInfo is not { } skip)
        {
            return;
        }

        m_IndexQuickBuff++;
        if (m_IndexQuickBuff < skip.alladdinfo.Count)
        {
            UpdateBuffInfo(skip.alladdinfo[m_IndexQuickBuff]);
            UpdateLeaveCount();
            return;
        }

        SetActive(false);
        GameUIManager.Get().OnEventHandler(Events.Tower_ShowQuickBuyGift, PageNameConst.Tower, skip);
    }

    /// <summary>Gives up the books still unseen: the server keeps the stars, and the chests come next.</summary>
    public void OnClickQuickClose()
    {
        var ui = GameUIManager.Get();
        MessageBox.GetInstance().ShowMessageBox(
            ui.GetMessageByID(QuickCloseText), "", ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                if (index != ButtonIndex.Button_OK)
                {
                    return;
                }

                SetActive(false);
                NetManager.Get().SendMsg_TowerQuickBuyBuff();
                if (m_MsgSkipInfo is { } skip)
                {
                    m_IndexQuickBuff = skip.alladdinfo.Count;
                }

                GameUIManager.Get().OnEventHandler(Events.Tower_ShowQuickBuyGift, PageNameConst.Tower, m_MsgSkipInfo);
            },
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    /// <summary>The book stands on its place of the scene; a click on it opens this panel.</summary>
    public void UpdateModel()
    {
        ClearModel();
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerBookModel") is not { } text
            || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var model))
        {
            return;
        }

        m_Model = ActorManager.Get().SwapActor(ActorType.Tower) as ActorTower;
        m_Model?.InitActor(model, "", model, Vector3.Zero, Vector3.One, ActorBase.PreviewLayer, AddModelCB, false, "Tower", null);
    }

    public void ClearModel()
    {
        m_Model?.GetActorGo()?.Get<ArtTowerEvent>()?.Cancel();
        ActorManager.Get().RecycleActor(m_Model);
        m_Model = null;
    }

    private void AddModelCB(object?[]? param)
    {
        if (m_Model is not { } book)
        {
            return;
        }

        book.FastPlayAnimation(book.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, Fade);
        book.GetTowerEvt()?.SetData(ArtTowerEvent.Type.Type_Book, 0, 0, book);
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerBookPoint") is { } name && P_Tower.ScenePoint(name) is { } point)
        {
            book.BindGo(point);
            book.SetLocalDir(Vector3.Zero);
        }
    }

    private void UpdateBuffInfo(StageAddInfo? offer)
    {
        if (offer is null)
        {
            return;
        }

        foreach (var item in m_Items)
        {
            item.SetActive(false);
        }

        int[] ids = [offer.addprop1, offer.addprop2, offer.addprop3, offer.addprop4];
        for (var i = 0; i < Math.Min(ids.Length, m_Items.Length); i++)
        {
            m_Items[i].SetData(offer, ids[i], i + 1);
        }

        ShowButtons();
    }
}
