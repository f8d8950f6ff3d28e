/*
 * Checks the parts of the client that lean on the device: notch and safe area, installed apps,
 * permissions, saved pictures and the privacy window. The scripted host from the base class stands
 * in for the device, giving prepared answers and recording the other calls. Layout and saving
 * happen on engine steps, so tests step the host before they look at the result.
 */
using SkiaSharp;
using Vantor;
using Zoru.Client.Platform;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Platform;

public class DeviceTests : PlatformTest
{
    /// <summary>
    /// Pictures are encoded through this static hook, which the photo and JPEG tests rely on.
    /// </summary>
    public DeviceTests() => Texture.Encoder = new SkiaPictureEncoder();

    [Theory]
    [InlineData(false, 80)]
    [InlineData(true, 5)]
    public void APanelMovesClearOfAVisibleNotch(bool hidden, float x)
    {
        (Device.Answers["GetAdapter"], Device.Answers["isNotchScreen"]) = (Device, true);
        (Device.Answers["isHideNotch"], Device.Answers["getNotchSize"]) = (hidden, new[] { 300, 80 });
        // The child starts at 5. A visible notch of height 80 puts it at 80, not 85, so the offset
        // is set and not added; a hidden notch leaves it alone.
        var child = new Node("HairParent", new Node()) { LocalPosition = new(5, 0, 0) };
        ZKSdkJob.SetHairScreen(child.Parent!);
        Assert.Equal(x, child.LocalPosition.X);
    }

    [Fact]
    public void SideAnchorsFollowTheSafeAreaWhenTheDeviceTurns()
    {
        Device.Safe = new Rect(60, 0, 1180, 720);
        var panel = new Node("Panel", new Node().Add<UIRoot>().Node).Add<Canvas>();
        var anchor = new Node("Left", panel.Node).Add<Anchor>();
        (anchor.Side, anchor.ToScreen) = (Pivot.TopLeft, true);
        panel.Node.Add<NotchScreenAdapter>();
        // The adapter works on a step, so the new safe area and orientation below also need one
        // before the anchor moves.
        Host.Step();
        Assert.Equal(-610, anchor.Position.X);

        (Device.Safe, Device.Held) = (new Rect(0, 0, 1180, 720), ScreenOrientation.LandscapeRight);
        Host.Step();
        Assert.Equal(-590, anchor.Position.X);
    }

    [Fact]
    public void TheSearchForTheSocialAppStopsAtTheFirstFindAndReleasesItsHandles()
    {
        // The device answers with itself, so each object in the lookup chain is the same host and
        // each disposal is noted as "release". Three releases mean one complete lookup; trying a
        // second package would add more.
        Device.Answers["getPackageManager"] = Device.Answers["getLaunchIntentForPackage"] = Device;
        Assert.True(ZKSdkJob.isInstallFacebook());
        Assert.Equal(["release", "release", "release"], Device.Calls);
    }

    [Fact]
    public void AScreenshotAsksForAMissingPermissionInstead()
    {
        Device.Denied = "android.permission.WRITE_EXTERNAL_STORAGE";
        ZKSdkJob.CaptureScreenshot();
        ZKSdkJob.CaptureScreenshot();
        Host.Step(3);
        // Each attempt asks for the permission again, yet both share a single capture manager.
        Assert.Equal([Device.Denied, Device.Denied], Device.Calls);
        Assert.Single(Scenes.FindAll<CaptureScreenshotMgr>());
    }

    [Fact]
    public void APhotoIsSavedAndListed()
    {
        var saver = new Node().Add<SavePhoto>();
        saver.pic = TextureUtils.GetFader(Color.Red);
        saver.OnSavePhoto();
        Host.Step(2);
        using var saved = SKBitmap.Decode(saver.Path_save);
        Assert.Equal(SKColors.Red, saved.GetPixel(0, 0));
        // The list file holds bare file names, one a line, without the folder.
        Assert.Equal([Path.GetFileName(saver.Path_save)!], File.ReadAllLines(Host.Folders.Data + saver.texPath));
    }

    [Fact]
    public void JpegQualityIsHeldInRange()
    {
        var picture = Texture.FromEncoded(TextureUtils.ToPNG(TextureUtils.GetFader(Color.Blue)));
        Assert.Equal(TextureUtils.ToJPG(picture, 1), TextureUtils.ToJPG(picture, 0));
        Assert.Equal(TextureUtils.ToJPG(picture, 100), TextureUtils.ToJPG(picture, 150));
        // Shows that quality matters at all; without it, the two equalities above would hold even
        // if the value were ignored.
        Assert.NotEqual(TextureUtils.ToJPG(picture, 1), TextureUtils.ToJPG(picture, 100));
    }

    [Fact]
    public void ThePrivacyWindowHidesItselfOnlyWhenDeclined()
    {
        AddAsset("PrivacyAgreementethod.txt", "terms");
        var window = new Node().Add<P_PrivacyAgreement>();
        (window.detailTxt, window.Yes_Btn, window.No_Btn) = (new Node().Add<Label>(), NewButton(), NewButton());
        var choices = new List<(int, bool)>();
        int choice = 0;
        window.InitCallback(answer => choice = answer);
        Host.Step();
        // Yes goes first because it leaves the window open, so No can still be pressed; No reports
        // -1 and hides it.
        foreach (var button in new[] { window.Yes_Btn, window.No_Btn })
        {
            button.Execute();
            choices.Add((choice, window.Node.IsActive));
        }

        Assert.Equal([(1, true), (-1, false)], choices);
        Assert.Equal("terms", window.detailTxt.Text);
    }

    /// <summary>
    /// Builds a button whose node has a child named "Label", and returns the button on the parent.
    /// </summary>
    private static Button NewButton() => new Node("Label", new Node()).Add<Label>().Node.Parent!.Add<Button>();
}
