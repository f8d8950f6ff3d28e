using Vantor.Model;

namespace Zoru.Client.Battle;

/// <summary>
/// On the background-colour effect: takes the colours of the skill's event, the backdrop's from its first colour and the
/// drifting motes' from its second, and fades the backdrop in along the event's first curve.
/// </summary>
public sealed class SkillBGColor : Component, EffectCompoent
{
    /// <summary>Seconds over which the event's curve runs.</summary>
    public float fadeTime = 0.35f;

    private Visual? backdrop;
    private ParticleEmitter? motes;
    private BTBGColorEventModel? data;
    private float time;

    public void Play(object?[] args)
    {
        backdrop ??= Node.Find("Backdrop")?.Get<Visual>();
        motes ??= Node.Find("Motes")?.Get<ParticleEmitter>();
        (data, time) = (args is [BTBGColorEventModel model, ..] ? model : null, 0);
        if (data is not null && motes is not null && data.m_Color01.A > 0)
        {
            motes.Color = data.m_Color01;
        }

        Apply();
    }

    public void Stop() => data = null;

    protected override void OnUpdate()
    {
        if (data is not null && time < fadeTime)
        {
            time += Clock.DeltaTime;
            Apply();
        }
    }

    private void Apply()
    {
        if (backdrop is null || data is null)
        {
            return;
        }

        var colour = data.m_Color.A > 0 ? data.m_Color : backdrop.Color;
        var share = Math.Clamp(data.m_Curve.Evaluate(Math.Min(time / fadeTime, 1)), 0, 1);
        backdrop.Color = colour with { A = colour.A * share };
    }
}
