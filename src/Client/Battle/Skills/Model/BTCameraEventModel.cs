namespace Vantor.Model;

/// <summary>A timeline event: it takes the camera to the attacker, or back.</summary>
public sealed class BTCameraEventModel : BaseSkillEventModel
{
    public bool m_EnableCamera;

    public BTCameraEventModel() => eventType = SkillEventType.PlayCamera;
}
