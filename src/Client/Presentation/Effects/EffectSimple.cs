/*
 * Loads one prefab in the constructor, outside the pool, and leaves its owner to show, hide and
 * finally release it.
 */
namespace Zoru.Client.Presentation;

/// <summary>One effect instance, loaded at once and shown and hidden by hand.</summary>
public sealed class EffectSimple(string path)
{
    public Node? obj { get => field.OrNull(); } =
        ZKResourceManager.LoadPrefabInst(PathConfig._effectPath, path, GameSetting.Get().gameQuality);

    public void Play()
    {
        // Place and rotation start afresh, but the scale is kept.
        obj?.SetLocal(Vector3.Zero, Quaternion.Identity, obj.LocalScale);
        obj?.SetActive(true);
    }

    /// <summary>
    /// With a missing or destroyed parent nothing changes.
    /// </summary>
    public void Play(Node? parent)
    {
        if (parent.IsAlive())
        {
            obj?.SetParent(parent);
            Play();
        }
    }

    public void Stop() => obj?.SetActive(false);

    public void Destory() => ZKResourceManager.ReleaseResource(obj);
}
