/*
 * Drives the shared BulletManager through PlayBullet and Tick, and follows bullets from
 * m_UsingBulletList while flying to m_BulletList once landed. Landing takes a tick of its own
 * after the flight time is used up, so the tests tick once more than the duration suggests. Landed
 * bullets keep their node, which a later request for the same effect takes over.
 */
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Resources;
using Zoru.Engine;
using Zoru.Testing;

namespace Zoru.Client.Tests.Battle;

public sealed class BulletTests : EngineTest
{
    private readonly BulletManager bullets = BulletManager.Get();

    public BulletTests()
    {
        // Effects load through the resource manager; these have no template and fly unseen.
        new Node("Resources").Add<ZKResourceManager>();
        EffectManager.Get().Initialize();
        // The manager comes from Get() and outlives a single test, so bullets left by an earlier
        // case would shift the indexes used below.
        bullets.m_BulletList.Clear();
        bullets.m_UsingBulletList.Clear();
        bullets.Initialize();
    }

    [Theory]
    [InlineData(0.25f, new[] { 2.5f, 5, 7.5f, 10 })]
    [InlineData(0.3f, new[] { 3f, 6, 9, 12 })]
    public void A_bullet_flies_straight_at_constant_speed_and_lands_on_the_tick_after_its_time(float tick, float[] xs)
    {
        // Ten units in one second: a 0.25 s tick moves 2.5. With 0.3 s ticks the fourth ends at
        // 1.2 s and x = 12, past the target, because the position is not clamped to m_End.
        bullets.PlayBullet(Request("Eff_Bullet_Test", Vector3.Zero, new Vector3(10, 0, 0), 1));
        var bullet = bullets.m_UsingBulletList[0];

        foreach (var x in xs)
        {
            bullets.Tick(tick);
            Assert.Equal(x, bullet.m_Bullet!.Position.X, 4);
        }

        Assert.True(bullet.m_Play);
        bullets.Tick(tick);
        Assert.False(bullet.m_Play);
        Assert.Equal([bullet], bullets.m_BulletList);
        Assert.Empty(bullets.m_UsingBulletList);
    }

    [Fact]
    public void A_bullet_without_flight_time_lands_where_it_started()
    {
        bullets.PlayBullet(Request("Eff_Bullet_Test", new Vector3(1, 2, 3), new Vector3(10, 0, 0), 0));
        var bullet = bullets.m_UsingBulletList[0];

        bullets.Tick(0.1f);

        Assert.False(bullet.m_Play);
        Assert.Equal(new Vector3(1, 2, 3), bullet.m_Bullet!.Position);
    }

    [Fact]
    public void Idle_bullets_are_reused_by_effect_and_the_others_keep_flying()
    {
        bullets.PlayBullet(Request("A", Vector3.Zero, Vector3.UnitX, 0.1f));
        bullets.PlayBullet(Request("A", Vector3.Zero, Vector3.UnitX, 0.1f));
        bullets.PlayBullet(Request("B", Vector3.Zero, Vector3.UnitX, 0.1f));
        bullets.Tick(0.1f);
        bullets.Tick(0.1f);
        Assert.Equal(3, bullets.m_BulletList.Count);
        // Bullets land in the order they were played, so index 2 is the node of effect B.
        var nodes = bullets.m_BulletList.Select(bullet => bullet.m_Bullet).ToList();

        bullets.PlayBullet(Request("B", Vector3.Zero, new Vector3(4, 0, 0), 0.5f));
        // The match is by effect name: both idle A nodes come earlier in the list and are passed
        // over.
        Assert.Same(nodes[2], bullets.m_UsingBulletList[0].m_Bullet);
        bullets.PlayBullet(Request("C", Vector3.Zero, new Vector3(0, 0, 4), 1));
        Assert.DoesNotContain(bullets.m_UsingBulletList[1].m_Bullet, nodes);
        // Three pooled nodes plus the one made for C, which had no idle match.
        Assert.Equal(4, bullets.m_Root!.Children.Count);

        // The first lands in this tick; the second still moves in it.
        bullets.Tick(0.5f);
        bullets.Tick(0.5f);
        Assert.Single(bullets.m_UsingBulletList);
        // C covers 4 units in 1 s, so two half-second ticks bring it to z = 4, still in flight
        // until another tick.
        Assert.Equal(4, bullets.m_UsingBulletList[0].m_Bullet!.Position.Z, 4);

        bullets.Initialize();
        Assert.Single(Scenes.Persistent.Roots, node => node.Name == "BattleBulletPool");
    }

    private static BulletManager.BulletParam Request(string effect, Vector3 start, Vector3 end, float seconds) =>
        new() { m_EffectName = effect, m_Start = start, m_End = end, m_Duration = seconds };
}
