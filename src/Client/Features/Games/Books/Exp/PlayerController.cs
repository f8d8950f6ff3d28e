/*
 * Moves targetTransform a little each frame for as long as Moving holds. Running sets it going and
 * also lifts the hold that Stop puts on, while Dead ends the run by clearing _CanRun.
 * TurnLeftRoate and TurnRightRoate rotate the node itself; TurnLeft and TurnRight change dirrun,
 * the heading within the node's own frame. Clips are played through ExpBookManagner.Instance, so
 * without a manager the runner moves but shows none.
 */
namespace Zoru.Client.Features.Games;

/// <summary>
/// The runner once it has left the path: it runs straight on in its own forward way until a wall stops it. It also
/// plays the runner's turn and run clips.
/// </summary>
public class PlayerController : Component
{
    private const float RunAgain = 0.3f;

    public Node? targetTransform;
    public float movespeed = 10;
    public List<Node> mRunAniArray = [];
    public Node? cameraPos;
    public bool _CanRun;
    public Vector3 dirrun = Vector3.UnitZ;

    private bool _frozen;

    public void Begin(int level)
    {
        // Levels count from 1: level 1 shows entry 0, and a level outside the list hides them all.
        for (var i = 0; i < mRunAniArray.Count; i++)
        {
            mRunAniArray[i].SetActive(i == level - 1);
        }
    }

    public void End() => mRunAniArray.ForEach(node => node.SetActive(false));

    public void Running()
    {
        (_CanRun, _frozen) = (true, false);
        PlayRun();
    }

    public void PlayRun()
    {
        AudioManager.Get().PlayerOneShot(GoldSounds.RunnerTurn);
        ExpBookManagner.Instance?.PlayRunAnmation();
    }

    /// <summary>A pause off the path holds the runner where it is, its box still on, its pose kept.</summary>
    public void Stop()
    {
        _frozen = true;
        CancelCalls(PlayRun);
    }

    public void Dead()
    {
        if (targetTransform?.GetInChildren<BoxCollider>(includeInactive: true) is { } box)
        {
            box.Enabled = false;
        }

        // A turn made just before may have a run clip waiting, which would replace the fall up to
        // 0.3 seconds later.
        CancelCalls(PlayRun);
        PlayDead();
        _CanRun = false;
    }

    public void PlayDead() => ExpBookManagner.Instance?.PlayDelAnmation();

    public void PlayWinPose() => ExpBookManagner.Instance?.PlayWinAnmation();

    public void TurnLeftRoate() => Turn(-90);

    public void TurnRightRoate() => Turn(90);

    public void TurnLeft()
    {
        // Normalizing gives about (-0.707, 0, 0.707), so a diagonal run is as fast as a straight
        // one. The heading is set, not added to: a second left in a row keeps it.
        dirrun = Vector3.Normalize(new Vector3(-1, 0, 1));
        PlayLeftAni();
    }

    public void TurnRight()
    {
        dirrun = Vector3.Normalize(new Vector3(1, 0, 1));
        PlayRightAni();
    }

    public void PlayLeftAni()
    {
        ExpBookManagner.Instance?.PlayLeftRunAnmation();
        // Turns in quick succession leave one run clip waiting, 0.3 seconds after the last of
        // them.
        CancelCalls(PlayRun);
        CallLater(PlayRun, RunAgain);
    }

    public void PlayRightAni()
    {
        ExpBookManagner.Instance?.PlayRightRunAnmation();
        CancelCalls(PlayRun);
        CallLater(PlayRun, RunAgain);
    }

    /// <summary>Whether the runner moves by itself this frame.</summary>
    public bool Moving => _CanRun && !_frozen && ExpBookManagner.Instance?.GameState != ExpBookManagner.ExpGameState.Dead;

    public void Step(float dt)
    {
        if (Moving && targetTransform is { } node)
        {
            node.Position += Vector3.Transform(dirrun, node.Rotation) * movespeed * dt;
        }
    }

    protected override void OnStart()
    {
        targetTransform ??= Node;
        if (cameraPos is not null && Get<FollowCamera>() is { } follow)
        {
            follow.target = cameraPos;
            follow.Snap();
        }
    }

    protected override void OnUpdate() => Step(Clock.DeltaTime);

    private void Turn(float degrees)
    {
        if (targetTransform is { } node)
        {
            // The new turn stands on the left of the product, so it applies after the present
            // rotation and about the fixed vertical axis, even when the node is tilted.
            node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180) * node.Rotation;
        }
    }
}
