namespace Zoru.Client.UI;

/// <summary>The star slots and pips of the larger card cells, which are plain sprites under a parent.</summary>
internal static class CardMarks
{
    private const string StarGlow = "Eff_Ui_240_StarGlow";

    /// <summary>Each slot also gets a hidden glow, for an owner to switch on.</summary>
    public static void ShowStars(Node parent, int stars)
    {
        foreach (var (i, slot) in parent.Children.Index())
        {
            var glow = slot.ChildCount > 0 ? slot.GetChild(0) : new Node("Glow", slot);
            glow.SetActive(false);
            var anchor = glow.GetOrAdd<UIEffectAnchor>();
            (anchor.effectName, anchor.depth) = (StarGlow, (slot.Get<Widget>()?.Depth ?? 0) + 1);
            slot.SetActive(i < stars);
            slot.Get<Sprite>().SetGrey(i >= stars);
        }

        parent.Get<Grid>()?.Reposition();
    }

    public static void ShowPips(Node parent, int count, string sprite)
    {
        foreach (var (i, pip) in parent.Children.Index())
        {
            pip.Get<Sprite>()?.SpriteName = sprite;
            pip.SetActive(i < count);
        }
    }
}
