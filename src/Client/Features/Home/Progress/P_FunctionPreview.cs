/*
 * Fills a panel with one row of the menu table, chosen by the player's level. OnShow subscribes to
 * the preview event and then calls its handler directly, so the first fill and later level changes
 * take the same path: onLevelUp asks for a feature id and ShowWithParame writes its row. The
 * background texture stays loaded between fills and is released before the next fill or when
 * OnCloseCall runs.
 */
namespace Zoru.Client.Features.Home;

/// <summary>The next feature that the player's level will open: its icon, its picture and what it does.</summary>
public class P_FunctionPreview : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label mDescription = null!;
    public Button mCloseBtn = null!;
    public Sprite mIconImg = null!;
    public Picture? mBGImg;

    /// <summary>The feature's name and the level that opens it.</summary>
    public Label? mNameLabel;
    public Label? mLevelLabel;

    public override void OnShow()
    {
        base.OnShow();
        mBGImg = Node.Find("Info/Func")?.Get<Picture>();
        mCloseBtn.AddMissingOnClick(OnCloseCall);
        EventDispatcher.Add<int>(EventKey.FuncOpenEvent.ExcuteFunctionPreview, onLevelUp);
        onLevelUp(CharMagr.MyData?.charLevel ?? 0);
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove<int>(EventKey.FuncOpenEvent.ExcuteFunctionPreview, onLevelUp);
    }

    public override void BackBtnClick() => OnCloseCall();

    public void onLevelUp(int level)
    {
        var feature = SystemController.Get().QueryFuncPreview(level);
        // An id of 0 or less leaves the panel's present content untouched.
        if (feature > 0)
        {
            ShowWithParame(feature);
        }
    }

    public void ShowWithParame(int systemId)
    {
        // The old texture is found through the name on mBGImg, so it is released before a new one
        // is loaded there.
        ReleasePicture();
        if (GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(systemId) is not { } row)
        {
            return;
        }

        mDescription.Text = row.mDescription ?? "";
        mNameLabel?.Text = row.menudesc ?? "";
        mLevelLabel?.Text = ZKLangurage.Format("IDS_LevelOpen", row.unlocklev);
        // Just two parts are accepted: "a/b" gives the icon "b", while "b" or "a/b/c" sets neither
        // icon nor picture.
        if (row.pic.Split('/') is [_, var icon])
        {
            mIconImg.SpriteName = icon;
            if (mBGImg is not null && ZKUITextureUtils.Get().LoadTexture(mBGImg, row.mNewShow) is { Texture: { } picture } shown)
            {
                shown.Size = new Vector2(picture.Width, picture.Height);
            }
        }
    }

    public void OnCloseCall()
    {
        ReleasePicture();
        OnClickBackBtn();
    }

    private void ReleasePicture()
    {
        if (mBGImg?.Texture is { } picture)
        {
            ZKUITextureUtils.Get().UnloadTex(picture.Name);
        }
    }
}
