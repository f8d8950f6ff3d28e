namespace Zoru.Client.Presentation;

/// <summary>The kinds of battle camera action; the types without a class start nothing.</summary>
public enum CameraActionType
{
    None = 0,
    FollowTarget = 1,
    SetPos = 2,
    Shake = 3,
    BattleStart = 4,
    BattleResult = 5,
    DroselFollow = 6,
    AttackMove = 7,
    SetPos_Immediate = 8,
    SetPos_Continue = 9,
    SetRot_Immediate = 10,
    SetRot_Continue = 11,
    AttackStart = 12,
}
