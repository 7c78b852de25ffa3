using System.Numerics;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>Where a factory object enters and the axis direction it heads in.</summary>
public readonly record struct SpawnData(Vector2 direction, Vector3 pos);
