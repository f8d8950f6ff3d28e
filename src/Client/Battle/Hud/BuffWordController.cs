/*
 * Shows rising words over fighters from two battle events, one per look. Initialize starts the
 * panel load and subscribes; each event queues a request with the BuffPlayer of its uid, and Tick
 * lets the players start words once the panel is there. A player gets its word from
 * createBuffText, which takes a spare or clones a template. When a word's tween ends,
 * buffTweenCompleted moves it from its player to the spare queue of its look. Close undoes all of
 * this and must be the last call.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>The rising buff and debuff words of one fight, pooled per look and queued per fighter.</summary>
public sealed class BuffWordController
{
    public const string s_ResPath = "Assets/assetbundles/prefabs" + "/Hud/BuffWordPanel.prefab";

    /// <summary>
    /// Id of the held panel resource, or -1 while there is none to release.
    /// </summary>
    public int mLoaderId = -1;
    public Node? mPanelRoot;
    public Node? mBuffPrefab;
    public Node? mDebuffPrefab;
    public Queue<BuffText> mUnusedUpBuffQueue = new();
    public Queue<BuffText> mUnusedDownBuffQueue = new();
    public Dictionary<int, BuffPlayer> mBuffPlayerDict = [];
    /// <summary>
    /// Tells a load that finishes after Close to give its resource back instead of building a panel
    /// nobody would destroy.
    /// </summary>
    private bool mClosed;

    public void Initialize()
    {
        ZKLogger.Log(ZKDBGFlag.p3, string.Format(CultureInfo.InvariantCulture, "BuffWordController Initialize ({0})", GetHashCode()));
        ZKResourceManager.LoadObjectAsync(s_ResPath, onLoadBuffFinishCallback);
        EventDispatcher.Add<int, Node?, string>(EventKey.Battle.ShowBuffText, showUpBuff);
        EventDispatcher.Add<int, Node?, string>(EventKey.Battle.ShowDeBuffText, showDownBuff);
        EventDispatcher.Add<BuffText>(EventKey.Battle.BuffTextTweenCompleted, buffTweenCompleted);
    }

    private void onLoadBuffFinishCallback(ZKResourceInstance? instance)
    {
        if (instance?.Resource is not Node panel)
        {
            ZKLogger.LogWarning("impossible error!");
            return;
        }

        if (mClosed)
        {
            ZKResourceManager.ReleaseResource(instance._resourceID);
            return;
        }

        // A panel without both looks cannot make every word: it counts as not loaded, and words wait rather than break the tick.
        if (panel.Find("EffectWordBuff") is not { } buff || panel.Find("EffectWordDebuff") is not { } debuff)
        {
            ZKLogger.LogWarning("impossible error!");
            ZKResourceManager.ReleaseResource(instance._resourceID);
            return;
        }

        // Stored only once both looks are found; the early exits above release the resource
        // themselves, so Close does not release it again.
        mLoaderId = instance._resourceID;
        (mBuffPrefab, mDebuffPrefab) = (buff, debuff);
        mBuffPrefab.SetActive(false);
        mBuffPrefab.Name = "Buff Prefab";
        mDebuffPrefab.SetActive(false);
        mDebuffPrefab.Name = "DeBuff Prefab";

        panel.SetParent(GameUIManager.Get().GetRoot(), false);
        (panel.LocalPosition, panel.LocalRotation, panel.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        foreach (var node in panel.SelfAndDescendants())
        {
            node.Layer = Layers.UI;
        }

        // Set last, because a non-null root is what opens Tick, and createBuffText relies on both
        // templates from then on.
        mPanelRoot = panel;
    }

    private void showUpBuff(int uid, Node? bind, string text) => showBuff(uid, bind, text, BuffText.BuffType.Buff);

    private void showDownBuff(int uid, Node? bind, string text) => showBuff(uid, bind, text, BuffText.BuffType.DeBuff);

    private void showBuff(int uid, Node? bind, string text, BuffText.BuffType type) => GetPlayer(uid).Play(new BuffInfo(uid, bind, text, type));

    /// <summary>
    /// Makes the player on first use, so a request for a new uid needs no registration.
    /// </summary>
    public BuffPlayer GetPlayer(int uid)
    {
        if (!mBuffPlayerDict.TryGetValue(uid, out var player))
        {
            player = new BuffPlayer(uid, createBuffText);
            mBuffPlayerDict[uid] = player;
        }

        return player;
    }

    /// <summary>Words wait in their fighters' queues until the panel has arrived, so none is lost to a slow load.</summary>
    public void Tick()
    {
        if (mPanelRoot is null)
        {
            return;
        }

        foreach (var player in mBuffPlayerDict.Values)
        {
            player.Tick();
        }
    }

    /// <summary>
    /// Reached only from a player's Tick, hence after the panel has arrived, which is why the
    /// template can be taken as non-null.
    /// </summary>
    private BuffText createBuffText(BuffInfo info)
    {
        var spare = info.buffType == BuffText.BuffType.DeBuff ? mUnusedDownBuffQueue : mUnusedUpBuffQueue;
        if (!spare.TryDequeue(out var word))
        {
            var template = info.buffType == BuffText.BuffType.DeBuff ? mDebuffPrefab : mBuffPrefab;
            word = new BuffText(template!.Clone(mPanelRoot), info.buffType);
        }

        // A spare was hidden by Reset and a clone comes from a hidden template, so both need
        // switching on before the player calls Show.
        word.mRoot.SetActive(true);
        return word;
    }

    private void buffTweenCompleted(BuffText word)
    {
        // Must come before Reset, which sets playerId to -1 and would lose the way to the word's
        // player.
        if (!GetPlayer(word.playerId).Remove(word))
        {
            ZKLogger.LogWarning("Unknown BuffUID");
        }

        word.Reset();
        (word.buffType == BuffText.BuffType.DeBuff ? mUnusedDownBuffQueue : mUnusedUpBuffQueue).Enqueue(word);
    }

    public void Close()
    {
        ZKLogger.Log(ZKDBGFlag.p3, string.Format(CultureInfo.InvariantCulture, "BuffWordController Close ({0})", GetHashCode()));
        // Unsubscribing comes first, so no event can queue a word or return one to the pools while
        // they are emptied.
        EventDispatcher.Remove<int, Node?, string>(EventKey.Battle.ShowBuffText, showUpBuff);
        EventDispatcher.Remove<int, Node?, string>(EventKey.Battle.ShowDeBuffText, showDownBuff);
        EventDispatcher.Remove<BuffText>(EventKey.Battle.BuffTextTweenCompleted, buffTweenCompleted);
        foreach (var word in mUnusedUpBuffQueue.Concat(mUnusedDownBuffQueue))
        {
            word.Recyle();
        }

        mUnusedUpBuffQueue.Clear();
        mUnusedDownBuffQueue.Clear();
        foreach (var player in mBuffPlayerDict.Values)
        {
            // Playing words are in neither spare queue, so they are collected from their players
            // and destroyed here.
            player.Recyle().ForEach(word => word.Recyle());
        }

        mBuffPlayerDict.Clear();
        if (mPanelRoot.IsAlive())
        {
            mPanelRoot!.Destroy();
        }

        if (mLoaderId != -1)
        {
            ZKResourceManager.ReleaseResource(mLoaderId);
            mLoaderId = -1;
        }

        mPanelRoot = null;
        mClosed = true;
    }
}
