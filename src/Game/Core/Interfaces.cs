using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component that keeps its own transform at hand.</summary>
public interface ICachable
{
    Transform tf { get; }
}

/// <summary>A component that changes its behaviour while power mode is on.</summary>
public interface ISetPowerMode
{
    void SetPowerMode(bool value);
}

/// <summary>A component that restores its part of a revived run.</summary>
public interface ILoadGameData
{
    void LoadGameData(GameData data);
}

/// <summary>A component that prepares itself when the game manager starts.</summary>
public interface ILoadable
{
    void Load();
}

/// <summary>An object taken from a pool that asks to go back; <see cref="ReturnToPoolArgs"/> reads its values.</summary>
public interface IPoolReturnable
{
    MyEventDispatcher onReturnToPool { get; }
}
