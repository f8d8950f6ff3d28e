namespace Zoru.Client.Presentation;

/// <summary>Overrides the speed of its model's default clip.</summary>
public sealed class ZKTestAniSpeed : Component
{
    public float _speed = 1;

    protected override void OnUpdate()
    {
        if (Get<AnimationPlayer>() is { } player)
        {
            player[player.DefaultClip]?.Speed = _speed;
        }
    }
}
