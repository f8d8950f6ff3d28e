/*
 * Setting ExpValue gives the picture a new material with two mask textures and the fill. The masks
 * are static, so all sliders share them.
 */
namespace Zoru.Client.UI;

/// <summary>Fills a picture through a mask, with a glint at the edge of the fill.</summary>
public class ExpSlider : Component
{
    private const string Fill = "_Fill";

    private static Texture? maskTextran;
    private static Texture? maskTextran1;

    private float expValue;

    /// <summary>The fill before the last change.</summary>
    public float startFill { get; private set; }

    [NotCloned]
    public float ExpValue
    {
        get => expValue;
        set
        {
            // The old fill is read from the material about to be replaced, so this must come
            // first; a picture with no material counts as 0.
            var picture = Node.Require<Picture>();
            (startFill, expValue) = (picture.Material?.GetFloat(Fill) ?? 0, value);
            picture.Material = new Material(Shader.Parse("Unlit/EffTex Ui"));
            picture.Material.SetTexture("_Mask01", Mask(ref maskTextran, "Eff_Tex_Mask_Heibai"));
            picture.Material.SetTexture("_guangdian", Mask(ref maskTextran1, "Eff_Tex_Mask_Heibaijianbian"));
            picture.Material.SetFloat(Fill, value);
        }
    }

    /// <summary>
    /// Loads the mask on first use and stores it through the ref; it loads again only if OrNull
    /// finds the stored one gone.
    /// </summary>
    private static Texture? Mask(ref Texture? shared, string name) =>
        shared = shared.OrNull() ?? ZKResourceManager.LoadObject<Texture>($"{PathConfig._uiTexturePath}/{name}.png");
}
