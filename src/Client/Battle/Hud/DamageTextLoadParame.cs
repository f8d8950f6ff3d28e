namespace Zoru.Client.Battle;

/// <summary>Handed to the load of a number template and back to its callback, which needs only the kind.</summary>
public sealed class DamageTextLoadParame
{
    public int ID;
    public bool isSync;
    public bool isUnloadOnSwitchScene;
    public string name = "";
    public DAMAGE_NUM_TYPE type;
}
