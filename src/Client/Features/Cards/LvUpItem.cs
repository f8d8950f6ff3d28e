namespace Zoru.Client.Features.Cards;

/// <summary>
/// One experience item of the level tab. A tap feeds one; a hold feeds 4 at a time, 6 after two seconds and 60 after
/// four, ten steps a second, and its end sends one request with the whole count. A hold ends once, however it ends.
/// </summary>
public class LvUpItem : HeldCostCell
{
    public Sprite m_QualityBGSpt = null!;
    public Picture m_IconTex = null!;
    public Label m_NameLb = null!;
    public Label m_NumLb = null!;
    public LongPressButton m_AddExpBtn = null!;
    public Node? _EffExpTrans;

    protected override LongPressButton Press => m_AddExpBtn;

    protected override Label CountLabel => m_NumLb;

    /// <summary>How many a step of a hold feeds, by the whole seconds since the hold began.</summary>
    public static int StepOf(long elapsed) => elapsed < 2 ? 4 : elapsed < 4 ? 6 : 60;

    public void ShowItem(string itemCode)
    {
        _ItemCode = itemCode;
        InitItemInfo();
    }

    public void InitItemInfo()
    {
        if (ShowItemFrame(m_QualityBGSpt, m_IconTex) is not { } row)
        {
            return;
        }

        m_NameLb.Text = ZKLangurage.Format("IDS_ExperienceAdd", UICommonFunction.Get().GetPriceStr(row.propsadd));
        ShowBagCount();
    }

    public override void PressClick(Node _)
    {
        if (ShowApproachIfNone(_iCurNum))
        {
            return;
        }

        AddExpItemEff();
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        var ownerLevel = CharMagr.MyData?.charLevel ?? 0;
        if (P_QualityLevel.Refusal(card, ownerLevel) is { } refusal)
        {
            GameUIManager.Get().GetNetErrorMessage(refusal, true);
            return;
        }

        // A tonic that gives more than the bar can still take loses the rest: the player hears so before it is fed.
        var room = P_QualityLevel.Room(card, ownerLevel, UIRoleData.Get().GetCurCardRare());
        var gives = UI_CommonFun.Get().GetItemByCode(_ItemCode)?.propsadd ?? 0;
        if (gives > room)
        {
            MessageBox.GetInstance().ShowMessageBox(
                ZKLangurage.Format("IDS_RoleUpLevelOverflow", room, gives - room), "", ButtonStyle.BUTTON_OKCANLE, (index, _) =>
                {
                    if (index == ButtonIndex.Button_OK && UIRoleData.Get().CurCardItem is { } now && now.cardcode == card.cardcode)
                    {
                        Send(now, 1);
                    }
                }, ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Return"));
            return;
        }

        Send(card, 1);
    }

    public override void LongPressClick(Node _)
    {
        ZKLogger.Log($"LongPressClick ... {_ItemCode}");
        BeginHold();
    }

    public void AddExpItemEff()
    {
        _EffExpTrans?.SetActive(false);
        _EffExpTrans?.SetActive(true);
    }

    public void HideEffect() => _EffExpTrans?.SetActive(false);

    protected override long Step(long held) => StepOf(held);

    protected override void Stepped(long used) => EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickLvUpItem, _ItemCode, used);

    protected override void Ended(long used)
    {
        if (UIRoleData.Get().CurCardItem is { } card && P_QualityLevel.Refusal(card, CharMagr.MyData?.charLevel ?? 0) is null)
        {
            Send(card, used);
        }
    }

    protected override void RestartEffect() => AddExpItemEff();

    /// <summary>The tabs stay as they are until the reply, or the refusal, frees the lock.</summary>
    private void Send(CardItem card, long count)
    {
        UIRoleData.Get()._bCanClick = false;
        NetManager.Get().RequestUPCardLevel(card.cardcode, _ItemCode, $"{count}");
    }
}
