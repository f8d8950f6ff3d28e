namespace Zoru.Client.Presentation;

/// <summary>Lets a story event play a clip on a model: the model fades into it, unless it already plays it.</summary>
public sealed class ArtRoleEvent : Component
{
    private AnimationPlayer? mRender;

    public void PlayAnimationClipEvent(string clipName, bool loop)
    {
        if (mRender.OrNull() is not { } player || clipName.Length == 0 || player[clipName] is not { } state || player.IsPlaying(clipName))
        {
            return;
        }

        state.Wrap = loop ? WrapMode.Loop : WrapMode.Once;
        player.CrossFade(clipName);
    }

    protected override void OnCreate() => mRender = Node.Get<AnimationPlayer>();
}
