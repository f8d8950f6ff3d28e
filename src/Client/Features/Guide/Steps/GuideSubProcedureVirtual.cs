namespace Zoru.Client.Features.Guide;

/// <summary>A step of no row of its own, which shows nothing.</summary>
public abstract class GuideSubProcedureVirtual(GuideProcedureInfo info) : GuideSubProcedure(info);
