/*
 * Passes the mirror stage's calls on to fightObjectManager, which holds the player. While there is
 * no such manager the commands do nothing and the two getters return null.
 */
namespace Zoru.Client.Battle;

// The battle's mirror stage, kept by the fight objects.
public sealed partial class GameBattleMgr
{
    public void InitMirrorAni(ArtMirrorAniPlayer player) => fightObjectManager?.InitMirrorAni(player);

    public void PlayMirrorAni(string aniname) => fightObjectManager?.PlayMirrorAni(aniname);

    public Node? GetMirrorAniBind() => fightObjectManager?.GetMirrorAniBind();

    public Node? GetMirrorAniRoot() => fightObjectManager?.GetMirrorAniRoot();

    public void ClearMirrorAni() => fightObjectManager?.ClearMirrorAni();
}
