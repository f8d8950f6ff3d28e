namespace Vantor.Model;

/// <summary>A timeline event: it moves the camera a little down.</summary>
public sealed class BTCamMoveDownModel : BaseSkillEventModel
{
    public float m_Delay;

    public BTCamMoveDownModel() => eventType = SkillEventType.CamMoveDown;
}
