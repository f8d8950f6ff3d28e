namespace Zoru.Client.Features.Guide;

/// <summary>A half-body character says a line; a tap on the picture completes the step.</summary>
public class GuideSubProcedureHalfRole(GuideProcedureInfo info) : GuideSubProcedureClickUI(info);
