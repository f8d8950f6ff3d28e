namespace Zoru.Client.UI;

/// <summary>Announces a feature that has just opened. The feature counts as open once this closes.</summary>
public class P_Open : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const float RevealSeconds = 0.8f;

    public Node closeButton = null!;
    public Node hideObject = null!;
    public Node closeObject = null!;
    public Picture mainTexture = null!;

    private int _currenType;
    private Label? mDesLabel;
    private Label? mNameLabel;

    public override void OnShow()
    {
        base.OnShow();
        SetHideObjSelf(true);
        CallLater(() => SetHideObjSelf(false), RevealSeconds);
    }

    public override void BackBtnClick()
    {
        if (closeButton.IsActiveInHierarchy)
        {
            closeButton.Require<Button>().Execute();
        }
    }

    public void SetHideObjSelf(bool bSet)
    {
        hideObject.SetActive(bSet);
        closeObject.SetActive(!bSet);
    }

    public void RefreshView(Table_Menu.MenuTableDef? system)
    {
        if (system is null)
        {
            ZKLogger.Log("Bad parameter");
            return;
        }

        // A previewed feature's picture names the preview's icon after a '/': the announcement shows the picture before it.
        SetOPenType(system.menuid, system.pic.Split('/')[0]);
        mDesLabel?.Text = system.mDescription ?? "";
        mNameLabel?.Text = system.menudesc ?? "";
    }

    public void SetOPenType(int type, string spritename)
    {
        _currenType = type;
        PanelTextureMagr.Get().LoadTexture(mainTexture, spritename, "FunctionOpen");
    }

    public void OnCloseButton()
    {
        SystemController.Get().MarkSystemOpenedOnViewClose(_currenType);
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemRoleRefreshSystemView, _currenType);
        HideUI();
    }

    public void HideUI()
    {
        OnClickBackBtn();
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemOpenViewCloseCall, _currenType);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CameraMagr.Get().GetMainCamera()?.canMove = false;
        closeButton.Require<Button>().Clicked.Add(OnCloseButton);
        mDesLabel = Node.Find("Info/Desc")?.Get<Label>();
        mNameLabel = Node.Find("Info/Name")?.Get<Label>();
    }
}
