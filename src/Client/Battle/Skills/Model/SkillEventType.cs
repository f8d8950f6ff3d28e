namespace Vantor.Model;

/// <summary>The type code that a timeline file stores in front of each event.</summary>
public enum SkillEventType
{
    PlayAni = 13,
    PlayEffect = 14,
    PlayBuff = 15,
    PlaySound = 16,
    PlayTargetAni = 17,
    PlayTargetEffect = 18,
    PlayTargetBuff = 19,
    PlayTargetSound = 20,
    PlayMove = 21,
    PlayDamage = 22,
    BuffEvent = 23,
    PlayBullet = 24,
    PlayLink = 25,
    PlayCamera = 26,
    ShowOther = 27,
    TimeScale = 28,
    UIEffect = 29,
    BGColor = 30,
    Shake = 31,
    CamMove = 32,
    Mimetic = 33,
    CamMoveDown = 34,
    ImageGray = 35,
    SuppterShowOther = 36,
    UITotalDamage = 37,
}
