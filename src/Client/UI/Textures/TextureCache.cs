namespace Zoru.Client.UI;

/// <summary>Shares loaded pictures among widgets, counts their users and remembers which widget waits for which picture.</summary>
/// <typeparam name="TAsset">The handle by which the loader holds a picture.</typeparam>
public sealed class TextureCache<TAsset>(Func<TAsset, Texture?> textureOf, Action<TAsset> release)
{
    private const float Megabyte = 1024 * 1024;

    private readonly Dictionary<string, TextureCfg> mTexArray = [];
    private readonly Dictionary<Picture, string> mWaits = [];

    public int UsersOf(string name) => mTexArray.GetValueOrDefault(name)?.mRef ?? 0;

    /// <summary>Shows the picture if it is loaded. Otherwise the widget waits for it, and no longer for an earlier one.</summary>
    public bool ShowOrWait(Picture target, string name)
    {
        if (mTexArray.TryGetValue(name, out var entry) && textureOf(entry.mAsset).IsAlive())
        {
            RefreshTexture(target, entry);
            return true;
        }

        mTexArray.Remove(name);
        mWaits[target] = name;
        return false;
    }

    /// <summary>Gives a picture to all who wait for it. When nobody does, the caller still owns the asset.</summary>
    public bool Deliver(string name, TAsset asset)
    {
        var taken = false;
        foreach (var (target, wanted) in mWaits.ToArray())
        {
            if (!target.IsAlive())
            {
                mWaits.Remove(target);
            }
            else if (wanted == name)
            {
                mTexArray.TryAdd(name, new TextureCfg(asset));
                RefreshTexture(target, mTexArray[name]);
                taken = true;
            }
        }

        return taken;
    }

    public bool Unload(string name, bool isForce)
    {
        if (!mTexArray.TryGetValue(name, out var entry))
        {
            return false;
        }

        if (--entry.mRef <= 0 || isForce)
        {
            mTexArray.Remove(name);
            release(entry.mAsset);
        }

        return true;
    }

    /// <summary>Forgets everything and releases nothing.</summary>
    public void Clear()
    {
        mTexArray.Clear();
        mWaits.Clear();
    }

    public void Snap(string lineFormat)
    {
        ZKLogger.Log("------------------Snap-------------------");
        var bytes = 0L;
        foreach (var (name, entry) in mTexArray)
        {
            ZKLogger.LogFormat(lineFormat, name, entry.mRef);
            bytes += textureOf(entry.mAsset) is { } texture ? 4L * texture.Width * texture.Height : 0;
        }

        ZKLogger.Log($"------------------End Snap ({bytes / Megabyte}MB)-------------------");
    }

    private void RefreshTexture(Picture target, TextureCfg entry)
    {
        mWaits.Remove(target);
        entry.mRef++;
        target.Texture = textureOf(entry.mAsset);
    }

    private sealed class TextureCfg(TAsset asset)
    {
        public readonly TAsset mAsset = asset;
        public int mRef;
    }
}
