using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

// The guild mini-game's result: the day's bottle takings kept with the player, then the panel told.
public sealed partial class GuildSystem
{
    public delegate void GameAwardEventHandle(PubAnlAward pala);

    private readonly Lock awardLock = new();
    private GameAwardEventHandle? gameAwardData;

    public event GameAwardEventHandle GameAwardData
    {
        add
        {
            lock (awardLock)
            {
                gameAwardData += value;
            }
        }

        remove
        {
            lock (awardLock)
            {
                gameAwardData -= value;
            }
        }
    }

    public void GameAward(PubAnlAward pala)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.bottleDiamond, me.bottleGold, me.bottleclip) = (pala.bottlediamond, pala.bottlegold, pala.bottlechipnum);
        }

        // The game pays merit, which the guild's home shows from the kept record.
        SetGuildOffer(pala.maxoffer);
        gameAwardData?.Invoke(pala);
    }
}
