/*
 * Loads a card's head texture and keeps its path, so that the texture can be released later.
 * InitView takes the path from the card's model and Refresh takes it directly; both go through
 * ShowPicture.
 */
namespace Zoru.Client.UI;

/// <summary>Only a card's head, drawn on the root's own picture.</summary>
public class RoleCardOnlyHead : IconBase
{
    private string? mPicPath;

    public RoleCardOnlyHead(Node root, string cardCode)
        : this(root, root.Get<ImageWidget>(), cardCode)
    {
    }

    protected RoleCardOnlyHead(Node root, Widget? picture, string cardCode)
        : base(root, picture) => mCardCode = cardCode;

    public string mCardCode { get; protected set; }

    public override void InitView() => ShowPicture(CellData.BaseModel(mCardCode)?.modelIcon);

    /// <summary>Shows the picture of this name.</summary>
    public override void Refresh(object? parame) => ShowPicture(parame as string);

    public override void Destory()
    {
        if (mPicPath is not null)
        {
            ZKUITextureUtils.Get().UnloadTex(mPicPath);
            mPicPath = null;
        }
    }

    protected void ShowPicture(string? path)
    {
        // A null path, or a widget that is not a Picture, leaves the current texture in place.
        if (path is not null && mPicSprite is Picture picture)
        {
            // Releases the old texture first, while mPicPath still names it.
            Destory();
            ZKUITextureUtils.Get().LoadTexture(picture, mPicPath = path);
        }
    }
}
