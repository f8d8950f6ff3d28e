namespace Zoru.Client.Presentation;

/// <summary>Alternates idle and pose on a figure that stands in a map. Its clips are named after its node.</summary>
public class PubArtMgr : Component
{
    private const float PoseSeconds = 3;

    public string IdleSuffix = "_Nidle";
    public string PoseSuffix = "_Npose";

    private AnimationPlayer? ani;

    public float RandomSecond => Rng.Range(10f, 20f);

    public string IdleName => Name + IdleSuffix;

    public string PoseName => Name + PoseSuffix;

    public void SetModelIdleArt() => Loop(IdleName, RandomSecond, SetModelPoseArt);

    public void SetModelPoseArt() => Loop(PoseName, PoseSeconds, SetModelIdleArt);

    protected override void OnCreate()
    {
        ani = Get<AnimationPlayer>();
        SetModelIdleArt();
    }

    private void Loop(string clip, float seconds, Action next)
    {
        ani?[clip]?.Wrap = WrapMode.Loop;
        ani?.Play(clip);
        CallLater(next, seconds);
    }
}
