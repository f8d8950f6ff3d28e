namespace Zoru.Client.Battle;

/// <summary>Tells a model's art components what kind of close-up it is made for.</summary>
public class ActorAniEvent : Component
{
    public PhotoCameraType m_PhotoCameraType;

    public enum PhotoCameraType
    {
        None = -1,
        BIGSKILL,
        BOSS,
        DROSEL,
    }

    public PhotoCameraType GetPhotoCameraType() => m_PhotoCameraType;

    public bool IsBoss() => false;
}
