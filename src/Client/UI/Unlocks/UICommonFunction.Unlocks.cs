namespace Zoru.Client.UI;

public partial class UICommonFunction
{
    /// <summary>Lets every feature's one-time effect show again, for the next player.</summary>
    public void ClearbuttoneEffectKey() => Array.ForEach(Enum.GetNames<EnumFuncOpenType>(), Prefs.Delete);
}
