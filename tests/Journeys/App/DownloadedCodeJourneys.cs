/*
 * Publishes a signed script and a signed hot patch as a live update, accepts the update in the
 * game and checks whether the code took effect. Publish does the shared work, and its inTransit
 * function stands for what happens to the bytes between signing and download: one journey leaves
 * them alone, the other changes them. It has to run before the game starts, so that the updater
 * finds the release.
 */
using System.Text;
using ZKUtils;
using Zoru.Client.App;
using Zoru.Client.Resources;
using Zoru.Client.UI;
using Zoru.ContentBuild;
using Zoru.Launcher;
using Zoru.LocalServer;

namespace Zoru.Journeys.App;

/// <summary>A script and a hot patch that arrive with a live update.</summary>
public static class DownloadedCodeJourneys
{
    private const string Module = "RequireConfig/LuaConfig";
    private const string ScriptPath = $"Assets/assetbundles/scrix/{Module}.asset";
    private const string Panel = nameof(P_JumpWindow);
    /// <summary>
    /// The table carries the panel's name, which is how FindTable looks it up in the refusal
    /// journey.
    /// </summary>
    private const string Script = """
        P_JumpWindow = {}
        function P_JumpWindow.P_JumpWindow_init(node) P_JumpWindow.tips = Game.ScrixUtil.GetComponent(node, "Text", "Label") end
        function P_JumpWindow.OnShow() P_JumpWindow.tips.Text = "Written by a script" end
        """;

    [Journey]
    public static void SignedCodeExtendsAPanelAndReplacesAnOperation(Game game)
    {
        Publish(game, signed => signed);
        game.Start();
        game.Click("Updater/#OK");
        game.WaitForMainLoop();
        Assert.Equal(SamplePatch.Report, ZKGameStartUp.GetEnvInfo());

        GameUIManager.Get().Show(Panel);
        game.WaitForText("Written by a script");
    }

    [Journey]
    public static void TamperedCodeIsRefusedAndTheGameGoesOn(Game game)
    {
        // Flips the lowest bit of the byte at index 100 and keeps the length, so only the
        // signature check can tell. Script and patch both pass through here, hence two refusals.
        Publish(game, signed => [.. signed[..100], (byte)(signed[100] ^ 1), .. signed[101..]]);
        game.Log.Expect("The hot patch is refused");
        game.Log.Expect($"The script {Module} is refused");
        game.Log.Allow("Scrix exception");
        game.Start();
        game.Click("Updater/#OK");
        game.WaitForMainLoop();
        // The unpatched operation answers with text that opens with a brace, so this shows it was
        // not replaced.
        Assert.StartsWith("{", ZKGameStartUp.GetEnvInfo());
        Assert.Null(ScrixManager.Get().FindTable(Panel));
        Assert.NotNull(ScrixManager.Get().FindTable("GameMain"));
    }

    private static void Publish(Game game, Func<byte[], byte[]> inTransit)
    {
        using var key = SigningKey.Load(Workspace.BuiltContent);
        var script = inTransit(CodeSignature.Sign(Module, Encoding.UTF8.GetBytes(Script), key));
        var scripts = PackageEdit.Of(
            PackageStep.FilesDir(Workspace.BuiltContent), ScriptPath, _ => PackageFormat.ToggleScript(ScriptPath, script));
        var image = File.ReadAllBytes(typeof(SamplePatch).Assembly.Location);
        // Signed whole and split afterwards, so one signature covers both halves and they must be
        // joined again before it can be checked.
        var (first, second) = PackageFormat.SplitPatch(inTransit(CodeSignature.Sign(CodeSignature.PatchName, image, key)));
        game.Server.Releases.Publish(
        [
            new ReleaseFile(scripts.StoredName, scripts.ReadableName, scripts.Content),
            new ReleaseFile(PackageFormat.StoredName(PathConfig._ruvoPatch0), PathConfig._ruvoPatch0, first),
            new ReleaseFile(PackageFormat.StoredName(PathConfig._ruvoPatch1), PathConfig._ruvoPatch1, second),
        ]);
    }
}
