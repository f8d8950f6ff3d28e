namespace Zoru.Client.Tables;

/// <summary>What a guide step sets off.</summary>
public enum ProcedureEvent
{
    None,
    WeaponPanle_SelectCard,
    BlockGuide,
    MaoXianWindows_Cell,
    PQualityWindows_SelectRole,
    DelayOnClick,
}
