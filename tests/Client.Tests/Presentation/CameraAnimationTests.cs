/*
 * Checks two scripted camera moves, one played over time and one sampled at chosen moments. The
 * played one needs the time manager, which the constructor initializes and the loop ticks by hand
 * before each host step. The sampled one needs CreateCache first, since its places are relative to
 * the mount and its field of view starts from the value given there.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraAnimationTests : EngineTest
{
    public CameraAnimationTests() => TimeManger.Get().Initialize();

    [Theory]
    [InlineData(2, 4)]
    [InlineData(1, 1)]
    public void TheVictoryCameraLastsItsDurationSquaredAndEndsOnItsLastPlace(float duration, float seconds)
    {
        var head = new Node("Head") { Position = new Vector3(0, 2, 0) };
        var victory = new Node("Victory").Add<ArtBattleResultCameraAni>();
        victory.m_Duration = duration;
        var finished = 0f;
        victory.Play(head, () => finished = Clock.Time);

        // Zero stands for not finished yet; the seven-second limit ends the loop if the callback
        // never comes.
        for (var frame = 0; frame < 7 * Clock.TargetFrameRate && finished == 0; frame++)
        {
            TimeManger.Get().Tick(1f / Clock.TargetFrameRate);
            Host.Step();
        }

        Assert.Equal(seconds, finished, 0.1f);
        Assert.Equal(new Vector3(0, 2, 10), victory.Node.Position);
        Assert.Equal(40, victory.GetFov());
    }

    [Fact]
    public void AMoveSampledPastItsEndIsAtItsEnd()
    {
        var mount = new Node("Mount") { Position = new Vector3(1, 0, 0), EulerAngles = new Vector3(0, 90, 0) };
        var move = new Node("Move").Add<ArtAttackMoveCameraAni>();
        move.m_FovOffset = 10;
        move.CreateCache(mount, 30);

        move.Swap(move.m_Duration, out var atEnd);
        var (place, turn) = (move.Node.Position, move.Node.Rotation);
        move.Swap(move.m_Duration * 3, out var after);

        Assert.Equal((40f, 40f, place, turn), (atEnd, after, move.Node.Position, move.Node.Rotation));
        // The mount's quarter turn points its forward along X, so ten units ahead of (1, 0, 0) is
        // (11, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), place) < 1e-4f);
        move.Swap(0, out var atStart);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 10), move.Node.Position) < 1e-4f);
        Assert.Equal(30, atStart);
    }
}
