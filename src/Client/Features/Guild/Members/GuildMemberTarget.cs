using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// A view that acts on one tapped member, given through <see cref="Finfo"/>: its buttons are bound on the first member,
/// and nothing given leaves it as it was.
/// </summary>
public abstract class GuildMemberTarget : Component
{
    private FriendInfo? member;
    private bool bound;

    protected static GuildSystem System => GuildSystem.Get();

    public FriendInfo? Finfo
    {
        get => member;
        set
        {
            if (value is null)
            {
                return;
            }

            if (!bound)
            {
                bound = true;
                Bind();
            }

            member = value;
            Show(value);
        }
    }

    /// <summary>Attaches the buttons' handlers, once.</summary>
    protected abstract void Bind();

    /// <summary>Shows what the view offers for <paramref name="value"/>.</summary>
    protected abstract void Show(FriendInfo value);
}
