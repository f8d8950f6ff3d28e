namespace Zoru.Client.Battle;

/// <summary>What one run of a command came to.</summary>
public enum CommandResultType
{
    Cre_Unknow = 0,
    Cre_No_Command = 1,
    Cre_Success = 2,
    Cre_Failed = 3,
    Cre_Block = 4,
    Cre_Block_Timeout = 5,
    Cre_Delay_Call = 6,
    Cre_Future = 7,
}
