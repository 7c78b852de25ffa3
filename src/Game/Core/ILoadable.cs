using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component that prepares itself when the game manager starts.</summary>
public interface ILoadable
{
    void Load();
}
