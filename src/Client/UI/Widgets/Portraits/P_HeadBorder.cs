namespace Zoru.Client.UI;

/// <summary>Draws the frame around a player's portrait.</summary>
public class P_HeadBorder : Component
{
    public const string TABLE_ID_DEFAULT = "1";

    /// <summary>Without a picture of its own, it draws on the one on its node.</summary>
    public bool isUseDefaultHeadBorder = true;
    public Picture? uiHeadBorder;

    /// <summary>Shows the signed-in player's frame whenever it is enabled.</summary>
    public bool isAuto;
    public string strPanelName = "";
    public string strTableId = "";

    /// <summary>Shown while no frame is drawn.</summary>
    public Node? defaultFrame;

    public void ShowPlayerSelf(string inPanelName) => ShowPlayerOther(CellData.Player?.HeadFrameID, inPanelName);

    public void ShowPlayerOther(string? inId, string inPanelName) => ShowPlayerOther(inId, inPanelName, defaultFrame);

    public void ShowPlayerOther(string? inId, string inPanelName, Node? _defaultFrame)
    {
        (isAuto, strTableId, strPanelName, defaultFrame) = (false, inId ?? "", inPanelName, _defaultFrame);
        InitHeadBorder();
    }

    public void InitHeadBorder()
    {
        defaultFrame?.SetActive(true);
        uiHeadBorder ??= isUseDefaultHeadBorder ? Get<Picture>() : null;
        if (uiHeadBorder is null || strPanelName.Length == 0)
        {
            return;
        }

        strTableId = strTableId.Length > 0 ? strTableId : TABLE_ID_DEFAULT;
        if (GameTableMagr.Find<GameTabel_dicthead>()?.GetData(strTableId)?._resPath is not (null or "" or "@") and var picture)
        {
            PanelTextureMagr.Get().LoadTexture(uiHeadBorder, picture, strPanelName);
            defaultFrame?.SetActive(!uiHeadBorder.Texture.IsAlive());
        }
        else if (defaultFrame is not null)
        {
            // A reused row must not keep the last player's frame.
            uiHeadBorder.Texture = null;
        }
    }

    protected override void OnEnable()
    {
        if (isAuto)
        {
            strTableId = CellData.Player?.HeadFrameID ?? "";
            InitHeadBorder();
        }
    }
}
