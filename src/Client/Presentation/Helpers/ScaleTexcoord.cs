namespace Zoru.Client.Presentation;

/// <summary>Tells its sprite's material where on the atlas the sprite lies.</summary>
public sealed class ScaleTexcoord : Component
{
    private Sprite? sprite;

    /// <summary>Takes a fresh copy of the material and shows the sprite anew.</summary>
    public void Refresh()
    {
        TakeMaterial();
        Node.SetActive(false);
        Node.SetActive(true);
    }

    protected override void OnCreate() => TakeMaterial();

    protected override void OnUpdate()
    {
        if (sprite?.Material is not { } material)
        {
            return;
        }

        if (Sprites.Find(sprite.SpriteName) is { Uv: var uv })
        {
            material.SetFloat("_WidthRate", uv.Width);
            material.SetFloat("_HeightRate", uv.Height);
            material.SetFloat("_XOffset", uv.X);
            material.SetFloat("_YOffset", uv.Y + uv.Height);
        }
        else
        {
            ZKLogger.LogError("Clipping atlas missing");
        }
    }

    private void TakeMaterial()
    {
        sprite = Get<Sprite>();
        sprite?.Material = sprite.Material?.Copy();
        Enabled = sprite is not null;
    }
}
