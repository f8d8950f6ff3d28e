namespace Zoru.Client.UI;

// Effects among the widgets.
public sealed partial class UICommonFunction
{
    private const string GoldenItemEffect = "Eff_UI_248_JinSeDaoju";
    private const int GoldenGrade = 4;

    /// <summary>Shows the golden glow under an item's frame for the golden grade, and hides it for any other.</summary>
    public void GetItemEffectShow(Node? parentTrans, int propsgrade, int depth, bool isScrollView = false, Canvas? scrollView = null)
    {
        if (!parentTrans.IsAlive())
        {
            return;
        }

        var anchors = parentTrans.GetAllInChildren<UIEffectAnchor>(includeInactive: true);
        if (anchors.Count == 0)
        {
            anchors.Add(new Node("ItemEffect", parentTrans) { Layer = parentTrans.Layer }.Add<UIEffectAnchor>());
        }

        foreach (var anchor in anchors)
        {
            (anchor.effectName, anchor.depth, anchor.addScrollView) = (GoldenItemEffect, depth, isScrollView);
            anchor.scrollView = scrollView ?? anchor.scrollView;
            KeepAtFrame(anchor.Node, parentTrans);
            anchor.Node.SetActive(propsgrade == GoldenGrade);
        }
    }

    /// <summary>
    /// The glints circle the frame and cross the count and name in its corners, so they sort among themselves in a group
    /// of their own that stands where the frame does, first among its children: over the frame, under whatever the icon
    /// draws after it, even where the frame is the whole icon.
    /// </summary>
    private static void KeepAtFrame(Node effect, Node frame)
    {
        var group = effect.GetOrAdd<Canvas>();
        (group.Depth, group.IgnoresPointer) = (frame.Get<Widget>()?.Depth ?? 0, true);
        if (effect.Parent == frame)
        {
            effect.SiblingIndex = 0;
        }
    }

    /// <summary>Starts loading an effect at the current quality. Releasing the returned id removes it.</summary>
    public int LoadEffectPrefab(string path, Node? parent, int layer, int depth, Action<Node>? callback = null) =>
        ZKResourceManager.LoadPrefabInstAsync(
            PathConfig._effectPath,
            path,
            GameSetting.Get().gameQuality,
            new BundleEffectInfo(path, parent, layer, depth, callback).Place);
}
