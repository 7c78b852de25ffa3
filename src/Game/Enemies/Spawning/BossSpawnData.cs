/*
 * Keeps the timing of big enemies: Reset sets the first wait, and Next zeroes the elapsed time and
 * sets the following one.
 */
namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>When the next boss or nemesis comes: after <see cref="firstTime"/>, then ever longer gaps.</summary>
[Serializable]
public sealed class BossSpawnData
{
    public float firstTime = 12f;
    public float baseTime = 30f;
    public float multiplier = 1.1f;
    public bool First = true;
    public float elapsedTime;
    public float currentSpawnTime;

    public void Reset()
    {
        First = true;
        elapsedTime = 0f;
        currentSpawnTime = firstTime;
    }

    public void Next()
    {
        elapsedTime = 0f;
        if (First)
        {
            First = false;
            currentSpawnTime = baseTime;
        }
        else
        {
            // With the default values the waits run 12, 30, 33, then 36.3, growing by a tenth from
            // the third on.
            currentSpawnTime *= multiplier;
        }
    }
}
