/*
 * Shows the advert whose id comes with the AdvertisingShow event; the show hooks are empty, so the
 * content waits for that event. ShowPanel finds the nodes, restarts the tweens and fills in the
 * table row, in that order, because the later steps use the node found first. A jump-only row
 * skips the picture: the panel hides and goes straight to its target. The mask, the close button
 * and the back key hand over to PanelPopupMgr, while the advert's own button goes through
 * OpenFunPanel.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>One advert of the pop-ups after login: a picture with a button that leads to what it promotes.</summary>
public class P_Advertising : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const int JumpOnly = 2;
    /// <summary>
    /// The spelling is part of the stored preference: changing it would lose the choices players
    /// have already saved.
    /// </summary>
    private const string DismissedKey = "Advertising_Cancle";
    private const Events GiftShown = (Events)10028;

    public Node m_TweenObj = null!;
    public Toggle m_Toggle = null!;

    public override void OnShow()
    {
    }

    public override void OnReshow()
    {
    }

    public override void OnHide() => GameUIManager.Get().Show(PageNameConst.topMainRes);

    public override void OnHideSelf()
    {
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.AdvertisingShow && args is [int id, ..])
        {
            ShowPanel(id);
        }
    }

    /// <summary>The back key moves on, as a tap beside the picture does.</summary>
    public override void BackBtnClick()
    {
        if (Node.Find("Mask") is { IsActiveInHierarchy: true } mask)
        {
            // Runs the handler that InitComponent put on the mask, so both ways out stay the same.
            mask.Get<Button>()?.Clicked.Invoke();
        }
    }

    public void ShowPanel(int id)
    {
        InitComponent();
        ResetTween();
        SetInfoContent(id);
    }

    public void InitComponent()
    {
        // Keeps the node already in the field when the panel has no child of this name.
        m_TweenObj = Node.Find("Tween") ?? m_TweenObj;
        Node.Find("Mask")?.Get<Button>().AddMissingOnClick(PanelPopupMgr.Get().ReShowAdvertising);
        Node.Find("Tween/Close")?.Get<Button>().AddMissingOnClick(PanelPopupMgr.Get().ReShowAdvertising);
    }

    public void ResetTween() => m_TweenObj.GetAllInChildren<Tween>(includeInactive: true).ForEach(tween => tween.Restart());

    public void SetInfoContent(int id)
    {
        if (GameTableMagr.Find<TableAdvertising>() is not { } table)
        {
            ZKLogger.Log("Table Ads is Null");
            return;
        }

        // An unknown id is only logged: the panel keeps its earlier content, although its tweens
        // have already restarted.
        if (table.GetInfo(id) is not { } row)
        {
            ZKLogger.Log($"Table Ads ID:{id} is Null");
            return;
        }

        if (row.type == JumpOnly)
        {
            // Hidden before the jump, so that the advert is put away before its target opens.
            GameUIManager.Get().Hide(PageNameConst.Advertising);
            OpenFunPanel(row);
            return;
        }

        if (m_TweenObj.Find("Texture")?.Get<Picture>() is { } picture)
        {
            PanelTextureMagr.Get().LoadTexture(picture, row.pic, PageNameConst.Advertising);
        }

        m_TweenObj.Find("Btn/BtnLabel")?.Get<Label>()?.Text = ZKLangurage.Text(row.btnStr);
        if (m_TweenObj.Find("Btn")?.Get<Button>() is { } button)
        {
            // The place is "x,y" with a point as decimal mark whatever the device's language:
            // "120,-45.5" puts the button at (120, -45.5, 0). Any other form leaves it where it
            // is.
            if (row.place.Split(',') is [var x, var y] && float.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out var px)
                && float.TryParse(y, System.Globalization.CultureInfo.InvariantCulture, out var py))
            {
                button.Node.LocalPosition = new Vector3(px, py, 0);
            }

            // Replaces the handler, so a panel reused for another advert does not also open the
            // former target.
            button.Clicked.Set(() => OnGoBtn(row));
        }

        // Set without notifying, so that drawing the stored choice does not write it back; only a
        // later change saves 1 for ticked or 0 for cleared.
        m_Toggle.Set(Prefs.GetInt(DismissedKey) == 1, notify: false);
        m_Toggle.Changed.Set(() => Prefs.SetInt(DismissedKey, m_Toggle.Value ? 1 : 0));
    }

    public void OnGoBtn(TableAdvertising.Info row) => OpenFunPanel(row);

    /// <summary>Where an advert's button leads.</summary>
    public void OpenFunPanel(TableAdvertising.Info row)
    {
        var ui = GameUIManager.Get();
        switch (row.jumpID)
        {
            case 57 or 59:
                ui.Show(PageNameConst.P_LimitActivity);
                ui.Show(PageNameConst.TopRes);
                // The event follows the Show calls because it is addressed to the window they
                // open, and it tells that window which offer was meant: 57 or 59.
                ui.OnEventHandler(row.jumpID == 57 ? Events.HappyBoxReady : Events.LimitTimeSaleReady, PageNameConst.P_LimitActivity);
                break;
            case 61:
                ui.Show(PageNameConst.LimitDiamondsDouble);
                NetManager.Get().RequestLimitDiamondsDouble();
                break;
            case 62:
                ui.Show(PageNameConst.P_TimingRecruit);
                break;
            case 63:
                ui.Show(PageNameConst.SevenDay);
                break;
            case 70:
                // Like the other packet cases, this opens no window here; it only sends the
                // request.
                NetManager.Get().SendPacket(Cmd.Advertising_1094, 7200);
                break;
            case 71:
                ui.Show(PageNameConst.P_TimeLimitedTask);
                break;
            case 72:
                NetManager.Get().SendPacket(Cmd.Advertising_1094, 7700);
                break;
            case 74:
                NetManager.Get().SendPacket(Cmd.Advertising_1094, 7802);
                break;
            case 75:
                NetManager.Get().SendPacket(Cmd.Advertising_1100);
                break;
            case 76:
                NetManager.Get().SendPacket(Cmd.Advertising_1156, 8400);
                break;
            case 77 or 78 or 79 or 80:
                // These four ids share one search: the first gift of type 10 to 13 is shown,
                // whichever id led here. With types 3 and 12 in the list, 12 opens; with none in
                // the range, nothing does.
                if (CharMagr.MyData?.limitTimeList.Find(gift => gift.type is >= 10 and <= 13) is LimitGiftData gift)
                {
                    ui.Show(PageNameConst.P_MorningEveningGift);
                    ui.OnEventHandler(GiftShown, PageNameConst.P_MorningEveningGift, gift);
                }

                break;
            default:
                // Ids without a case of their own go to the general jump.
                ScrixUtil.GotoUI(row.jumpID);
                break;
        }
    }
}
