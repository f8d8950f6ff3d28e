namespace Zoru.Client.UI;

/// <summary>A selection mark, of which only one shows at a time in the whole game.</summary>
public class HoverActive : PointerHandler
{
    private static Node? BeforeTrans;

    public Node? target;
    public bool state = true;
    public bool bSeeHover = true;

    public override bool NeedsHitBox => false;

    public override void OnClick()
    {
        if (bSeeHover && target.IsAlive() && !target.IsActiveInHierarchy)
        {
            BeforeTrans.OrNull()?.SetActive(false);
            target.SetActive(state);
            BeforeTrans = target;
        }
    }

    public void SetDisable() => target.OrNull()?.SetActive(false);

    public void SetFalse() => bSeeHover = false;

    public void InsetEnabled() => target = null;
}
