using System.Collections;
using ZoruGame;

namespace Zoru.Client.Presentation;

/// <summary>One loaded map: its engine scene, its effects and the light on its figures.</summary>
public class Scene
{
    private const string EffectRootTag = "SceneEffectRoot";
    private const string DefaultRoleLight = "map_001";

    public readonly TableMap.Map mapTable;
    public Node? mapRoot;
    public Node? mEffectRoot;

    private readonly Vector3 m_Center = new(32, 0, 32);
    private bool _isDestroyed;
    private bool _holdsBundle;

    public Scene(int SceneID)
    {
        SceneId = SceneID;
        mapTable = GameTableMagr.Require<TableMap>().GetMapData(SceneID) ?? throw new ArgumentOutOfRangeException(nameof(SceneID));
        EventDispatcher.Add(EventKey.GameSetting.QualityUpdate, refreshEffect);
    }

    public int SceneId { get; }

    public string Name => mapTable.name;

    public string Prefab => $"Map/{mapTable.prefab}";

    public string CharEffect => mapTable.characterEffect.Length > 0 ? mapTable.characterEffect : DefaultRoleLight;

    /// <summary>The asset of the map's image effects; empty when it has none.</summary>
    public string ProfilePath => mapTable.cameraImageEffect.Length == 0
        ? ""
        : $"Assets/{mapTable.cameraImageEffect}.asset".Replace("Assets/Bundles", PathConfig._localResRoot);

    public static string FormatString(string str) => str.Replace(' ', '_').ToLowerInvariant();

    public virtual void Initial_local()
    {
        LoadMesh_local();
        LoadSceneLightMap();
    }

    /// <summary>Our maps carry their light in the scene itself; scripts and patches may add their own.</summary>
    public void LoadSceneLightMap()
    {
    }

    public virtual void Tick_local(float dTime)
    {
    }

    public virtual void Destroy()
    {
        mapRoot.OrNull()?.Destroy();
        EventDispatcher.Remove(EventKey.GameSetting.QualityUpdate, refreshEffect);
        if (_holdsBundle)
        {
            ZKResourceManager.ReleaseScene(mapTable.prefab);
        }

        (mapRoot, _isDestroyed, _holdsBundle) = (null, true, false);
    }

    public void LoadMesh_local() => ZKResourceManager.LoadSceneAsync(mapTable.prefab, onLoadSceneCallback);

    public void onLoadSceneCallback(StepTask? operation) => ZKCoroutineManager.StartCoroutineP(WaitForLoadingFinish(operation));

    public void OnSceneLoaded(string levelName, int errno)
    {
        if (errno != 0)
        {
            ZKLogger.LogError($"load scene failed: {levelName} , errorcode: {errno}");
        }
    }

    public Vector3 GetSceneCenterPos() => m_Center;

    public void refreshEffect() => mEffectRoot.OrNull()?.SetActive(GameSetting.Get().IsEffectHD);

    public bool IsLock() => false;

    public float LockMinX() => 0;

    public float LockMaxX() => 0;

    public float LockMinZ() => 0;

    public float LockMaxZ() => 0;

    public float BornHeight() => 5;

    /// <summary>The particle level follows the quality setting through the effect root; scripts may refine it.</summary>
    public void ChangeParticleEffect(int level)
    {
    }

    private IEnumerator WaitForLoadingFinish(StepTask? operation)
    {
        // A map that was replaced meanwhile must neither appear nor advance the newer loading.
        while (operation is { IsDone: false } && !_isDestroyed)
        {
            // The engine builds a scene in one step, so until then none of it is done.
            if (LoadingMgr.Get().InLoading())
            {
                LoadingMgr.Get().UpdateLoadingProgress(0, LoadingDataType.Type_Scene);
            }

            yield return null;
        }

        if (_isDestroyed)
        {
            operation?.Stop();
        }
        else if (operation is null)
        {
            SceneManager.Get().CleanActiveScene();
            LoadingMgr.Get().Fail();
        }
        else
        {
            OnLoaded();
        }
    }

    private void OnLoaded()
    {
        CameraManager.Get().imageEffectWrapper?.LoadGlossen(ProfilePath);
        if (LoadingMgr.Get().InLoading())
        {
            LoadingMgr.Get().UpdateLoadingProgress(1, LoadingDataType.Type_Scene);
            LoadingMgr.Get().SetState(LoadingMgr.State.State_UI);
        }

        CameraManager.Get().SceneBorn(SceneId);
        mEffectRoot = Scenes.FindWithTag(EffectRootTag);
        refreshEffect();
        ZKLogger.Log($"----------- LoadLevel({Scenes.Active.Name}) Finish! -----------");
        ZKResourceManager.AddReferenceOfScene(mapTable.prefab);
        _holdsBundle = true;
        SceneRoleForRuntime.S_ApplyByJsonFileName(CharEffect, true);
    }
}
