/*
 * Keeps the state of one weapon piece as the server reports it. The constructor copies the fixed
 * values and hands the rest to RefreshWeaponDevInfo, which also runs for later messages. A
 * DeviceInfo brings properties and the awakening level, whose highest value is recorded with the
 * player; a DevSkInfo brings properties alone.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One piece of a card's weapon: the main weapon (type 0), the armband (1) or a further piece.</summary>
public class CardWeaponInfo_2
{
    public List<WeaponPropInfo> _RefreshPropList = [];

    public CardWeaponInfo_2(PacketObject.S2C.DeviceInfo info)
    {
        (CardCode, WeaponCode) = (info.cardcode ?? "", info.devcode ?? "");
        (WeaponLv, DevStatus, DevType, WeaponStar) = (info.devlev, info.devstatus, info.devtype, info.devstar);
        // Comes after CardCode is set, as the record's key is built from it.
        RefreshWeaponDevInfo(info);
    }

    public string CardCode { get; set; }

    public string WeaponCode { get; set; }

    public int WeaponLv { get; set; }

    /// <summary>0 sealed, 1 unsealed, 2 awakened, 3 beyond.</summary>
    public int DevStatus { get; set; }

    public int DevType { get; set; }

    public int WeaponStar { get; set; }

    public int FlushNum { get; set; }

    public string SkillAwaken { get; set; } = "0";

    public P_LuaAddition? _luap { get; set; }

    public void UpDevStatus(int nstatus)
    {
        // Compares with the old status, so it must run before the assignment. Just the steps 0 to
        // 1 and 1 to 2 show a message; 2 to 3, a repeat or a jump from 0 to 2 is silent.
        if ((DevStatus, nstatus) is (0, 1) or (1, 2))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID(nstatus == 1 ? "IDS_UnsealSucceed" : "IDS_AwakeSucceed");
        }

        DevStatus = nstatus;
    }

    public void RefreshWeaponDevInfo(PacketObject.S2C.DeviceInfo info)
    {
        _RefreshPropList = [new(info.prop1type, info.prop1val), new(info.prop2type, info.prop2val), new(info.prop3type, info.prop3val)];
        // The level is the text before the first comma: "4,x" gives "4", and a null or empty
        // extension gives "0".
        SkillAwaken = info.extension?.Split(',')[0] is { Length: > 0 } level ? level : "0";
        ZKLogger.Log($"SkillAwaken: {SkillAwaken}");
        RecordHighestAwakening();
    }

    public void RefreshWeaponDevInfo(DevSkInfo info) =>
        _RefreshPropList = [new(info.prop1type, info.prop1val), new(info.prop2type, info.prop2val), new(info.prop3type, info.prop3val)];

    private void RecordHighestAwakening()
    {
        if (CharMagr.Get().GetMySelf() is not { } me || !int.TryParse(SkillAwaken, out var level))
        {
            return;
        }

        var key = "SkillAwaken" + CardCode;
        // Writes if there is no readable record yet or the level is higher: over a record of 3,
        // level 4 is stored and level 3 is not.
        if ((me.g_luap ??= P_LuaAddition.Create(null, "ZKLuaSkilAwaken"))?.luatable is { } record
            && !(int.TryParse(record.Get<string>(key), out var highest) && highest >= level))
        {
            record.Set(key, SkillAwaken);
        }
    }
}
