namespace Zoru.ContentBuild.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    private const string A = "Assets/assetbundles/a.txt";
    private readonly ContentFolder folder = new();
    private readonly Packager packager = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first folder decides the kind and the target, and the second is left out of the result:
    /// Home vanishes from layouts/Home/P_Main.xml, while normal, one level deeper, stays.
    /// </summary>
    [Theory]
    [InlineData("layouts/Home/P_Main.xml", "Assets/assetbundles/prefabs/ui/P_Main.prefab")]
    [InlineData("layouts/Guild/normal/P_Bg.xml", "Assets/assetbundles/prefabs/ui/normal/P_Bg.prefab")]
    [InlineData("scenes/App/main.xml", "Assets/assetbundles/scenes/main.scene")]
    [InlineData("assets/App/scriptableobject/Run.asset.xml", "Assets/assetbundles/scriptableobject/Run.asset")]
    [InlineData("builtin/App/UIPrefab/Console.xml", "Assets/builtin/UIPrefab/Console.prefab")]
    [InlineData("rooted/Battle/Assets/Data/Curve/Arc.asset", "Assets/Data/Curve/Arc.asset")]
    public void PlaceOfASourceGivesItsLogicalPath(string source, string logicalPath)
    {
        folder.With(source, "<Node/>");
        Assert.Equal(logicalPath, Assert.Single(Build().Assets).LogicalPath);
        Assert.EndsWith("<Node/>", File.ReadAllText(folder.PathOf(logicalPath)));
    }

    [Fact]
    public void OnlyStaleWorkIsRedone()
    {
        folder.With("assets/X/a.txt", "one").With("assets/X/b.txt", "two");
        Assert.Equal((2, 1), (Build().JobsRun, packager.Runs));
        Assert.Equal((0, 1), (Build().JobsRun, packager.Runs));

        folder.With("assets/X/a.txt", "changed");
        Assert.Equal((1, 2), (Build().JobsRun, packager.Runs));

        File.Delete(folder.PathOf(A));
        // A missing output counts as stale although its source is unchanged. This build packages
        // for the third time, and the removal below makes the fourth.
        Assert.Equal(1, Build().JobsRun);
        Assert.Equal("changed", File.ReadAllText(folder.PathOf(A)));

        folder.Remove("assets/X/a.txt");
        Assert.Single(Build().Assets);
        Assert.False(File.Exists(folder.PathOf(A)));
        Assert.Equal(4, packager.Runs);
    }

    [Fact]
    public void EveryMistakeIsNamedAtEveryBuildAndNothingIsPackaged()
    {
        folder.With("layouts/X/A.xml", "<A>\n<B>\n</A>").With("layouts/X/B.xml", "\n<").With("layouts/X/C.xml", "<C/>");
        // The second attempt shows that a failed source is not taken for done: both errors return
        // with their lines. C.xml is valid, yet packaging must not run while others fail.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Assert.Equal(
                [("content/layouts/X/A.xml", 3), ("content/layouts/X/B.xml", 2)],
                Assert.Throws<ContentException>(Build).Errors.Select(error => (error.File, error.Line)));
        }

        Assert.Equal(0, packager.Runs);
    }

    [Fact]
    public void TwoSourcesCannotShareAPathAndTheSurvivorIsRebuilt()
    {
        folder.With("assets/X/a.txt", "first");
        Build();
        // The second folder is not part of the path, so both sources claim a.txt.
        folder.With("assets/Y/a.txt", "second");
        Assert.Contains("content/assets/X/a.txt", Assert.Throws<ContentException>(Build).Message);

        folder.Remove("assets/Y/a.txt");
        Build();
        Assert.Equal("first", File.ReadAllText(folder.PathOf(A)));
    }

    [Fact]
    public void FailedPackagingIsTriedAgain()
    {
        folder.With("assets/X/a.txt", "one");
        packager.Fails = true;
        Assert.Throws<IOException>(Build);
        packager.Fails = false;
        // The copy was finished before packaging failed, so no job is left, but the packaging
        // still has to run.
        Assert.Equal((0, 1), (Build().JobsRun, packager.Runs));
    }

    [Fact]
    public async Task SimultaneousBuildsDoTheWorkOnce()
    {
        for (int i = 0; i < 50; i++)
        {
            folder.With($"assets/X/{i}.txt", "text");
        }

        // LongRunning gives each build its own thread, so the four overlap. Their jobs must add up
        // to 50, one per source, whichever build does them.
        BuildResult[] results = await Task.WhenAll(
            Enumerable.Range(0, 4).Select(_ => Task.Factory.StartNew(Build, TaskCreationOptions.LongRunning)));
        Assert.Equal((50, 1), (results.Sum(result => result.JobsRun), packager.Runs));
    }

    private BuildResult Build() =>
        ContentBuilder.Build(folder.ContentDir, folder.OutDir, [new TemplateStep(), new CopyStep()], [packager]);

    private sealed class Packager : IPackagingStep
    {
        public int Runs { get; private set; }

        public bool Fails { get; set; }

        /// <summary>
        /// A failing run throws before the sum is stored, so Runs counts completed packagings.
        /// </summary>
        public void Run(PackagingContext context) => Runs += Fails ? throw new IOException("disk full") : 1;
    }
}
