/*
 * Runs the camera's actions in a live game and checks what they leave on two nodes: the mount,
 * which positioning, following and attack moves set, and the shake point below the camera's
 * control, which shakes offset. Each journey starts its own game and waits for the main loop
 * before it asks CameraManager for anything. It then executes an action, lets frames or seconds
 * pass, and compares poses. The same pattern covers the frozen background picture and the camera's
 * layer masks.
 */
using Vantor.Model;
using Zoru.Client.Battle;
using Zoru.Journeys.App;
using Zoru.Client.Presentation;

namespace Zoru.Journeys.Maps;

public static class CameraActionJourneys
{
    private static CameraManager Cameras => CameraManager.Get();

    /// <summary>
    /// A shake shows as this node's local offset and a move as the Mount's world position, so the
    /// journeys can check the two apart.
    /// </summary>
    private static Node ShakePoint => Cameras.GetMainCameraShakePoint();

    private static Node Mount => Cameras.GetMainCameraParent();

    [Journey]
    public static void ACutShakeRestsAtOnceAndAShakeSwingsSmallerUntilItRests(Game game)
    {
        game.Start();
        game.WaitForMainLoop();

        // A pose away from the origin shows that breaking the shake puts only the offset back to
        // zero and leaves the mount where it was set.
        Cameras.ExecuteAction(CameraActionType.SetPos, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        Cameras.ExecuteAction(CameraActionType.Shake);
        game.Step(2);
        Assert.NotEqual(Vector3.Zero, ShakePoint.LocalPosition);
        Cameras.BreakBattleCameraAction();
        Assert.Equal(Vector3.Zero, ShakePoint.LocalPosition);
        // Both outcomes of the break pass here: no current action at all, or one that is no longer
        // doing anything.
        Assert.Equal((new Vector3(1, 2, 3), false), (Mount.Position, Cameras.CurrentAction?.IsDoing ?? false));

        Cameras.ExecuteAction(CameraActionType.Shake, new BTShakeEventModel { m_NumOfShake = 4, m_Speed = 50, m_ShakeAmount = Vector3.One });
        var (start, widest) = (Clock.Time, 0f);
        game.WaitUntil(
            () =>
            {
                // The condition is evaluated repeatedly while waiting, so it also samples the
                // largest offset. The sample comes before the return so that the last evaluation
                // counts too.
                widest = Math.Max(widest, ShakePoint.LocalPosition.Length());
                return !Cameras.ShakeAction!.IsDoing;
            },
            "the shake to end");
        Assert.Equal(0.5f, Clock.Time - start, 0.1f);
        // The full amount (1, 1, 1) is about 1.73 long, so the widest sampled swing has to stay
        // below it yet reach at least 1.
        Assert.InRange(widest, 1, 1.5f);
        Assert.Equal(Vector3.Zero, ShakePoint.LocalPosition);
    }

    [Journey]
    public static void AFollowKeepsRunningBesideShakesUntilAMovementTakesOver(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var bone = new Node("Bone") { Position = new Vector3(4, 5, 6) };

        Cameras.ExecuteAction(CameraActionType.DroselFollow, bone);
        Cameras.ExecuteAction(CameraActionType.Shake);
        Cameras.ExecuteAction(CameraActionType.SetPos_Immediate, Vector3.One, Vector3.Zero);
        Cameras.ExecuteAction(CameraActionType.Shake);
        game.Wait(1);
        // The immediate SetPos came after the follow, yet the follow must still be the current
        // action and hold the mount at the bone instead of at (1, 1, 1).
        Assert.Equal((CameraActionType.DroselFollow, true), (Cameras.CurrentAction!.m_Type, Cameras.CurrentAction.IsDoing));
        Assert.Equal(bone.Position, Mount.Position);

        Cameras.ExecuteAction(CameraActionType.FollowTarget, bone, false);
        // The bone moves after the action has started, so the mount can only match it if the
        // follow reads the position again in the next step.
        bone.Position = new Vector3(7, 0, 0);
        game.Step();
        Assert.Equal((bone.Position, 30f), (Mount.Position, Cameras.GetMainCamera().FieldOfView));

        // A movement gives the actions one last tick and drops them; a shake it cuts short leaves the camera at rest.
        Cameras.ExecuteAction(CameraActionType.Shake, new BTShakeEventModel { m_NumOfShake = 4, m_Speed = 5, m_ShakeAmount = Vector3.One });
        game.Step(3);
        // The shake must still be off its rest here, or the zero offset after ModifyState would
        // prove nothing.
        Assert.NotEqual(Vector3.Zero, ShakePoint.LocalPosition);
        Cameras.ModifyState("FuBen");
        Assert.Equal((null, null), (Cameras.CurrentAction, Cameras.ShakeAction));
        Assert.Equal(Vector3.Zero, ShakePoint.LocalPosition);
    }

    [Journey]
    public static void EachFrozenBackgroundGivesTheLastOneBack(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var quad = Cameras.GetMainCamera().Node.Find("BG_Blur")!.Require<MeshVisual>();
        var frame = new RenderTexture(64, 36);

        Cameras.ShowBlur(frame);
        // Kept before the second call, because ShowBlur puts a new texture on the quad and
        // destroys this one.
        var first = quad.Texture!;
        Cameras.ShowBlur(frame);
        Assert.NotSame(first, quad.Texture);
        Assert.Equal((false, true, true), (first.IsAlive(), quad.Texture.IsAlive(), Cameras.showingBlurBG));

        var second = quad.Texture!;
        Cameras.ShowBlur(null);
        Assert.Equal((false, false, false), (second.IsAlive(), quad.Node.IsActive, Cameras.showingBlurBG));
        // The frame belongs to the caller: ShowBlur destroys the textures it made itself but not
        // the one it was given, so the journey destroys it.
        Assert.True(frame.IsAlive());
        frame.DestroyNow();
    }

    [Journey]
    public static void AnAttackMoveWaitsAtTheGameSpeedAndAlwaysEndsOnItsLastPose(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var move = BattleConstParam.m_AAttackCameraAni;
        Cameras.ExecuteAction(CameraActionType.SetPos, Vector3.Zero, Vector3.Zero);

        // Without the artists' asset the move is the default one: from 10 m left, turned 90 degrees, to 10 m ahead in 2 s.
        TimeManger.Get().SetGlobalSpeed(0);
        Cameras.ExecuteAction(CameraActionType.AttackMove, move, 0.5f);
        game.Wait(1);
        // A whole second passes at speed 0, twice the 0.5 s delay, and the move still has not left
        // the origin.
        Assert.Equal((Vector3.Zero, true), (Mount.Position, Cameras.CurrentAction!.IsDoing));

        TimeManger.Get().SetGlobalSpeed(1);
        game.Wait(0.6);
        // Of the 0.6 s, 0.5 go to the delay, so the move is only 0.1 s into its 2 s and still near
        // its start at X -10.
        Assert.InRange(Mount.Position.X, -10, -5);
        game.WaitUntil(() => !Cameras.CurrentAction.IsDoing, "the move to end", 5);
        AssertNear(new Vector3(0, 0, 10), Mount.Position);

        // Cut short by another action, a move still lands on its end pose: from the last one, turned round, that is back home.
        Cameras.ExecuteAction(CameraActionType.AttackMove, move);
        game.Wait(0.5);
        // With the camera turned round, its left is +X: this move starts near X 10 and is a
        // quarter through after 0.5 s.
        Assert.InRange(Mount.Position.X, 5, 9);
        Cameras.ExecuteAction(CameraActionType.FollowTarget, "not a bone");
        AssertNear(Vector3.Zero, Mount.Position);
        // DeltaAngle compares across the wrap, so 359.95 degrees counts as 0.05 away from 0.
        Assert.Equal(0, MathEx.DeltaAngle(0, Mount.EulerAngles.Y), 0.1);
        game.Log.Allow("GetPrefab null");
    }

    [Journey]
    public static void AMirroredFollowSetsTheMirrorStageAtTheActorsRootAndFollowsItsBone(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var (bone, root) = (new Node("Bone") { Position = new Vector3(4, 5, 6) }, new Node("Root") { Position = new Vector3(10, 0, 0) });

        // No mirror stage loaded: the actor's own bone.
        Cameras.ExecuteAction(CameraActionType.FollowTarget, bone, true, root);
        game.Step();
        Assert.Equal(bone.Position, Mount.Position);

        var stage = new Node("Mirror");
        var player = stage.Add<ArtMirrorAniPlayer>();
        player.m_Bind = new Node("MirrorBone") { LocalPosition = new Vector3(0, 2, -3) };
        player.m_Bind.SetParent(stage);
        player.Init();
        try
        {
            Cameras.ExecuteAction(CameraActionType.FollowTarget, bone, true, root);
            // Moved after the action began but before the first step: a root position kept from
            // the start would leave the stage at X 10, not 20.
            root.Position = new Vector3(20, 0, 0);
            game.Step();
            // The mount's place is the root (20, 0, 0) plus the mirror bone's local offset (0, 2,
            // -3).
            Assert.Equal((root.Position, new Vector3(20, 2, -3)), (stage.Position, Mount.Position));
        }
        finally
        {
            // In a finally block, so a failed check does not leave the mirror stage behind for
            // later follows.
            GameBattleMgr.Get().ClearMirrorAni();
        }
    }

    [Journey]
    public static void TheBattleLayersSwapTheSceneryForItsStandInWhileASceneBuffShows(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var camera = Cameras.GetMainCamera();
        // The shift binds tighter than the or, so each layer sets one bit: Mask(0, 13) is 1 |
        // 8192, or 8193.
        int Mask(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | 1 << layer);

        Cameras.SetCameraMaskBattleDefault();
        Assert.Equal(Mask(0, 13, 12, 16, 17), camera.LayerMask);
        Cameras.SetBattleSceneBuffUpdate(true);
        // Layers 0 and 13 give way to 18, while 12, 16 and 17 stay visible in both states.
        Assert.Equal(Mask(18, 12, 16, 17), camera.LayerMask);
        Cameras.SetBattleSceneBuffUpdate(false);
        Assert.Equal(Mask(0, 13, 12, 16, 17), camera.LayerMask);
        Cameras.SetCameraDefaultMask();
        Assert.Equal(Mask(0, 8, 11, 12, 13, 16, 17), camera.LayerMask);
    }

    /// <summary>
    /// Allows one hundredth of a unit, since the end of a move is a sum of rotated offsets in
    /// floating point.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
