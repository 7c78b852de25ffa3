using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>One sky: the sky sprite's name and, for rain or snow, the particles that fall in it.</summary>
public sealed class WeatherSkin
{
    public ParticleEmitter? weatherPS;
    public string skinName = string.Empty;
}
