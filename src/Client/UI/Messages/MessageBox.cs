namespace Zoru.Client.UI;

/// <summary>The one modal question box, above every panel. Requests wait their turn.</summary>
public sealed class MessageBox : Component
{
    /// <summary>Above the screen's fade to black, so a question asked as it dims is read and answered; below the toasts.</summary>
    public const int Depth = P_CameraFade.Depth + 2;

    public Label ContentLabel = null!;
    public Label mtitleLabel = null!;
    public Node mTwoButtonGroup = null!;
    public Node mOneButtonGroup = null!;
    public Button OkButton = null!;
    public Button CancelButton = null!;
    public Button OneButtonOK = null!;
    public Node Bg = null!;
    public Node Bg_tcn = null!;
    public Node Bg_en = null!;
    public Node Bg_indo = null!;
    public Node Bg_vietnam = null!;
    public Node Bg_kr = null!;

    private const string Template = "Tishi";

    private static readonly List<Node> objs = [];
    private static MessageBox? current;
    private static int s_asked;

    private readonly Queue<BoxData> mQueue = [];
    private BoxData? _shown;
    private string _okCaption = "";
    private string _cancelCaption = "";

    public static MessageBox GetInstance()
    {
        if (!current.IsAlive())
        {
            if (!objs.Exists(template => template.IsAlive()))
            {
                objs.Add(GameUIManager.LoadLayout(Template)!);
                objs[^1].SetActive(false);
                objs[^1].KeepAcrossScenes();
            }

            current = GameUIManager.Get().Attach(objs[^1].Clone(), nameof(MessageBox), Depth).Require<MessageBox>();
        }

        return current;
    }

    public static bool GetVisable() => current.IsAlive() && current.Node.IsActiveInHierarchy;

    /// <summary>How many questions have been put on show so far: one on show now came since a count taken before was smaller.</summary>
    public static int Asked => s_asked;

    public static void ClearObjs()
    {
        objs.ForEach(ZKResourceManager.ReleaseResource);
        objs.Clear();
    }

    /// <summary>The content is a key or a text; the title and the captions are texts.</summary>
    public void ShowMessageBox(
        string? contentkey,
        string? title,
        ButtonStyle style,
        ClickButtonCallBack? CallBack = null,
        string? OkBtnName = "",
        string? cancelBtnName = "",
        object[]? parems = null)
    {
        ZKLogger.Log("box");
        Request(new BoxData(contentkey, style, CallBack, parems, title, OkBtnName, cancelBtnName, IsPicture: false));
    }

    /// <summary>A notice of one button that only tells: the back key closes it as that button does.</summary>
    public void ShowNotice(string text, string? title, ClickButtonCallBack? CallBack, string? OkBtnName = "") =>
        Request(new BoxData(text, ButtonStyle.BUTTON_OK, CallBack, null, title, OkBtnName, "", IsPicture: false, KeyAnswers: true));

    /// <summary>Asks about the switch to Thai, with the message that the layout holds for the current language.</summary>
    public void ShowMessageBoxLanTai(
        string? title,
        ButtonStyle style,
        ClickButtonCallBack? CallBack = null,
        string? OkBtnName = "",
        string? cancelBtnName = "",
        object[]? parems = null) =>
        Request(new BoxData("", style, CallBack, parems, title, OkBtnName, cancelBtnName, IsPicture: true));

    /// <summary>Shows the oldest waiting request, or removes the box.</summary>
    public void SetNextBox()
    {
        if (mQueue.TryDequeue(out _shown))
        {
            s_asked++;
            Node.SetActive(true);
            SetBoxData(_shown);
        }
        else
        {
            current = null;
            Node.SetActive(false);
            Node.Destroy();
        }
    }

    /// <summary>
    /// The back key cancels a question; a notice with its one button waits for that button, and holds the key, unless it
    /// only tells.
    /// </summary>
    public void BackBtnClick()
    {
        if (CancelButton.Node.IsActiveInHierarchy)
        {
            Answer(ButtonIndex.Button_Cancel);
        }
        else if (_shown is { KeyAnswers: true } && OneButtonOK.Node.IsActiveInHierarchy)
        {
            Answer(ButtonIndex.Button_OK);
        }
    }

    /// <summary>Takes away, unanswered, the questions that would call this back: what they asked about is over. True when one stood.</summary>
    public static bool Withdraw(ClickButtonCallBack callBack)
    {
        if (!current.IsAlive())
        {
            return false;
        }

        var box = current;
        var kept = box.mQueue.Where(data => data.CallBack != callBack).ToList();
        var withdrawn = kept.Count < box.mQueue.Count;
        box.mQueue.Clear();
        kept.ForEach(box.mQueue.Enqueue);
        if (box._shown?.CallBack == callBack)
        {
            box._shown = null;
            box.SetNextBox();
            withdrawn = true;
        }

        return withdrawn;
    }

    /// <summary>Whether a box that would call this back is shown or waits its turn.</summary>
    public static bool Holds(ClickButtonCallBack callBack) =>
        current.IsAlive() && (current._shown?.CallBack == callBack || current.mQueue.Any(data => data.CallBack == callBack));

    public void SetOKBtnGrey(bool isGrey) => OkButton.Interactable = !isGrey;

    protected override void OnCreate() => (_okCaption, _cancelCaption) = (OkButton.Caption, CancelButton.Caption);

    private static string Or(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    private void Request(BoxData data)
    {
        mQueue.Enqueue(data);
        if (_shown is null)
        {
            SetNextBox();
        }
    }

    private void SetBoxData(BoxData data)
    {
        ContentLabel.Node.SetActive(!string.IsNullOrEmpty(data.content));
        ContentLabel.Text = ZKLangurage.Text(data.content);
        mtitleLabel.Text = Or(data.titleKey, mtitleLabel.Text);
        mTwoButtonGroup.SetActive(data.buttonStyle == ButtonStyle.BUTTON_OKCANLE);
        mOneButtonGroup.SetActive(data.buttonStyle == ButtonStyle.BUTTON_OK);
        OkButton.Caption = Or(data.okbtnNAme, _okCaption);
        CancelButton.Caption = Or(data.CancelbtnNAme, _cancelCaption);

        var background = !data.IsPicture ? Bg : ZKLangurage.CurLangurage switch
        {
            ZKLangurageRegion.en => Bg_en,
            ZKLangurageRegion.indo => Bg_indo,
            ZKLangurageRegion.tcn => Bg_tcn,
            _ => null,
        };
        Array.ForEach([Bg, Bg_tcn, Bg_en, Bg_indo, Bg_vietnam, Bg_kr], node => node.SetActive(node == background));
    }

    private void OnBtnClick() => Answer(Button.Current == CancelButton ? ButtonIndex.Button_Cancel : ButtonIndex.Button_OK);

    private void Answer(ButtonIndex index)
    {
        var answered = _shown;
        _shown = null;
        Node.SetActive(false);
        try
        {
            answered?.CallBack?.Invoke(index, answered.parems);
        }
        finally
        {
            // The callback may have asked again, which has already moved the queue on.
            if (_shown is null && this.IsAlive())
            {
                SetNextBox();
            }
        }
    }

    private sealed record BoxData(
        string? content,
        ButtonStyle buttonStyle,
        ClickButtonCallBack? CallBack,
        object[]? parems,
        string? titleKey,
        string? okbtnNAme,
        string? CancelbtnNAme,
        bool IsPicture,
        bool KeyAnswers = false);
}
