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
            anchor.Node.SetActive(propsgrade == GoldenGrade);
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
