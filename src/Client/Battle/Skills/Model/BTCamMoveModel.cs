namespace Vantor.Model;

/// <summary>A timeline event: it moves the camera a little back.</summary>
public sealed class BTCamMoveModel : BaseSkillEventModel
{
    public float m_Delay;

    public BTCamMoveModel() => eventType = SkillEventType.CamMove;
}
