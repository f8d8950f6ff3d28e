/*
 * Finds nodes of the open scene by fixed paths and hands them out. Each property passes its own
 * path to Point, which keeps the node in _points under that path. The search happens on first
 * read, so nothing has to be set up beforehand.
 */
namespace Zoru.Client.Presentation;

/// <summary>The mount points of the open map on which screens show their figures. Each is null while the map lacks it.</summary>
public sealed class SencePointData : Singleton<SencePointData>
{
    private readonly Dictionary<string, Node?> _points = [];

    public Node? CharSelectEffectParent => Point("BefallFightPoint/Effect");

    public Node? CharSelectPoint => Point("CharSelectPoint/modelParent");

    public Node? BefallFightPoint => Point("BefallFightPoint/modelParent");

    public Node? CharPreviewPoint => Point("CharPreViewPoint/modelParent");

    public Node? StrongTest_CharPreviewPoint => Point("StrongTest_CharPreviewPoint/modelParent");

    public Node? SoulPoint => Point("Tessvar/TessvarSelectPoint");

    public Node? DroselPoint => Point("DroselPoint/modelParent");

    public Node? _DroselKeZi => Point("DroselPoint/Kezi");

    public Node? ZhaoMuPoint => Point("ZhaomuPoint");

    public Node? GoldBookPoint => Point("JinbijuesePoint");

    public Node? WeaponSelectPoint => Point("WeaponSelectPoint/modelParent");

    public Node? WeaponSelectEffectParent => Point("WeaponSelectPoint/Effect");

    public Node? ArmSelectPoint => Point("armband/modelParent");

    public Node? ArmSelectEffectParent => Point("armband/Effect");

    public Node? ChangeSoulGroundPoint => Point("Tessvar/TsvGround");

    public Node? RoleGroundTrans => Point("Role_1/RoleCommonGround");

    public Node? LinkModelPoint => Point("JueSeBeiJing/XuezhanPoint");

    public Node? SoulParentPoint
    {
        get
        {
            var point = Point("Tessvar/Tessvar_Point");
            // The check runs on each read, so a caller that polls this property logs the warning
            // again each time while the node is missing.
            if (point is null)
            {
                ZKLogger.LogWarning(ZKDBGFlag.p3, "The change-soul point is missing from the scene.");
            }

            return point;
        }
    }

    public void ResetCharPointQuaternion() => CharSelectPoint?.LocalRotation = Quaternion.Identity;

    /// <summary>
    /// A cached node is reused only while OrNull lets it through; otherwise Scenes.Find runs again
    /// and its result replaces the entry. A miss is stored as null, which counts as no entry, so
    /// the next read searches again.
    /// </summary>
    private Node? Point(string path) => _points.GetValueOrDefault(path).OrNull() ?? (_points[path] = Scenes.Find(path));
}
