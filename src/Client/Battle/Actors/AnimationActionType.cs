namespace Zoru.Client.Battle;

/// <summary>How a clip is started.</summary>
public enum AnimationActionType
{
    Noknow_Type,
    Play_Type,
    CrossFade_Type,
    PlayQueued_Type,
}
