/*
 * Drives a dialog that holds one request at a time. ShowMessageBox activates the node and hands
 * the request to SetBoxData, which fills the widgets and then keeps the request in _shown.
 * OnCreate ties the three buttons to OnBtnClick, which hides the box and reports the choice to the
 * stored callback. A request made while the box is open replaces the earlier one, whose callback
 * is then not called.
 */
using Zoru.Engine.UI;

namespace Zoru.Client.Resources;

/// <summary>The update screen's own message box, which needs no bundle. It shows the latest request.</summary>
public sealed class MessageBoxForUpdater : Component
{
    public Label ContentLabel = null!;
    public Label mtitleLabel = null!;
    public Button OkButton = null!;
    public Button CancelButton = null!;
    public Button OneButtonOK = null!;
    public Node mOneButtonGroup = null!;
    public Node mTwoButtonGroup = null!;

    /// <summary>
    /// Null until the first request, so a click before that calls nothing. It keeps the last
    /// request after the box has closed.
    /// </summary>
    private BoxData? _shown;

    public bool bShowMessage { get; private set; }

    public void ShowMessageBox(
        string? contentkey,
        string? title,
        ButtonStyle style,
        ClickButtonCallBack? CallBack,
        string? OkBtnName = null,
        string? cancelBtnName = null,
        object[]? parems = null)
    {
        Node.SetActive(true);
        bShowMessage = true;
        SetBoxData(new BoxData(contentkey, title, style, CallBack, OkBtnName, cancelBtnName, parems));
    }

    public void SetBoxData(BoxData itemData)
    {
        SetContent(itemData.content);
        SetTitle(itemData.titleKey);
        SetButtonStyle(itemData.buttonStyle);
        SetButtonName(itemData.okbtnNAme, itemData.CancelbtnNAme);
        _shown = itemData;
    }

    /// <summary>Takes a text or an IDS_ key.</summary>
    public void SetContent(string? contentKey) => Show(ContentLabel, ZKLangurage.GetContent(contentKey));

    public void SetTitle(string? stitle) => Show(mtitleLabel, stitle);

    public void SetButtonStyle(ButtonStyle style)
    {
        // A style that is neither of the two hides both groups and leaves the box without buttons.
        mTwoButtonGroup.SetActive(style == ButtonStyle.BUTTON_OKCANLE);
        mOneButtonGroup.SetActive(style == ButtonStyle.BUTTON_OK);
    }

    /// <summary>An empty caption leaves the present one.</summary>
    public void SetButtonName(string? okname, string? cancelName)
    {
        if (!string.IsNullOrEmpty(okname))
        {
            // Both OK buttons get the caption, so it is right whichever group is visible. It also
            // outlives the request: after "Retry", a request without a name still shows "Retry".
            OkButton.Caption = OneButtonOK.Caption = okname;
        }

        if (!string.IsNullOrEmpty(cancelName))
        {
            CancelButton.Caption = cancelName;
        }
    }

    public void SetOKBtnGrey(bool isGrey) => OkButton.Interactable = !isGrey;

    public void OnBtnClick()
    {
        // The box closes before the callback runs, so a callback that opens the next message is
        // not hidden again.
        Node.SetActive(false);
        bShowMessage = false;
        if (Button.Current?.Name is "OK" or "Cancel")
        {
            // The name of the clicked button decides the answer. A button with another name only
            // closes the box.
            _shown?.CallBack?.Invoke(Button.Current.Name == "OK" ? ButtonIndex.Button_OK : ButtonIndex.Button_Cancel, _shown.parems);
        }
    }

    protected override void OnCreate() => Array.ForEach([OkButton, CancelButton, OneButtonOK], button => button.Clicked.Add(OnBtnClick));

    private static void Show(Label label, string? text)
    {
        label.Node.SetActive(!string.IsNullOrEmpty(text));
        label.Text = text ?? "";
    }

    /// <summary>One box.</summary>
    public sealed record BoxData(
        string? content,
        string? titleKey,
        ButtonStyle buttonStyle,
        ClickButtonCallBack? CallBack,
        string? okbtnNAme,
        string? CancelbtnNAme,
        object[]? parems);
}
