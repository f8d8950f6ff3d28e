namespace Zoru.Client.UI;

/// <summary>Centres its picture and makes it as high as the screen, in its own proportions.</summary>
public sealed class FixScreenAdapterHeight : Component
{
    protected override void OnStart()
    {
        if (Get<Picture>() is { Texture: { } texture } picture && Node.GetInParent<UIRootExtend>() is { } rootExtend)
        {
            picture.Height = rootExtend.GetScreenHeight();
            picture.Width = MathF.Round(picture.Height / texture.Height * texture.Width);
            Node.LocalPosition = new Vector3(0, 0, Node.LocalPosition.Z);
        }
    }
}
