namespace Vantor.Model;

/// <summary>Where an effect of the attacker's timeline is placed.</summary>
public enum CalculateBindLogic
{
    FollowActor = 0,
    Scene = 1,
    ActorMirrorAni = 2,
}
