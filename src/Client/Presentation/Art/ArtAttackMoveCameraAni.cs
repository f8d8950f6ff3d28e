namespace Zoru.Client.Presentation;

/// <summary>
/// An artist's short camera move: offsets from the pose it starts at, blended along curves. The camera action samples it;
/// the node is its working pose.
/// </summary>
public sealed class ArtAttackMoveCameraAni : Component
{
    public Vector3 m_StartPosOffset = new(-10, 0, 0);
    public Vector3 m_EndPosOffset = new(0, 0, 10);
    public Vector3 m_StartRotOffset = new(0, 90, 0);
    public Vector3 m_EndRotOffset = new(0, 180, 0);
    public float m_FovOffset;
    public Curve m_MoveX = Curve.Linear;
    public Curve m_MoveY = Curve.Linear;
    public Curve m_MoveZ = Curve.Linear;
    public Curve m_Rot = Curve.Linear;
    public Curve m_Fov = Curve.Linear;
    public float m_Duration = 2;

    private Vector3 m_StartPos;
    private Vector3 m_EndPos;
    private Quaternion m_StartRot;
    private Quaternion m_EndRot;
    private float m_StartFov;
    private float m_EndFov;

    /// <summary>Fixes the move relative to where the camera's mount stands now.</summary>
    public void CreateCache(Node source, float fov)
    {
        (Node.Position, Node.Rotation) = (source.Position, source.Rotation);
        var matrix = source.LocalToWorld;
        (m_StartPos, m_EndPos) = (Vector3.Transform(m_StartPosOffset, matrix), Vector3.Transform(m_EndPosOffset, matrix));
        (m_StartRot, m_EndRot) = (source.Rotation * Quaternion.Euler(m_StartRotOffset), source.Rotation * Quaternion.Euler(m_EndRotOffset));
        (m_StartFov, m_EndFov) = (fov, fov + m_FovOffset);
    }

    /// <summary>Puts the working pose where the move is after that many seconds, which past the end is the end.</summary>
    public void Swap(float time, out float fov)
    {
        var t = m_Duration > 0 ? Math.Min(time / m_Duration, 1) : 1;
        Node.Position = new Vector3(
            MathEx.Lerp(m_StartPos.X, m_EndPos.X, m_MoveX.Evaluate(t)),
            MathEx.Lerp(m_StartPos.Y, m_EndPos.Y, m_MoveY.Evaluate(t)),
            MathEx.Lerp(m_StartPos.Z, m_EndPos.Z, m_MoveZ.Evaluate(t)));
        Node.Rotation = MathEx.Slerp(m_StartRot, m_EndRot, m_Rot.Evaluate(t));
        fov = MathEx.Lerp(m_StartFov, m_EndFov, m_Fov.Evaluate(t));
    }
}
