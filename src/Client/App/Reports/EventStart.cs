/*
 * Carries the facts of one application start as public fields, with no logic of its own. The texts
 * start empty, so one that is not set is empty rather than null; the numbers start at zero, which
 * looks the same as a zero that was set.
 */
namespace ZKLogEvents;

/// <summary>The analytics service's record of an application start.</summary>
public class EventStart
{
    public string userid = "";
    public string deviceid = "";
    public int msec;
    public string appid = "";
    public string logname = "";
    public string version = "";
    public string stepnumid = "";
    public string normversion = "";
    public string serverid = "";
    public string gamechannel = "";
    public string roleid = "";
    public int rolelevel;
    public int combatpower;
    public string dtime = "";
    public int test;
    public string logsrc = "";
    public string oaid = "";
    public string Idfv = "";
    public string ip = "";
    public string os_version = "";
    public string model = "";
    public string package_name = "";
    public string timezone = "";
    public string region = "";
}
