namespace Zoru.Client.Presentation;

/// <summary>Tells its sprite's material where on the atlas the sprite lies.</summary>
public sealed class ScaleTexcoord : Component
{
    private Sprite? sprite;

    public void Refresh()
    {
        sprite = Get<Sprite>();
        sprite?.Material = sprite.Material?.Copy();
    }

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate()
    {
        if (sprite?.Material is { } material && Sprites.Find(sprite.SpriteName) is { Uv: var uv })
        {
            material.SetFloat("_WidthRate", uv.Width);
            material.SetFloat("_HeightRate", uv.Height);
            material.SetFloat("_XOffset", uv.X);
            material.SetFloat("_YOffset", uv.Y + uv.Height);
        }
    }
}
