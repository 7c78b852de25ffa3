/*
 * Holds mutable scoring defaults; references taken before GameSettings.Reset keep the old values.
 */
namespace ArrowAscent.Game.Core;

/// <summary>Points tuning.</summary>
public sealed class PointsSettings
{
    public float pointsPerDistance = 1f;
    public float pointsPerEnemy = 50f;
    public float pointsPerSpeedBonus = 100f;
}
