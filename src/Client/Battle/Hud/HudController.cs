/*
 * Initialize starts loading the panel and subscribes to four battle events, which create, update,
 * show or hide, and recycle bars by player id. Bars in use sit in mHud and spare ones in mUnused;
 * a bar moves between the two lists rather than being destroyed. Requests may come before the
 * panel does: such bars live without an object until onLoadHudPanelFinishCallback attaches one.
 * Tick advances the fills and the buff words, LateTick moves the bars to their fighters, and
 * Dispose unsubscribes and releases what was loaded.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>The hit-point bars of one fight and its buff words; the fighters reach it only through the named events.</summary>
public class HudController : IDisposable
{
    public const string s_ResPath = "Assets/assetbundles/prefabs" + "/Hud/HudPanel.prefab";
    public const string s_HudPath = "Assets/assetbundles/prefabs" + "/Hud/Hud.prefab";
    private const string HeadLog = "head_log";
    private const int PrefilledBars = 18;
    /// <summary>
    /// Both sizes go into the shader through createHud and into BarBox, so the two stay in step: 56
    /// by 6 gives a box from (-28, 0) to (28, 6).
    /// </summary>
    private const float BarWidth = 56;
    private const float BarHeight = 6;

    /// <summary>Where a health bar lies in its node's space: the unit quad from (-0.5, 0) to (0.5, 1), sized by its shader.</summary>
    public static readonly Box BarBox = new(new Vector2(-BarWidth / 2, 0), new Vector2(BarWidth / 2, BarHeight));

    public List<Hud> mHud = new(8);

    /// <summary>The bars on show, each a quad from (-0.5, 0) to (0.5, 1) of its node.</summary>
    public IEnumerable<Node> Bars => mHud.Where(hud => hud.IsActive && hud.root.IsAlive() && hud.root!.IsActiveInHierarchy).Select(hud => hud.root!);
    /// <summary>
    /// Spare bars, reused oldest first. They may lack an object when they were recycled or
    /// prefilled before the panel arrived.
    /// </summary>
    public Queue<Hud> mUnused = new(8);
    public Node? mHudPrefab;
    /// <summary>
    /// Ids of loaded resources this controller still has to release; the list is cleared right
    /// after the release so that no id is released twice.
    /// </summary>
    public List<int> mLoaderIds = new(2);
    public Node? mContainer;
    public Node? mCamTrans;
    public BuffWordController mBuffController = new();
    /// <summary>
    /// Read by the panel callback, which can still arrive after Close.
    /// </summary>
    private bool mDisposed;

    ~HudController() => Dispose(false);

    public void Initialize()
    {
        ZKLogger.Log(ZKDBGFlag.p3, string.Format(CultureInfo.InvariantCulture, "HudController Initialize ({0})", GetHashCode()));
        ZKResourceManager.LoadObjectAsync(s_ResPath, onLoadHudPanelFinishCallback);
        EventDispatcher.Add<HudBaseInfo>(EventKey.Battle.CreateHUD, createHud);
        EventDispatcher.Add<int, float, bool>(EventKey.Battle.RefreshBattleHUD, updateHud);
        EventDispatcher.Add<int, bool>(EventKey.Battle.ActiveHUD, setHudActive);
        EventDispatcher.Add<int>(EventKey.Battle.RecyleHUD, recyleHud);
        mBuffController.Initialize();
    }

    public void Tick(float dt)
    {
        // Nothing called in this loop may create or recycle a bar, since changing mHud during the
        // enumeration throws.
        foreach (var hud in mHud)
        {
            hud.Tick(dt);
        }

        mBuffController.Tick();
    }

    public void LateTick(float dt)
    {
        foreach (var hud in mHud)
        {
            hud.Update(mCamTrans);
        }
    }

    public void Close()
    {
        ZKLogger.Log(ZKDBGFlag.p3, string.Format(CultureInfo.InvariantCulture, "HudController Close ({0})", GetHashCode()));
        Dispose();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        // The finaliser runs on its own thread: it only forgets, the objects go with the scene.
        if (disposing)
        {
            EventDispatcher.Remove<HudBaseInfo>(EventKey.Battle.CreateHUD, createHud);
            EventDispatcher.Remove<int, float, bool>(EventKey.Battle.RefreshBattleHUD, updateHud);
            EventDispatcher.Remove<int, bool>(EventKey.Battle.ActiveHUD, setHudActive);
            EventDispatcher.Remove<int>(EventKey.Battle.RecyleHUD, recyleHud);
        }

        // Bars in use join the spare ones first, so a single loop below destroys both kinds.
        foreach (var hud in mHud)
        {
            mUnused.Enqueue(hud);
        }

        mHud.Clear();
        if (disposing)
        {
            foreach (var hud in mUnused)
            {
                hud.root?.Destroy();
            }
        }

        mUnused.Clear();
        // The bars are destroyed by now; the container follows, and the resources they were cloned
        // from are released last.
        if (disposing)
        {
            if (mContainer.IsAlive())
            {
                mContainer!.Destroy();
            }

            mLoaderIds.ForEach(ZKResourceManager.ReleaseResource);
            mLoaderIds.Clear();
            mContainer = null;
        }

        mHudPrefab = null;
        mDisposed = true;
        if (disposing)
        {
            mBuffController.Close();
        }
    }

    private void onLoadHudPanelFinishCallback(ZKResourceInstance? instance)
    {
        if (instance?.Resource is not Node panel)
        {
            if (instance is not null)
            {
                // A resource of the wrong type is still loaded, so it is released here instead of
                // being kept in mLoaderIds.
                ZKResourceManager.ReleaseResource(instance._resourceID);
            }

            return;
        }

        // Noted before the check below, so that either that branch or a later Dispose releases it.
        mLoaderIds.Add(instance._resourceID);

        // A fight closed before its panel arrived lets the panel go at once.
        if (mDisposed)
        {
            mLoaderIds.ForEach(ZKResourceManager.ReleaseResource);
            mLoaderIds.Clear();
            return;
        }

        // Without a child of this name the template stays null, NewBarObject returns null and bars
        // go on without objects.
        mHudPrefab = panel.Find("Hud");
        if (mHudPrefab is not null)
        {
            mHudPrefab.SetActive(false);
            mHudPrefab.Name = "Hud Prefab";
        }

        var root = GameUIManager.Get().GetRoot();
        panel.SetParent(root, false);
        (panel.LocalPosition, panel.LocalRotation, panel.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        foreach (var node in panel.SelfAndDescendants())
        {
            node.Layer = Layers.UI;
        }

        // Must be set before the loop, because NewBarObject clones only when both template and
        // container are there.
        mContainer = panel;

        // Bars asked for while the panel was loading get their objects now.
        foreach (var hud in mHud.Concat(mUnused))
        {
            // Spare bars are included because a bar can be asked for and recycled before the panel
            // arrives. HasObject keeps bars that already have a live object from getting a second
            // one.
            if (!hud.HasObject && NewBarObject() is { } bar)
            {
                hud.Attach(bar);
            }
        }
    }

    /// <summary>For a load of the bar template alone: parks the template and fills the spare queue.</summary>
    public void onLoadHudFinishCallback(ZKResourceInstance? instance)
    {
        if (instance?.Resource is not Node template)
        {
            if (instance is not null)
            {
                ZKResourceManager.ReleaseResource(instance._resourceID);
            }

            return;
        }

        mLoaderIds.Add(instance._resourceID);
        mHudPrefab = template;
        if (mContainer is not null)
        {
            template.SetParent(mContainer, false);
        }

        template.SetActive(false);
        // If there is no container yet, these spare bars are made without objects and get them
        // when the panel arrives.
        for (var i = 0; i < PrefilledBars; i++)
        {
            var hud = createHud();
            mUnused.Enqueue(hud);
            hud.SetActive(false);
        }
    }

    private Node? NewBarObject() => mHudPrefab is null || mContainer is null ? null : mHudPrefab.Clone(mContainer);

    private Hud createHud()
    {
        var hud = new Hud(NewBarObject());
        hud.SetScale(BarWidth, BarHeight);
        return hud;
    }

    private void createHud(HudBaseInfo info)
    {
        // Looked up until a main camera is found, then kept for later requests.
        mCamTrans ??= CameraManager.Get().GetMainCamera().OrNull()?.Node;
        if (!mUnused.TryDequeue(out var hud))
        {
            hud = createHud();
        }

        // There is no check for an id already in use: a second request adds a second bar, and
        // lookups by id then find the older one.
        mHud.Add(hud);
        hud.SetActive(true);
        hud.Init(info.playerId, info.mPlayerRoot, info.hudType, info.value);
    }

    /// <summary>
    /// An id without a bar in use is ignored. The new fill becomes visible through the following
    /// Tick calls.
    /// </summary>
    private void updateHud(int uid, float value, bool skip) => mHud.Find(hud => hud.playerId == uid)?.SetValue(value, skip);

    private void setHudActive(int uid, bool active)
    {
        var word = active ? "True" : "False";
        if (mHud.Find(hud => hud.playerId == uid) is { } found)
        {
            ZKLogger.Log(HeadLog, "Suc:try set uid:" + uid.ToString(CultureInfo.InvariantCulture) + " to " + word, ZKDBGFlag.p3);
            // A hidden bar stays in mHud, so it keeps its id and goes on taking new values.
            found.SetActive(active);
        }
        else
        {
            ZKLogger.Log(HeadLog, "Fal:try set uid:" + uid.ToString(CultureInfo.InvariantCulture) + " to " + word, ZKDBGFlag.p3);
        }
    }

    private void recyleHud(int uid)
    {
        var index = mHud.FindIndex(hud => hud.playerId == uid);
        if (index < 0)
        {
            return;
        }

        var hud = mHud[index];
        // The bar keeps its old id in the spare queue, which does no harm to lookups as they
        // search mHud alone; Init overwrites the id on reuse.
        hud.SetActive(false);
        mHud.RemoveAt(index);
        mUnused.Enqueue(hud);
    }
}
