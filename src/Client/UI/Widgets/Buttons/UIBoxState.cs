/*
 * Maps a box's state to a sprite name and puts it on both the sprite and the button. SetState also
 * passes the state to SetEffectState, which lights the glow for Hover alone.
 */
namespace Zoru.Client.UI;

/// <summary>A reward box with a sprite for each state, whose child "Effect" glows while it can be opened.</summary>
public class UIBoxState : Component
{
    public Sprite? m_Spr;
    public string m_SpriteNameNormal = "";
    public string m_SpriteNameHover = "";
    public string m_SpriteNamePressed = "";
    public string m_SpriteNameDisabled = "";

    private State curState;

    public enum State
    {
        Normal,
        Hover,
        Pressed,
        Disabled,
    }

    public State GetState() => curState;

    public string SetState(State state)
    {
        curState = state;
        // An undefined state falls back to the normal sprite, while SetEffectState ignores it and
        // leaves the glow unchanged.
        var sprite = state switch
        {
            State.Hover => m_SpriteNameHover,
            State.Pressed => m_SpriteNamePressed,
            State.Disabled => m_SpriteNameDisabled,
            _ => m_SpriteNameNormal,
        };
        SetEffectState(state);
        m_Spr?.SpriteName = sprite;
        // The button holds its own sprite name, so it is updated too.
        Get<Button>()?.NormalSprite = sprite;
        return sprite;
    }

    public void SetEffectState(State state)
    {
        if (Enum.IsDefined(state))
        {
            Node.Find("Effect")?.SetActive(state == State.Hover);
        }
    }
}
