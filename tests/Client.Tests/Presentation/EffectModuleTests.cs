/*
 * Drives effects by hand, with one Update call per frame, and checks when they and their modules
 * start, end and wake again. The Effect tests call init first, then set limits or add modules,
 * then step the time. TestModule makes a plain node as its render instance, so a test can destroy
 * it and see the effect react. The manager tests share ImpactManager.Get(), which is why the
 * registry test clears it before and after.
 */
using Zoru.Client.Presentation;
using Zoru.Client.Resources;

namespace Zoru.Client.Tests.Presentation;

public sealed class EffectModuleTests : EngineTest
{
    /// <summary>
    /// Updates are 1 s long. A maximum of 6 ends the effect when the time reaches 6, but a life of
    /// 6 has to be exceeded, hence the seventh update. With 2 and 5 the maximum is raised to 5, and
    /// the fifth update ends it.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 6)]
    [InlineData(0f, 6f, 7)]
    [InlineData(2f, 5f, 5)] // the maximum never falls below the life
    public void AnEffectEndsAtItsMaximumOrJustPastItsLife(float max, float life, int finishingUpdate)
    {
        var effect = new Effect();
        effect.init();
        effect.LifeTime = life;
        // A row with 0 leaves the maximum unset instead of setting it to zero.
        if (max > 0)
        {
            effect.SetMaxLifeTime(max);
        }

        for (var update = 1; update < finishingUpdate; update++)
        {
            effect.Update(1);
            Assert.True(effect.IsActiveEffect, $"update {update}");
        }

        effect.Update(1);
        Assert.False(effect.IsActiveEffect);
    }

    [Fact]
    public void WithoutModulesOrLimitsAnEffectLivesOnAndFixedStepsCarryTheirRemainder()
    {
        var effect = new Effect();
        effect.init();
        for (var i = 0; i < 100; i++)
        {
            effect.Update(1);
        }

        Assert.Equal((true, 100f), (effect.IsActiveEffect, effect.CurrentLifeTime));

        var stepped = new Effect { m_fIterativeInterval = 0.5f };
        stepped.init();
        // 0.7 s holds one step of 0.5 and leaves 0.2 over. The next 0.3 s fills that up to a
        // second step, so the time reads 1 and not 0.8.
        stepped.Update(0.7f);
        Assert.Equal(0.5f, stepped.CurrentLifeTime);
        stepped.Update(0.3f);
        Assert.Equal(1f, stepped.CurrentLifeTime);
    }

    [Fact]
    public void AModuleStartsAfterItsDelayAndTheEffectEndsOnceItsInstanceIsGone()
    {
        var effect = new Effect();
        var root = effect.init();
        var module = new TestModule { StartTime = 0.5f };
        effect.AddEffectElement(module);
        Assert.Same(root, module.ParentEffect);

        effect.Update(0.25f);
        Assert.False(module.IsRenderInstanceCreated());
        // The two quarters reach the StartTime of 0.5, and the frame that starts the module counts
        // in full towards its life, which therefore reads 0.25 and not 0.
        effect.Update(0.25f);
        Assert.True(module.IsRenderInstanceCreated());
        Assert.Equal(0.25f, module.CurrentLifeTime);

        // A shorter frame does not put the started module back to waiting.
        effect.Update(0.1f);
        Assert.Equal(0.35f, module.CurrentLifeTime, 4);

        // The host steps between the destruction and the next update, so that the update finds the
        // instance gone.
        module.Instance!.Destroy();
        Host.Step();
        effect.Update(0.1f);
        Assert.False(effect.IsActiveEffect);
        Assert.Empty(effect.ListEffectElement);
    }

    [Fact]
    public void ASoundModuleFinishesTheUpdateAfterItPlays()
    {
        var effect = new Effect();
        effect.init();
        var sound = new EffectSoundModule { StartTime = 0.5f };
        sound.LoadBinary("not-a-sound");
        effect.AddEffectElement(sound);

        // Reaching StartTime exactly is enough to play. The module counts as created during this
        // update and is done at the next, which ends the effect because no other module is left.
        effect.Update(0.5f);
        Assert.True((effect.IsActiveEffect, sound.IsRenderInstanceCreated()) == (true, true));
        effect.Update(0.1f);
        Assert.False(effect.IsActiveEffect);
    }

