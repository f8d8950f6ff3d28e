/*
 * Self and Enemy choose a texture index in Hud; None and Bose do not.
 */
namespace Zoru.Client.Battle;

public enum HudType : byte
{
    None = 0,
    Self = 1,
    Enemy = 2,
    Bose = 3,
}
