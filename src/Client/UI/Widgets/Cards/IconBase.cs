namespace Zoru.Client.UI;

/// <summary>A view of one card or item over a part of a layout. Its user calls <see cref="Destory"/> before dropping it.</summary>
public abstract class IconBase(Node root, Widget? picture)
{
    public Node mRoot = root;
    public Widget? mPicSprite = picture;

    public abstract void InitView();

    /// <summary>Releases the textures that the view loaded.</summary>
    public abstract void Destory();

    public abstract void Refresh(object? parame);
}
