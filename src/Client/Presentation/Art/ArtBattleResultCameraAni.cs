namespace Zoru.Client.Presentation;

/// <summary>The victory camera: a move that runs by itself from the winner's head, at the game speed.</summary>
public sealed class ArtBattleResultCameraAni : Component
{
    public Vector3 m_StartPosOffset = new(-10, 0, 0);
    public Vector3 m_EndPosOffset = new(0, 0, 10);
    public Vector3 m_StartRotOffset = new(0, 90, 0);
    public Vector3 m_EndRotOffset = new(0, 180, 0);
    public float m_StartFov = 40;
    public float m_EndFov = 40;
    public float m_FovOffset = 10;
    public Curve m_MoveX = Curve.Linear;
    public Curve m_MoveY = Curve.Linear;
    public Curve m_MoveZ = Curve.Linear;
    public Curve m_Rot = Curve.Linear;
    public Curve m_Fov = Curve.Linear;
    public float m_Duration = 2;

    /// <summary>A camera of the asset's own that takes the angle; the battle copies the angle to its camera instead.</summary>
    public Camera? m_Cam;

    private Finish? m_FinishEvt;
    private Vector3 m_StartPos;
    private Vector3 m_EndPos;
    private Quaternion m_StartRot;
    private Quaternion m_EndRot;
    private float m_CurFov = 1;
    private Matrix4x4 matrix;
    private bool m_Play;
    private float m_Time;

    public delegate void Finish();

    public bool IsPlaying => m_Play;

    public void Play(Node? source, Finish? finish)
    {
        if (!Node.IsAlive() || !source.IsAlive())
        {
            return;
        }

        (m_FinishEvt, m_Play, m_Time) = (finish, true, 0);
        (Node.Position, Node.Rotation) = (source.Position, source.Rotation);
        matrix = source.LocalToWorld;
        (m_StartPos, m_EndPos) = (Vector3.Transform(m_StartPosOffset, matrix), Vector3.Transform(m_EndPosOffset, matrix));
        (m_StartRot, m_EndRot) = (source.Rotation * Quaternion.Euler(m_StartRotOffset), source.Rotation * Quaternion.Euler(m_EndRotOffset));
        Advance();
    }

    public void Stop()
    {
        (m_Play, m_Time) = (false, 0);
        Node.Position = m_EndPos;
        m_Cam.OrNull()?.FieldOfView = m_EndFov;
        m_FinishEvt?.Invoke();
    }

    public void Break() => Stop();

    public float GetFov() => m_CurFov;

    public void ResetFov(float fov) => (m_CurFov, m_StartFov, m_EndFov) = (fov, fov, fov + m_FovOffset);

    protected override void OnUpdate() => Advance();

    // The clock grows by the frame time over the duration but is compared with the duration itself, so the move lasts
    // the duration squared; the artists' curves are made for that.
    private void Advance()
    {
        if (!m_Play)
        {
            return;
        }

        if (m_Time >= m_Duration)
        {
            Stop();
            return;
        }

        m_Time = Math.Min(m_Duration, m_Time + TimeManger.Get().detaTime / m_Duration);
        var d = m_EndPosOffset - m_StartPosOffset;
        m_StartPos = Vector3.Transform(m_StartPosOffset + new Vector3(m_MoveX.Evaluate(m_Time) * d.X, m_MoveY.Evaluate(m_Time) * d.Y, m_MoveZ.Evaluate(m_Time) * d.Z), matrix);
        Node.Position = m_StartPos;
        Node.Rotation = MathEx.Slerp(m_StartRot, m_EndRot, m_Rot.Evaluate(m_Time));
        m_CurFov = m_StartFov + m_Fov.Evaluate(m_Time) * (m_EndFov - m_StartFov);
        m_Cam.OrNull()?.FieldOfView = m_CurFov;
    }
}
