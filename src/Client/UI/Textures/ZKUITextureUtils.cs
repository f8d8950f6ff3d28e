/*
 * Loads pictures for widgets and shares them through a TextureCache that holds resource recorders.
 * A miss in LoadTexture registers the widget as waiting before any load starts, and both load
 * paths end in onAssetLoaded, which hands the recorder to the waiting widgets or ends its use.
 * Users are counted per showing, and UnloadTex takes one off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zoru.Client.UI;

/// <summary>Loads loose pictures by name through the resource manager. Panels go through <see cref="PanelTextureMagr"/>.</summary>
public sealed class ZKUITextureUtils : Singleton<ZKUITextureUtils>
{
    private readonly TextureCache<ZKResourceRecorder> _cache = new(asset => asset.Resource as Texture, asset => asset.Clear());

    public int UsersOf(string texName) => _cache.UsersOf(KeyOf(texName));

    [return: NotNullIfNotNull(nameof(uitexture))]
    public Picture? LoadTexture(Picture? uitexture, string fileName, bool resident = false, bool isAsync = false)
    {
        ZKLogger.Log("LoadTexture:" + fileName);
        if (!uitexture.IsAlive() || _cache.ShowOrWait(uitexture, KeyOf(fileName)))
        {
            return uitexture;
        }

        // Any folder in the name is dropped and ".png" is added only when there is no extension:
        // "icons/hero" becomes "hero.png" under the texture path.
        var path = $"{PathConfig._uiTexturePath}/{Path.GetFileName(fileName)}{(Path.HasExtension(fileName) ? "" : ".png")}";
        if (isAsync)
        {
            ZKResourceManager.LoadObjectAsync(path, use => onAssetLoaded(use?._recorder));
            return uitexture;
        }

        var asset = ZKResourceManager.LoadObject(path);
        if (asset is null)
        {
            ZKLogger.LogError("cant find res:" + path);
        }

        // The cache stores recorders, not the loaded object, so the recorder is looked up. Null
        // passes on as a failed load.
        onAssetLoaded(asset is null ? null : ZKResourceManager.FindRecorder(asset));
        if (uitexture.Texture is null)
        {
            ZKLogger.LogError("wrong load text:" + fileName);
        }

        return uitexture;
    }

    public void UnloadTex(string texName, bool isForce = false)
    {
        ZKLogger.Log("UnloadTex:" + texName);
        _cache.Unload(KeyOf(texName), isForce);
    }

    /// <summary>
    /// Relies on the texture's own name reducing to the key it was loaded under.
    /// </summary>
    public void UnloadTex(Picture? tex)
    {
        if (tex?.Texture is { } texture)
        {
            UnloadTex(texture.Name);
        }
    }

    public void Snap() => _cache.Snap("Name:{0} -> ref({1})");

    public void Clear() => _cache.Clear();

    /// <summary>
    /// Requests and delivered resource paths both pass through here, which is how a load finds its
    /// waiters. "a/hero.png" and "hero" share one entry, so names must differ by more than folder
    /// or extension.
    /// </summary>
    private static string KeyOf(string fileName) => Path.GetFileNameWithoutExtension(fileName);

    private void onAssetLoaded(ZKResourceRecorder? recorder)
    {
        if (recorder is null)
        {
            ZKLogger.LogError("UITexture Load Failed");
            return;
        }

        if (_cache.Deliver(KeyOf(recorder._resourcePath), recorder))
        {
            return;
        }

        // Only this load's use ends: an earlier load of the same picture may have served those who waited for this one.
        recorder.Clear();
        if (recorder._hasNoneReference)
        {
            recorder.ClearAll(clearRightnow: true);
        }
    }
}
