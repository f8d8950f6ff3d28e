using System.Numerics;
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Engine;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle;

public sealed class FighterMoveTests : FighterFixture
{
    private const int ToActor = 601;
    private const int ToScenePoint = 602;
    private const int ToRow = 603;
    private const int ToFace = 604;
    private const int InNoTime = 605;
    private const float Offset = 1.5f;

    // The target's root leans forward: its up axis points along +z.
    private static readonly Vector3 TargetPlace = new(10, 0, 0);

    public FighterMoveTests()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.skillInfo, Table<GameTable_Skill>(
            Move(ToActor, 1),
            Move(ToScenePoint, 2),
            Move(ToRow, 3),
            Move(ToFace, 4),
            Wide((0, InNoTime), (5, (int)BattleSkillObjType.MoveSkill), (6, 1), (7, 0), (11, 1), (13, Offset))));

        var points = SceneManager.Get();
        points.Initialize();
        points.m_TeamM[2].Position = new Vector3(3, 0, 3);
        points.m_TeamM[6].Position = new Vector3(-3, 0, 3);
        points.m_TeamB[4].Position = new Vector3(6, 0, 2);
    }

    [Theory]
    // On the line from the attacker to the target's root, short of it by the offset.
    [InlineData(ToActor, 8.5f, 0, 0)]
    // The middle point of the attacker's own side.
    [InlineData(ToScenePoint, 3, 0, 3)]
    // The target stands in slot 5 of the other side: the centre of its middle row, brought nearer along x.
    [InlineData(ToRow, 4.5f, 0, 2)]
    // Back from the target's root against its up axis.
    [InlineData(ToFace, 10, 0, -1.5f)]
    public void An_attack_move_ends_where_its_skill_says(int skill, float x, float y, float z)
    {
        var (attacker, target) = Pair();
        var arrived = 0;

        attacker.TouchMove([target.GetActorID()], skill, false, () => arrived++);
        Assert.Equal(new Vector3(x, y, z), Rounded(attacker.m_MoveController.TargetPos));

        for (var step = 0; step < 4; step++)
        {
            attacker.Tick(0.2f);
        }

        Assert.Equal((new Vector3(x, y, z), false, 1), (Rounded(attacker.GetPos()), attacker.m_MoveController.IsMoving, arrived));
    }

    [Fact]
    public void A_move_without_time_arrives_at_the_first_step_and_one_to_nobody_keeps_the_last_end_point()
    {
        var (attacker, target) = Pair();

        attacker.TouchMove([target.GetActorID()], InNoTime, false, null);
        Assert.True(attacker.m_MoveController.IsMoving);
        attacker.Tick(0.01f);
        Assert.Equal((new Vector3(8.5f, 0, 0), false), (Rounded(attacker.GetPos()), attacker.m_MoveController.IsMoving));

        attacker.SetPos(Vector3.Zero);
        attacker.TouchMove([], ToActor, false, null);
        Assert.Equal(new Vector3(8.5f, 0, 0), Rounded(attacker.m_MoveController.TargetPos));
    }

    private static string Move(int skill, int logic) => Wide(
        (0, skill), (5, (int)BattleSkillObjType.MoveSkill), (6, 1), (7, "0.5"), (8, 1), (9, "0.5"), (11, logic), (12, 2), (13, Offset));

    /// <summary>An attacker of the player's side at the origin, and a target in slot 5 of the other side.</summary>
    private (ActorFight Attacker, ActorFight Target) Pair()
    {
        var attacker = Modelled(Fighter(1, 100));
        attacker.InitFight(1, 2, 1, 100, 1000, 100);
        attacker.SetPos(Vector3.Zero);

        var target = Fighter(2, 100);
        target.InitFight(2, 5, 0, 100, 1000, 100);
        var model = new Node("Target");
        model.SetActive(false);
        var root = new Node("Root", model) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) };
        model.Add<ArtActorBind>().m_Bind = [root];
        model.SetActive(true);
        target.SetModel(model);
        target.SetPos(TargetPlace);
        return (attacker, target);
    }

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
