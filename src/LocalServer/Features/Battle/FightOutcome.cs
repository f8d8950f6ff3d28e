/*
 * States how a fight stands; its payout counts anything but Won as a loss.
 */
namespace Zoru.LocalServer;

public enum FightOutcome
{
    Running,
    Won,
    Lost,
}
