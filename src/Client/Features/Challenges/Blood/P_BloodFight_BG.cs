/*
 * Turns a boss code into its model row and loads that row's big picture into the backdrop, or
 * unloads it again by the same lookup.
 */
namespace Zoru.Client.Features.Challenges;

/// <summary>The blood ladder's backdrop: the chosen boss's big picture.</summary>
public class P_BloodFight_BG : Component
{
    public Picture m_TexHelfIcon = null!;

    public void SetIcon(string? code)
    {
        // An empty code leaves the picture already shown in place.
        if (string.IsNullOrEmpty(code))
        {
            return;
        }

        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        PanelTextureMagr.Get().LoadTexture(m_TexHelfIcon, model?.bigPic ?? "", PageNameConst.BloodFight);
    }

    public void UnLoadIcon(string? code)
    {
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        if (model is not null)
        {
            ZKUITextureUtils.Get().UnloadTex(model.bigPic, false);
        }
    }
}
