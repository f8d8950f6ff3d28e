namespace Zoru.Client.Tables;

/// <summary>The kinds of recruiting.</summary>
public enum RecruitType
{
    Normal = 1,
    Luxury,
    NormalTen,
    LuxuryTen,
    VIP,
    LimitOne,
    LimitTen,
    DaBiao,
}
