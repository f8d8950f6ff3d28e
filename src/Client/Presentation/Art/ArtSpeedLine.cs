/*
 * Drives a picture's material from an event model. Play writes the angle and colour once and
 * registers with the time manager, Tick writes the strength from the curve at the elapsed time,
 * and Stop unregisters and rewinds. The registration id doubles as the running flag: -1 means not
 * running.
 */
using Vantor.Model;

namespace Zoru.Client.Presentation;

/// <summary>The speed lines of a skill's screen effect: their strength follows the event's curve, at the game speed.</summary>
public sealed class ArtSpeedLine : Component, EffectCompoent, ITimeTickObject
{
    public Picture? m_Render;

    private BTUIEffectEventModel? m_Timedata;
    private float m_time;

    public long m_TimeScaleID { get; private set; } = -1;

    private Material? Material => m_Render.OrNull()?.Material;

    public void Play(object?[] args)
    {
        if (m_TimeScaleID != -1)
        {
            ZKLogger.Log("---   UIEffect is missing a close event");
            Stop();
        }

        if (args.Length > 0)
        {
            m_Timedata = args[0] as BTUIEffectEventModel;
            if (m_Timedata is { } data && Material is { } material)
            {
                material.SetFloat("_Ange", data.m_Angle);
                material.SetColor("_Maincolor", data.m_Color);
            }
        }

        m_TimeScaleID = TimeManger.Get().RegisterScriptLogic(this, 0);
    }

    public void Stop()
    {
        TimeManger.Get().UnRegisterScriptsLogic(m_TimeScaleID);
        (m_TimeScaleID, m_time) = (-1, 0);
    }

    public void Tick(float detaTime)
    {
        if (m_Timedata?.m_Curve is { } curve)
        {
            Material?.SetFloat("_Qiangdu", curve.Evaluate(m_time));
        }

        // Advances after the write, so the first tick samples the curve at 0.
        m_time += detaTime;
    }
}
