namespace Brisca.Utility;

/// <summary>The least that a start behaviour's own progress report has to be.</summary>
public sealed record SampleApplicationStartBehaviorStatus(float Progress) : IApplicationStartBehaviorStatus;
