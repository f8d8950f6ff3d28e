namespace Vantor.Model;

/// <summary>One event of a timeline container. Its public fields, in declaration order, are what a file stores after its type code.</summary>
public abstract class BaseSkillEventModel
{
    public SkillEventType eventType;

    /// <summary>A new event of that type with its defaults; null for a code that no event has.</summary>
    public static BaseSkillEventModel? Create(SkillEventType type) => type switch
    {
        SkillEventType.PlayAni => new BTAnimationEventModel(),
        SkillEventType.PlayEffect => new BTEffectEventModel(),
        SkillEventType.PlayBuff => new BTBuffEventModel(),
        SkillEventType.PlaySound => new BTSoundEventModel(),
        SkillEventType.PlayTargetAni => new BTTargetAnimationEventModel(),
        SkillEventType.PlayTargetEffect => new BTTargetEffectEventModel(),
        SkillEventType.PlayTargetBuff => new BTTargetBuffEventModel(),
        SkillEventType.PlayTargetSound => new BTTargetSoundEventModel(),
        SkillEventType.PlayMove => new BTMoveEventModel(),
        SkillEventType.PlayDamage => new BTDamageEventModel(),
        SkillEventType.BuffEvent => new BTBuffShowEventModel(),
        SkillEventType.PlayBullet => new BTBulletEventModel(),
        SkillEventType.PlayLink => new BTLinkEventModel(),
        SkillEventType.PlayCamera => new BTCameraEventModel(),
        SkillEventType.ShowOther => new BTShowOtherEventModel(),
        SkillEventType.TimeScale => new BTTimeScaleEventModel(),
        SkillEventType.UIEffect => new BTUIEffectEventModel(),
        SkillEventType.BGColor => new BTBGColorEventModel(),
        SkillEventType.Shake => new BTShakeEventModel(),
        SkillEventType.CamMove => new BTCamMoveModel(),
        SkillEventType.Mimetic => new BTMimeticWordEventModel(),
        SkillEventType.CamMoveDown => new BTCamMoveDownModel(),
        SkillEventType.ImageGray => new BTImageGrayEventModel(),
        SkillEventType.SuppterShowOther => new BTSuppterShowOtherModel(),
        SkillEventType.UITotalDamage => new BTUITotalDamageModel(),
        _ => null,
    };
}
