namespace Zoru.Client.Battle;

/// <summary>Loads the clips that models lack. A clip stays loaded until everyone who took it has given it back.</summary>
public class AnimationClipManager : Singleton<AnimationClipManager>
{
    private readonly List<ClipData> m_IndexList = [];

    public void Initialize() => m_IndexList.Clear();

    /// <summary>Preloads a clip for a fight.</summary>
    public AnimationClip? LoadAsset(Param param) => LoadClip(param)?.clip;

    public ClipData? LoadClip(Param param)
    {
        var path = $"{PathConfig._characterPath}/{param.aniName}.anim";
        var record = ZKResourceManager.LoadObject<AnimationClip>(path) is { } clip ? Add(param.aniName, clip) : null;
        if (record is null)
        {
            ZKLogger.LogErrorFormat("---   AnimationClip load failed, path = {0}, modelid = {1}", path, param.modelid);
        }

        param.m_finish?.Invoke();
        return record;
    }

    /// <summary>Takes a clip for an actor. A preloaded one is already in memory, so this only counts one more holder.</summary>
    public AnimationClip? Swap(string name)
    {
        var record = LoadClip(new Param(name));
        record?.refcount = 1;
        return record?.clip;
    }

    public AnimationClip? GetNouseClip(string name) => m_IndexList.Find(record => record.aniName == name && record.refcount == 0)?.clip;

    public ClipData Add(string name, AnimationClip clip)
    {
        m_IndexList.Add(new ClipData(name, clip));
        return m_IndexList[^1];
    }

    public void DestoryClip(AnimationClip? clip)
    {
        if (clip is not null && Remove(clip.InstanceId))
        {
            ZKResourceManager.ReleaseResource(clip);
        }
    }

    public bool Remove(int assetID) => m_IndexList.Find(record => record.clip.InstanceId == assetID) is { } first && m_IndexList.Remove(first);

    /// <summary>One load of a clip; its count is 0 for a preload and 1 for an actor's.</summary>
    public sealed record ClipData(string aniName, AnimationClip clip)
    {
        public int refcount { get; set; }
    }

    public sealed record Param(string aniName, int modelid = -1, Action? m_finish = null);
}
