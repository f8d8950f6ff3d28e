/*
 * Play takes the colours and curves from the event model and registers with TimeManger, whose
 * ticks then drive Tick until Stop unregisters. Each tick uses a curve's value to blend its pair
 * of colours, 0 giving the first and 1 the second. Stop resets the clock but leaves the last tint
 * on the material.
 */
using Vantor.Model;

namespace Zoru.Client.Presentation;

/// <summary>Tints the battle's background behind the fighters along a skill event's two curves, at the game speed.</summary>
public sealed class ArtBGColor : Component, EffectCompoent, ITimeTickObject
{
    public MeshVisual? m_Render;

    private BTBGColorEventModel? m_Timedata;
    private float m_time;
    private Color m_Color01_A;
    private Color m_Color01_B;
    private Color m_Color02_A;
    private Color m_Color02_B;

    /// <summary>
    /// The current registration, or -1 when there is none.
    /// </summary>
    public long m_TimeScaleID { get; private set; } = -1;

    public void Play(object?[] args)
    {
        // Ends a run still in progress, since its registration would be lost once the ID is
        // overwritten.
        if (m_TimeScaleID != -1)
        {
            ZKLogger.Log("---   bgcolor is missing a close event");
            Stop();
        }

        if (args.Length > 0)
        {
            m_Timedata = args[0] as BTBGColorEventModel;
            if (m_Timedata is { } data)
            {
                (m_Color01_A, m_Color01_B, m_Color02_A, m_Color02_B) = (data.m_Color01_A, data.m_Color01_B, data.m_Color02_A, data.m_Color02_B);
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
        // The mesh can be gone before the event closes, so the tick unregisters itself.
        if (m_Render.OrNull() is not { } render)
        {
            Stop();
            return;
        }

        if (m_Timedata?.m_Curve01 is { } first)
        {
            render.OwnMaterial.SetColor("_Color", Color.Lerp(m_Color01_A, m_Color01_B, first.Evaluate(m_time)));
        }

        if (m_Timedata?.m_Curve02 is { } second)
        {
            render.OwnMaterial.SetColor("_Color01", Color.Lerp(m_Color02_A, m_Color02_B, second.Evaluate(m_time)));
        }

        // Advances after sampling, so the first tick shows the curves at time 0.
        m_time += detaTime;
    }
}
