using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary><see cref="InputEnemy.onTypeChanged"/>: [0] the enemy's id, [1] the input it now asks for.</summary>
public readonly record struct TypeChangedArgs(int Id, eTouchType Type)
{
    public static TypeChangedArgs From(object[] args) => new((int)args[0], (eTouchType)args[1]);
}
