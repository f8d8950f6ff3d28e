/*
 * Represents the player's own character and links it to the record that CharDataMagr keeps for it.
 * A level set on that record comes back through UpdateLevel, which announces rises only.
 */
namespace Zoru.Client.Model;

/// <summary>The signed-in player's character.</summary>
public class CharMe : CharOther
{
    public P_LuaAddition? g_luap;
    public P_LuaAddition? LuaGameTable_card2d_luap;

    /// <summary>The player side's rage in the running fight.</summary>
    public int fightMagic
    {
        get;
        // The right side is read before either assignment, so setting 30 and then 50 leaves
        // fightOldMagic at 30.
        set => (fightOldMagic, field) = (field, value);
    }

    public int fightOldMagic { get; private set; }

    public int linkMagic { get; set; }

    public override CharDataMe GetCharData() => (CharDataMe)charData!;

    public override CharType GetObjectType() => CharType.Me;

    public override void UpdateLevel(int old, int level)
    {
        base.UpdateLevel(old, level);
        if (old < level)
        {
            LevelUp(level);
        }
    }

    public void LevelUp(int newLevel) => EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemRoleLevelUP, newLevel);

    /// <summary>
    /// A stage without a record gives null, and null &gt; 0 is false.
    /// </summary>
    public bool IsCopyCrossed(int copyId) => GetCharData().sectionData.GetTableCopiesByCopy(copyId)?.ratedstar > 0;

    public override void Destory(bool isFree)
    {
        base.Destory(isFree);
        if (isFree)
        {
            // The base classes release nothing here, because their type tests fail for Me.
            CharDataMagr.Get().ReleaseMe();
        }
    }
}
