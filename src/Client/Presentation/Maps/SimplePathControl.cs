namespace Zoru.Client.Presentation;

/// <summary>Lets whoever checks a camera path stop and go with the main button and start it over with the other.</summary>
public sealed class SimplePathControl : Component
{
    public CameraPathAnimator? animator;

    protected override void OnStart() => animator = Get<CameraPathAnimator>();

    protected override void OnUpdate()
    {
        if (animator is null)
        {
            return;
        }

        if (Input.PointerUp)
        {
            if (animator.IsPlaying)
            {
                animator.Pause();
            }
            else
            {
                animator.Play();
            }
        }

        if (Input.KeyUp(KeyCode.SecondaryButton))
        {
            animator.Seek(0);
            if (!animator.IsPlaying)
            {
                animator.Play();
            }
        }
    }
}
