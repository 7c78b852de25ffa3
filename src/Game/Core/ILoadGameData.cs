using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component that restores its part of a revived run.</summary>
public interface ILoadGameData
{
    void LoadGameData(GameData data);
}
