/*
 * Places a camera at z -10 and its target at z 10, with one building's volume on the line between
 * them and another's five units aside. The volumes are separate nodes that list the visuals to
 * hide, so the collider stays when its building is switched off.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class CameraHelperTests : EngineTest
{
    [Fact]
    public void BuildingsBetweenTheCameraAndItsTargetHideUntilTheTargetOrTheHelperGoes()
    {
        var building = new Node("Tower").Add<MeshVisual>().Node;
        var beside = new Node("Well").Add<MeshVisual>().Node;
        var volume = new Node("TowerVolume").Add<BoxCollider>().Node.Add<BuildingCollider>();
        volume.mBuildings.Add(building.Get<MeshVisual>()!);
        var aside = new Node("WellVolume") { Position = new Vector3(5, 0, 0) }.Add<BoxCollider>().Node.Add<BuildingCollider>();
        aside.mBuildings.Add(beside.Get<MeshVisual>()!);
        var helper = new Node("MainCamera") { Position = new Vector3(0, 0, -10) }.Add<CameraHelper>();
        var target = new Node("Attacker") { Position = new Vector3(0, 0, 10) };
        target.Add<BoxCollider>();

        helper.SetTarget(target);
        Host.Step();
        // The target has a collider on the line too, yet it must stay visible.
        Assert.Equal((false, true, true), (building.IsActive, beside.IsActive, target.IsActive));

        helper.SetTarget(null);
        Host.Step();
        Assert.True(building.IsActive);

        helper.SetTarget(target);
        Host.Step();
        // Destroyed while the tower is hidden, so the helper has to show it again on its way out.
        helper.Node.Destroy();
        Host.Step();
        Assert.True(building.IsActive);
    }
}
