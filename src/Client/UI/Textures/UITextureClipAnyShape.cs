/*
 * Pushes the mask's scale, offset and rotation, with the picture's current texture, into the
 * widget's material. Values are copied only when SetTextureDisplayArea runs, so call it again
 * after changing a field or the texture.
 */
namespace Zoru.Client.UI;

/// <summary>Chooses the part of a picture that shows through its mask.</summary>
public class UITextureClipAnyShape : Component
{
    public const string ShaderName = "Unlit/TextureClipAnyShape";

    public float _ScaleX = 0.62f;
    public float _ScaleY = 1;
    public float _OffSetX;
    public float _OffSetY = -1.41f;
    public float _Scale = 1.2f;
    public float _Rotation;

    public void SetTextureDisplayArea(Picture? tex)
    {
        if (!tex.IsAlive() || Shader.Find(ShaderName) is not { } shader)
        {
            return;
        }

        // A material already on the picture is kept, and its shader is replaced.
        var material = tex.Material ??= new Material(shader);
        material.Shader = shader;
        material.SetFloat("ScaleX", _ScaleX);
        material.SetFloat("ScaleY", _ScaleY);
        material.SetFloat("OffsetX", _OffSetX);
        material.SetFloat("OffsetY", _OffSetY);
        material.SetFloat("_Scale", _Scale);
        material.SetFloat("_Rotation", _Rotation);
        material.Texture = tex.Texture;
    }
}
