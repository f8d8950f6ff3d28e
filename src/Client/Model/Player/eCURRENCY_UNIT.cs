/*
 * Values serve as indexes into CharDataMe's balance array, so CU_MAX must stay last.
 */
namespace Zoru.Client.Model;

/// <summary>The player's balances.</summary>
public enum eCURRENCY_UNIT
{
    CU_INVALID = -1,
    CU_GOLD,
    CU_DIAMOND,
    CU_SILLER,
    CU_BINDSILLER,
    CU_GUILDPOINT,
    CU_MASTERPOINT,
    CU_PVPSCORE,
    CU_INTEGRAL,
    CU_Patrol,
    CU_FENDALCOIN,
    CU_MAX,
}
