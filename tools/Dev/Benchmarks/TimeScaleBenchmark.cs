/*
 * Times one call of TimeManger.Tick and counts the bytes it allocates, with 300 logic objects and
 * 60 effect trees registered. Run starts a headless engine on a temporary folder, creates and
 * fills the manager, then plays the same batch of 2000 ticks three times: to warm up, to count
 * bytes and to take the time. The engine is shut down before its folder is deleted.
 */
using Zoru.Client.Presentation;
using Zoru.Engine;

namespace Zoru.Dev.Benchmarks;

/// <summary>One tick of the time manager with a busy battle's registrations: 300 pieces of logic and 60 effects of three emitters and a delay.</summary>
public sealed class TimeScaleBenchmark : IBenchmark
{
    private const int Ticks = 2000;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var root = Directory.CreateTempSubdirectory("zoru-bench-").FullName;
        GameEngine.Start(new HeadlessHost(new HostFolders(root, root)));
        try
        {
            var time = new TimeManger();
            time.Initialize();
            for (var i = 0; i < 300; i++)
            {
                time.RegisterScriptLogic(new Logic(), 0);
            }

            for (var i = 0; i < 60; i++)
            {
                var effect = new Node($"Effect{i}");
                for (var part = 0; part < 3; part++)
                {
                    new Node($"Part{part}", effect).Add<ParticleEmitter>();
                }

                new Node("Late", effect).Add<Delay>();
                time.RegisterEffect(effect);
            }

            void Run()
            {
                for (var i = 0; i < Ticks; i++)
                {
                    time.Tick(0.03f);
                }
            }

            // The first run settles the effects' delays and warms the code up.
            Run();
            // The counter covers the current thread alone, so the figure leaves out what other
            // threads allocate.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            Run();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A batch of 2000 ticks that takes 10 ms gives 10 * 1000 / 2000 = 5 microseconds a
            // tick.
            return
            [
                ("timescale_tick_us", Timing.Milliseconds(Run) * 1000 / Ticks),
                ("timescale_tick_bytes", (double)bytes / Ticks),
            ];
        }
        finally
        {
            GameEngine.Shutdown();
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class Logic : ITimeTickObject
    {
        public float Elapsed { get; private set; }

        public void Tick(float detaTime) => Elapsed += detaTime;
    }
}
