namespace Zoru.Client.UI;

/// <summary>A gated button with a lock, a glow while it is open, and an effect that shows once when it opens.</summary>
public class FuncOpen_UIButtonEffect : FuncOpen_UIButton
{
    private const int EffectsMuted = 1;
    private const int EffectShown = 2;

    public Node? EffectObj;
    public Node? Efobj;
    public Label? levelLable;

    private string? _prefKey;
    private string? _levelText;

    public void refr()
    {
        if (SwitchedObject is null)
        {
            return;
        }

        levelLable?.Text = _levelText ??= SystemController.Get().UnlockText("IDS_UnlockLevel", (int)_OpenType);
        SwitchedObject.SetActive(!IsOpened);
        var stored = Prefs.GetInt(_prefKey ??= _OpenType.ToString());
        var glowing = IsOpened && stored != EffectsMuted;
        EffectObj?.SetActive(glowing);
        Efobj?.SetActive(glowing && stored != EffectShown);
        if (Efobj is { IsActive: true })
        {
            Prefs.SetInt(_prefKey, EffectShown);
        }
    }

    // The next frame's refr() sets the look, so only the text needs renewing here.
    protected override void OnEnable() => _levelText = null;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        refr();
    }
}
