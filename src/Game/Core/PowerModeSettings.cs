/*
 * Holds mutable power-mode defaults with no saved copy; only a new instance brings them back.
 */
namespace ArrowAscent.Game.Core;

/// <summary>Power-mode tuning.</summary>
public sealed class PowerModeSettings
{
    public float inputVal = 8.8f;
    public float decSpeed = 3f;
    public float powerSpeedBoostPerc = 5f;
    public float powerDecSpeed = 25f;
    public float zoomInAnimTime = 0.4f;
}
