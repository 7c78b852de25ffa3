using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component that changes its behaviour while power mode is on.</summary>
public interface ISetPowerMode
{
    void SetPowerMode(bool value);
}
