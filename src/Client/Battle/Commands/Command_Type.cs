/*
 * Labels a command's kind; ActorCommand answers Cmd_T_Normal unless overridden.
 */
namespace Zoru.Client.Battle;

public enum Command_Type
{
    Cmd_T_Normal = 0,
    Cmd_T_SetActorName = 1,
}
