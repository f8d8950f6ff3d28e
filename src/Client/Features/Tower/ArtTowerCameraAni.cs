namespace Zoru.Client.Features.Tower;

/// <summary>Raises a camera to a height over a time; it stops at the height or at the end of the time, whichever comes first.</summary>
public class ArtTowerCameraAni : Component
{
    public bool m_Enable = true;
    public Camera? m_Camera;
    public float m_Duration;
    public float m_FovEnd;
    public float m_YEnd;
    public float m_XRoteEnd;
    public bool m_Start;
    public float m_Time;
    public float m_PerFov;
    public float m_PerY;
    public float m_PerXRote;

    /// <summary>Only the height moves; the field of view and the turn are taken and left alone.</summary>
    public void SetAniData(Camera camera, float time, float fovBegin, float fovEnd, float yBegin, float yEnd, float xRoteBegin, float xRoteEnd)
    {
        Clear();
        (m_Camera, m_Duration, m_YEnd) = (camera, time, yEnd);
        m_PerY = time > 0 ? (yEnd - yBegin) / time : 0;
    }

    public void Play() => m_Start = true;

    public void Clear()
    {
        m_Start = false;
        (m_PerY, m_PerXRote, m_Time, m_PerFov) = (0, 0, 0, 0);
    }

    protected override void OnUpdate()
    {
        if (!m_Enable || !m_Start || m_Camera.OrNull()?.Node is not { } node)
        {
            return;
        }

        var step = Clock.DeltaTime;
        var height = node.Position.Y + (m_PerY * step);
        if (height > m_YEnd)
        {
            height = m_YEnd;
            m_Start = false;
        }

        node.Position = node.Position with { Y = height };
        m_Time += step;
        if (m_Duration <= m_Time)
        {
            m_Start = false;
        }
    }
}
