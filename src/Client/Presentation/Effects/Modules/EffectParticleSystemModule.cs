/*
 * Turns a stored file name into a live node when CreateRenderInstance_local runs, and reports
 * whether that worked. An empty name fails silently, a missing template with a warning.
 */
namespace Zoru.Client.Presentation;

/// <summary>Shows an effect template.</summary>
public sealed class EffectParticleSystemModule() : EffectBaseModule(EffectModuleType.PARTICLESYSTEM)
{
    public string ParticleSystemFileName { get; set; } = "";

    public override void LoadBinary(string path) => ParticleSystemFileName = path;

    public override bool CreateRenderInstance_local()
    {
        if (ParticleSystemFileName.Length == 0)
        {
            return false;
        }

        var file = "Effects/" + ParticleSystemFileName;
        if (ZKResourceManager.LoadPrefabInst(PathConfig._effectPath, file, GameSetting.Get().gameQuality) is not { } instance)
        {
            ZKLogger.LogWarning("Particle file not found: " + file);
            return false;
        }

        PanelTextureMagr.Get().AddTempEffect(instance);
        m_effectObj = instance;
        if (ParentEffect.IsAlive())
        {
            instance.SetParent(ParentEffect);
            // Clears position and rotation relative to the parent but passes the instance's own
            // LocalScale back in, so the template keeps its size.
            instance.SetLocal(Vector3.Zero, Quaternion.Identity, instance.LocalScale);
        }

        return true;
    }
}
