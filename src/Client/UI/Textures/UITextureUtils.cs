/*
 * Puts pictures into widgets by file name, sharing them through a TextureCache. LoadTexture shows
 * a cached picture at once; otherwise the widget is noted as waiting, and the sync or async load
 * ends in onAssetLoaded, which delivers to all who wait. Each showing counts one user, so each
 * needs its own UnloadTex before the asset is released, unless forced.
 */
using Vantor.Resource;

namespace Zoru.Client.UI;

/// <summary>Loads loose pictures by file name through the resource index.</summary>
public sealed class UITextureUtils : Singleton<UITextureUtils>
{
    private readonly TextureCache<AssetRef> _cache = new(reference => reference.Asset as Texture, reference => reference.Release(true));

    public Picture? LoadTexture(Picture? uitexture, string fileName, bool isAsync = false)
    {
        var name = Path.GetFileName(fileName);
        if (!uitexture.IsAlive() || _cache.ShowOrWait(uitexture, name))
        {
            return uitexture;
        }

        if (isAsync)
        {
            ResMgr.Get().LoadAssetAsync(name, new AssetLoadListener(this, nameof(onAssetLoaded)));
        }
        else
        {
            onAssetLoaded(name, ResMgr.Get().LoadAssetSync(name), 0);
        }

        return uitexture;
    }

    public void UnloadTex(string texName, bool isForce = false)
    {
        if (!_cache.Unload(texName, isForce))
        {
            // Keys keep the extension given at load, so "hero" can miss where "hero.png" is
            // stored.
            _cache.Unload(texName + ".png", isForce);
        }
    }

    public void UnloadTex(Picture? tex) => UnloadTex(tex?.Texture?.Name ?? "");

    public void Snap() => _cache.Snap("Name:{0} -> ref({1}), resident(False)");

    public void Clear() => _cache.Clear();

    private void onAssetLoaded(string name, AssetRef? assetRef, int error)
    {
        if (assetRef is null)
        {
            ZKLogger.LogErrorFormat("UITexture Load Failed: {0}", name);
        }
        else if (!_cache.Deliver(name, assetRef))
        {
            // Nobody waits any more, so the cache did not take the asset and this load must give
            // it back.
            assetRef.Release(true);
        }
    }
}
