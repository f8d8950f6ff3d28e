using Zoru.Engine.UI;

namespace Zoru.Client.Resources;

/// <summary>Records what each panel loaded, so that it can give all of it back when it is hidden.</summary>
public sealed class PanelTextureMagr : Singleton<PanelTextureMagr>
{
    /// <summary>The panel name under which widgets record the effects that they release themselves.</summary>
    public const string _DisableEffReleaseStr = "Temp_Disable_Destroy";

    public readonly Dictionary<string, PicsAndLimit> _BundleTextureDic = [];

    private const int ItemSize = 100;

    private readonly Dictionary<string, List<int>> _BundleEffectDic = [];
    private readonly List<EngineObject> _TempEffectList = [];
    private readonly List<ActorBase> _ActorList = [];

    /// <summary>While a window is drawn again in place, the pictures its hide gave back, by panel name; null otherwise.</summary>
    private Dictionary<string, List<string>>? _keptOnShow;

    public void AddTempActor(ActorBase actor) => _ActorList.Add(actor);

    public void ReleaseTempActor()
    {
        _ActorList.ForEach(actor => actor.ReleaseActor());
        _ActorList.Clear();
    }

    public bool AddTextureName(string? uiPanelName, string? texName)
    {
        if (uiPanelName is null || texName is null)
        {
            return false;
        }

        _BundleTextureDic.TryAdd(uiPanelName, new PicsAndLimit());
        _BundleTextureDic[uiPanelName]._textures.Add(texName);
        return true;
    }

    public Picture LoadTexture(Picture uitexture, string? sourceName, string? panelName)
    {
        if (AddTextureName(panelName, sourceName))
        {
            ReleaseTextureOutRange(panelName);
            ZKUITextureUtils.Get().LoadTexture(uitexture, sourceName!);
        }

        return uitexture;
    }

    public void ReleaseTextureOutRange(string? uiPanelName)
    {
        while (TouchLimit(uiPanelName))
        {
            var textures = _BundleTextureDic[uiPanelName!]._textures;
            Unload(textures[0]);
            textures.RemoveAt(0);
        }
    }

    public bool TouchLimit(string? uiPanelName) => uiPanelName is not null && _BundleTextureDic.GetValueOrDefault(uiPanelName) is { TouchLimit: true };

    public Picture? SetItemSize(Picture? uitexture)
    {
        if (uitexture.IsAlive())
        {
            uitexture.Width = uitexture.Height = ItemSize;
        }

        return uitexture;
    }

    public void ReleaseTexture(string? uiPanelName)
    {
        if (uiPanelName is null || !_BundleTextureDic.Remove(uiPanelName, out var record))
        {
            return;
        }

        if (_keptOnShow is null)
        {
            record._textures.ForEach(Unload);
        }
        else
        {
            _keptOnShow.TryAdd(uiPanelName, []);
            _keptOnShow[uiPanelName].AddRange(record._textures);
        }
    }

    /// <summary>
    /// Runs a window's hide and show where it stands: what the hide gives back is still on show, and its open may not load
    /// it again, so each picture stays on its panel's account, given back with what the open loads when the panel is
    /// hidden for good. Every load is given back once, so a picture loaded again is not held twice.
    /// </summary>
    public void KeepShownWhile(Action redraw)
    {
        var outer = _keptOnShow;
        _keptOnShow = [];
        try
        {
            redraw();
        }
        finally
        {
            var kept = _keptOnShow;
            _keptOnShow = outer;
            foreach (var (panel, textures) in kept)
            {
                _BundleTextureDic.TryAdd(panel, new PicsAndLimit());
                _BundleTextureDic[panel]._textures.InsertRange(0, textures);
            }
        }
    }

    public void AddEffectBundleID(string? uiPanelName, int effBundleID)
    {
        if (uiPanelName is not null)
        {
            _BundleEffectDic.TryAdd(uiPanelName, []);
            _BundleEffectDic[uiPanelName].Add(effBundleID);
        }
    }

    public void ReleaseEffect(string? uiPanelName)
    {
        if (uiPanelName is not null && _BundleEffectDic.Remove(uiPanelName, out var ids))
        {
            ids.ForEach(ZKResourceManager.ReleaseResource);
        }
    }

    public void AddTempEffect(EngineObject go) => _TempEffectList.Add(go);

    /// <summary>Also gives back the uses of effects that were destroyed elsewhere, which would hold their bundles for good.</summary>
    public void ReleaseTempEffect()
    {
        _TempEffectList.ForEach(ZKResourceManager.ReleaseResource);
        _TempEffectList.Clear();
    }

    private static void Unload(string name) => ZKUITextureUtils.Get().UnloadTex(name);

    /// <summary>A panel's texture names, oldest first, and how many it may keep.</summary>
    public sealed class PicsAndLimit
    {
        public readonly List<string> _textures = [];

        /// <summary>0 or less means no limit.</summary>
        public int _limit = -1;

        public bool TouchLimit => _limit > 0 && _limit < _textures.Count;
    }
}