    [Fact]
    public void AModuleThatOutlivesItsLifeShutsDownAndRebirthWakesItsModules()
    {
        var effect = new Effect();
        effect.init();
        var module = new TestModule { LifeTime = 1 };
        effect.AddEffectElement(module);

        // Two updates make 1.2 s, past the module's life of 1.
        effect.Update(0.6f);
        effect.Update(0.6f);
        Assert.True(module.IsDestroyed);

        // Sleep clears the destroyed mark along with the active and visible ones. ReBorn on the
        // effect then sets the module active and visible and starts the effect's time from 0.
        module.Sleep();
        Assert.Equal((false, false, false), (module.IsActive, module.IsDestroyed, module.IsVisible));
        effect.ReBorn();
        Assert.Equal((true, true, 0f), (module.IsActive, module.IsVisible, effect.CurrentLifeTime));
    }

    [Fact]
    public void FactoriesRegisterOnceAndUnknownKindsMakeNoModule()
    {
        // The second call must be harmless: factories already registered are met again.
        ImpactManager.Get().Initial();
        ImpactManager.Get().Initial();

        Assert.IsType<EffectParticleSystemModule>(ImpactManager.CreateElement(EffectModuleType.PARTICLESYSTEM));
        Assert.IsType<EffectSoundModule>(ImpactManager.CreateElement(EffectModuleType.SOUND));
        Assert.Null(ImpactManager.CreateElement(EffectModuleType.LIGHT));
        Assert.Null(ImpactManager.Get().CreateEffect_local("", null, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TheRegistryDestroysFinishedEffectsOneTickLaterAndStillUpdatesThoseBehind()
    {
        new Node("Resources").Add<ZKResourceManager>();
        var manager = ImpactManager.Get();
        manager.ClearUp();
        manager.Initial();
        var first = manager.CreateEffect_local("none", null, new Vector3(1, 2, 3), Quaternion.Identity)!;
        var second = manager.CreateEffect_local("none", null, Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(new Vector3(1, 2, 3), first.BasicObject!.LocalPosition);
        first.SetMaxLifeTime(1);
        second.SetMaxLifeTime(10);

        // The first tick brings the first effect to its maximum of 1 and makes it inactive, but
        // its node lives until the second tick. The second effect must still have received both
        // ticks, so its time reads 2 even though the entry ahead of it was removed.
        manager.Tick(1);
        Assert.Equal((false, true), (first.IsActiveEffect, first.BasicObject.IsAlive()));
        manager.Tick(1);
        Host.Step();
        Assert.False(first.BasicObject.IsAlive());
        Assert.Equal(2f, second.CurrentLifeTime);
        manager.ClearUp();
    }

    [Fact]
    public void TheAtlasTableKeepsTheFirstRectangleOfARepeatedName()
    {
        var atlas = new EffectAtlasInfo();
        atlas.AddUVInfo(["a", "b", "a"], [new(0, 0, 1, 1), new(1, 0, 1, 1), new(2, 0, 1, 1)]);

        Assert.Equal([("a", new Rect(0, 0, 1, 1)), ("b", new Rect(1, 0, 1, 1))], atlas.m_Infos.Select(info => (info.m_Name, info.m_UVRect)));
    }

    private sealed class TestModule() : EffectBaseModule(EffectModuleType.PARTICLESYSTEM)
    {
        public Node? Instance => m_effectObj;

        public override void LoadBinary(string path)
        {
        }

        /// <summary>
        /// The instance hangs under ParentEffect, which is set when the module is added to an
        /// effect, so a test has to add the module before updating.
        /// </summary>
        public override bool CreateRenderInstance_local()
        {
            m_effectObj = new Node("instance", ParentEffect);
            return true;
        }
    }
}
