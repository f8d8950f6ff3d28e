/*
 * Sets each listed node to one of two stored local poses when the effect plays, chosen by the
 * second argument. The five lists run in parallel: index i gives one node with its normal and
 * mirrored position and rotation, so their lengths must match.
 */
namespace Zoru.Client.Presentation;

/// <summary>Puts parts of an effect on their mirrored poses when it plays for a fighter of the other side.</summary>
public sealed class ArtMirrorScale : Component, EffectCompoent
{
    public List<Node?> m_Trans = [];
    public List<Vector3> m_NormalPos = [];
    public List<Vector3> m_MirrorPos = [];
    public List<Vector3> m_NormalRot = [];
    public List<Vector3> m_MirrorRot = [];

    public void Play(object?[] args)
    {
        if (args.Length < 2)
        {
            return;
        }

        var count = m_Trans.Count;
        if (m_NormalPos.Count != count || m_MirrorPos.Count != count || m_NormalRot.Count != count || m_MirrorRot.Count != count)
        {
            ZKLogger.Log("---   Mirror script misconfigured, name = " + Node.Name);
            return;
        }

        // Only a boxed true picks the mirrored pose; null, false or another type gives the normal
        // one.
        var mirror = args[1] is true;
        for (var i = 0; i < count; i++)
        {
            if (m_Trans[i].OrNull() is { } part)
            {
                part.LocalEulerAngles = mirror ? m_MirrorRot[i] : m_NormalRot[i];
                part.LocalPosition = mirror ? m_MirrorPos[i] : m_NormalPos[i];
            }
        }
    }

    public void Stop()
    {
    }
}
