namespace Zoru.Client.Battle;

/// <summary>The steps of one fight, from the start record to the way back. Scripts read the numbers.</summary>
public enum BattleState
{
    State_None = 0,
    State_Ready = 1,
    State_Begin = 2,
    State_WaveChangeWaiting = 3,
    State_BossWarning = 4,
    State_BeginShow = 5,
    State_WaitingWaveMsg = 6,
    State_PlayWaveAni = 7,
    State_Loop = 8,
    State_End = 9,
    State_Clear = 10,
    State_Wait = 11,
    State_RoundOver = 12,
    State_Operate = 13,
    State_Dialog = 14,
    State_ExecuteCommond = 15,
    State_TouchCmd = 16,
    State_Result = 17,
    State_Error = 18,
}
