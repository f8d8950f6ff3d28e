namespace Vantor.Model;

/// <summary>A timeline event: a move of the attacker, stored only: the skill table moves it in playback.</summary>
public sealed class BTMoveEventModel : BaseSkillEventModel
{
    public bool m_enable;
    [Kind(typeof(BTMoveEventModel.MoveType))]
    public int m_moveType;
    [Kind(typeof(BTMoveEventModel.CalculatePosLogic))]
    public int m_logic;
    public int m_sceneIndex;
    public float m_duration;
    public Vector3 m_offset;

    public BTMoveEventModel() => eventType = SkillEventType.PlayMove;

    public enum MoveType
    {
        Run = 0,
        Jump = 1,
        Dodge = 2,
    }

    public enum CalculatePosLogic
    {
        FollowTarget = 0,
        UseScenePos = 1,
        GoBack = 2,
    }
}
