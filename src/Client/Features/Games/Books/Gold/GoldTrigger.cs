namespace Zoru.Client.Features.Games;

/// <summary>A coin a scene lays out to be collected: whatever passes through it takes it, with a chime.</summary>
public class GoldTrigger : Component
{
    public void OnTriggerEnter(Collider other)
    {
        if (!Node.IsActive)
        {
            return;
        }

        Node.SetActive(false);
        AudioManager.Get().PlayerOneShot(GoldSounds.Coin);
    }
}
