/*
 * Pairs a box with its key and lets the player pick how many to open, limited by whichever runs
 * out first. Setting CurBagItem loads both sides through SetLeftItem and SetRightItem and starts
 * at the largest count. The buttons and the slider change the count through Choose, and OnenterBtn
 * sends it. While the panel is enabled, the server's reply reloads the counts and closes it when
 * boxes or keys have run out.
 */
namespace Zoru.Client.UI;

/// <summary>Asks how many boxes to open with their keys, and sends the request.</summary>
public class AddNumBoxCopy : PanelBase
{
    private const string PanelName = "AddNumBoxCopy";
    private const int BoxType = 14;
    /// <summary>
    /// Upper limit of one request, however many boxes and keys are held.
    /// </summary>
    private const long MostAtOnce = 50000;

    public Node m_LeftIconTex = null!;
    public Node m_RightIconTex = null!;
    public Label numLable = null!;
    public Button plusBtn = null!;
    public Button lessBtn = null!;
    public Button enterBtn = null!;
    public Button closeBtn = null!;
    public Slider progressBar = null!;
    public Label leftNumLabel = null!;
    public Label rightNumLabel = null!;
    public Sprite m_QualityBGSpt_Box = null!;
    public Sprite m_QualityBGSpt_Key = null!;

    private long useItemNum;
    private long useMaxNum;
    private long rightItemNum;
    private long leftItemNum;
    /// <summary>
    /// The code sent with the request, which is not always that of CurBagItem; SetLeftItem decides.
    /// </summary>
    private string useCode = "";

    /// <summary>Setting null is ignored.</summary>
    [NotCloned]
    public BagItem? CurBagItem
    {
        get;
        set
        {
            if (value is not null)
            {
                field = value;
                SetLeftItem();
            }
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Only the first value has to be a bag item; further ones are ignored.
        if (eventId == (int)Events.addNumBoxCopy && args is [BagItem box, ..])
        {
            CurBagItem = box;
        }
    }

    public void SetLeftItem()
    {
        if (CurBagItem is null || CellData.Item(CurBagItem.tStrPropsCode) is not { } box)
        {
            return;
        }

        ShowItem(box, m_LeftIconTex, m_QualityBGSpt_Box);
        leftItemNum = CurBagItem.nNum;
        leftNumLabel.Text = leftItemNum.ToString();
        // An item of type BoxType is opened by its own code; for any other type the code in its
        // propsuse is sent.
        useCode = box.propstype == BoxType ? box.propscode : box.propsuse;
        // Sets rightItemNum, so it must run before the limit is worked out below.
        SetRightItem(box.propsuse);
        // With 12 boxes and 7 keys both become 7. If either is missing both are 0, and OnenterBtn
        // then sends nothing.
        useItemNum = useMaxNum = Math.Min(Math.Min(leftItemNum, rightItemNum), MostAtOnce);
        numLable.Text = $"{useItemNum}/{useMaxNum}";
        progressBar.Set(useMaxNum > 0 ? 1 : 0, notify: false);
    }

    public void SetRightItem(string code)
    {
        rightItemNum = CellData.Held(code);
        rightNumLabel.Text = rightItemNum.ToString();
        // The held count is shown even when the code has no table entry; only the icon and grade
        // need one.
        if (CellData.Item(code) is { } key)
        {
            ShowItem(key, m_RightIconTex, m_QualityBGSpt_Key);
        }
    }

    public void ChangeUseNumber(long delta)
    {
        Choose(useItemNum + delta);
        // A count of 1 puts the bar at its very start, and 2 of 7 at about 0.29. The check also
        // avoids dividing by a limit of 0.
        progressBar.Set(useItemNum <= 1 ? 0 : (float)useItemNum / useMaxNum, notify: false);
    }

    public void OnPlusBtnClick() => ChangeUseNumber(1);

    public void OnlessBtnClick() => ChangeUseNumber(-1);

    /// <summary>
    /// Rounds up, so any part of a step counts as a whole one: 0.3 of 7 is 2.1 and gives 3. A bar
    /// at 0 gives 0, which Choose raises to 1 if any can be opened.
    /// </summary>
    public void OnProgressCahnged() => Choose((long)MathF.Ceiling(progressBar.Value * useMaxNum));

    public void OnDragSliderFinish()
    {
        // A bar let go below one whole box, such as 0.1 of 7, drops back to its start, where the
        // count is still 1.
        if (progressBar.Value * useMaxNum < 1)
        {
            progressBar.Set(0, notify: false);
        }

        OnProgressCahnged();
    }

    /// <summary>The two counts show what would be left.</summary>
    public void SetInputValue()
    {
        numLable.Text = $"{useItemNum}/{useMaxNum}";
        leftNumLabel.Text = (leftItemNum - useItemNum).ToString();
        rightNumLabel.Text = (rightItemNum - useItemNum).ToString();
    }

    public void OnenterBtn()
    {
        // With nothing to open, no request goes out and the panel stays open.
        if (useItemNum > 0)
        {
            NetManager.Get().RequestOpenBox(useCode, useItemNum);
            OncloseBtn();
        }
    }

    public void OncloseBtn() => GameUIManager.Get().Hide(PanelName);

    public void ReceiveServerOPenBox(string boxCode, string keyCode)
    {
        // Reloads the counts from the bag. If the last box is gone this is null, which the setter
        // ignores, and the check below closes the panel.
        CurBagItem = CellData.InBag(boxCode);
        if (CellData.InBag(boxCode) is null || CellData.InBag(keyCode) is null)
        {
            OncloseBtn();
        }
    }

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    public override void BackBtnClick() => closeBtn.Execute();

    protected override void OnCreate()
    {
        base.OnCreate();
        progressBar.DragFinished.Add(OnDragSliderFinish);
        plusBtn.Clicked.Add(OnPlusBtnClick);
        lessBtn.Clicked.Add(OnlessBtnClick);
        enterBtn.Clicked.Add(OnenterBtn);
        closeBtn.Clicked.Add(OncloseBtn);
    }

    /// <summary>
    /// Listens only while enabled; OnDisable has to remove the same method with the same key.
    /// </summary>
    protected override void OnEnable() => EventDispatcher.Add<string, string>(EventKey.BagEvent.ServerOPenBoxScu, ReceiveServerOPenBox);

    protected override void OnDisable() => EventDispatcher.Remove<string, string>(EventKey.BagEvent.ServerOPenBoxScu, ReceiveServerOPenBox);

    private static void ShowItem(GameTable_props.PropsInfo item, Node icon, Sprite frame)
    {
        // Loaded under the panel's name, by which OnHide releases it.
        UIUtil.SetCommonImage(icon, item.pic, PanelName);
        frame.ShowItemGrade(item.propsgrade);
    }

    private void Choose(long count)
    {
        // The upper limit is applied last, so a limit of 0 gives 0 and not 1; with a limit of 7, 9
        // becomes 7 and 0 becomes 1.
        useItemNum = Math.Min(Math.Max(1, count), useMaxNum);
        SetInputValue();
    }
}
