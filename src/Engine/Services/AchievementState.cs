namespace ArrowAscent.Engine;

/// <summary>One achievement as the social service reports it.</summary>
/// <param name="Id">The identifier registered with the service.</param>
/// <param name="Name">The name the service shows; empty when none was defined.</param>
/// <param name="PercentCompleted">0 to 100.</param>
/// <param name="Completed">Whether it is unlocked.</param>
/// <param name="CompletedSteps">Steps done, for an incremental achievement.</param>
/// <param name="TotalSteps">Steps needed to unlock; 0 for an achievement without steps.</param>
public readonly record struct AchievementState(string Id, string Name, double PercentCompleted, bool Completed, int CompletedSteps, int TotalSteps);
