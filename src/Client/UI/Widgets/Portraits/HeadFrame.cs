/*
 * Fills one cell of the frame page from a table row and switches its marks. InitInfo has to run
 * first, since it stores the id and ownership that the container reads later. After that the
 * container calls OnClickSelect and sets AtPresent as the choice or the frame in use changes.
 */
namespace Zoru.Client.UI;

/// <summary>One frame in the portrait chooser.</summary>
public class HeadFrame : Component
{
    public Picture _headFrameTex = null!;
    public Label? _frameName;
    public Sprite _selectSpt = null!;

    /// <summary>The mark of the frame in use.</summary>
    public Node AtPresent = null!;

    /// <summary>
    /// The second piece of the resource path split at underscores, such as "b" in "a_b_c". It is
    /// null when the path has no underscore, and ShowTip then does nothing.
    /// </summary>
    private string? headcode;

    public enum SHOWTYPE
    {
        ICON_HAVE,
        ICON_UNHAVE,
    }

    public string _frameID { get; private set; } = "";

    public bool isHave { get; private set; }

    public void InitInfo(GameTabel_dicthead.DictHead dh, SHOWTYPE type, Action<Node> onSelect, bool isCurIcon)
    {
        Node.SetActive(true);
        PointerEvents.Of(Node).Click = onSelect;
        Get<Button>()?.Clicked.Add(ShowTip);
        HeadIconAndFrame.ShowFrame(_headFrameTex, dh);
        (_frameID, isHave, headcode) = (dh._id, type == SHOWTYPE.ICON_HAVE, dh._resPath.Split('_').ElementAtOrDefault(1));
        _frameName?.Text = dh._name;
        _frameName?.Node.SetActive(false);
        OnClickSelect(false);
        // Greys by isHave, so it must follow the assignment above.
        SetIconHide();
        AtPresent.SetActive(isCurIcon);
    }

    public void SetIconHide() => _headFrameTex.SetGrey(!isHave);

    public void OnClickSelect(bool isSelect) => _selectSpt.Node.SetActive(isSelect);

    private void ShowTip()
    {
        if (headcode is not null)
        {
            CommonTipsMgr.Get().ShowTips(headcode);
        }
    }
}
