using Vantor.Model;

namespace Zoru.Client.Presentation;

/// <summary>A damped circular shake of the shake point, on the game clock. Each swing is smaller, until it rests.</summary>
public sealed class CameraActionShake(CameraManager manager) : CameraActionBase(manager, CameraActionType.Shake)
{
    private const float FullSwing = MathF.PI * 2;

    private float m_StartTime;
    private Vector3 m_Center;
    private float m_ShakeDistance;
    private int m_NumOfShake = 4;
    private float m_Speed = 50;
    private Vector3 m_ShakeAmount = Vector3.One;

    private Node ShakePoint => Manager.GetMainCameraShakePoint();

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);

        // Without an event the last shake's values stay, with the swings it has left.
        if (Arg<BTShakeEventModel>(args, 0) is { } shake)
        {
            (m_NumOfShake, m_Speed, m_ShakeAmount) = (shake.m_NumOfShake, shake.m_Speed, shake.m_ShakeAmount);
        }

        (m_StartTime, m_Center, m_ShakeDistance) = (Clock.Time, Vector3.Zero, 1);
    }

    public override void OnLoop()
    {
        if (m_NumOfShake < 1)
        {
            Break();
            return;
        }

        var angle = (Clock.Time - m_StartTime) * m_Speed;
        var swing = new Vector3(MathF.Sin(angle), MathF.Cos(angle), MathF.Sin(angle)) * m_ShakeAmount * m_ShakeDistance;
        ShakePoint.LocalPosition = m_Center + swing;
        if (angle > FullSwing)
        {
            m_StartTime = Clock.Time;
            m_ShakeDistance *= 1 - MathEx.Clamp01(1f / m_NumOfShake);
            m_NumOfShake--;
        }
    }

    /// <summary>Ends the shake with the point at rest, also when it is cut short.</summary>
    public override void Break()
    {
        base.Break();
        if (ShakePoint.IsAlive())
        {
            ShakePoint.LocalPosition = m_Center;
        }
    }
}
