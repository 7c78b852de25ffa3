using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>A factory that picks kinds by weight and can draw entry points outside the view.</summary>
public sealed class ProbabilityFactory : Factory
{
    private const int MAX_POSITION_TRIES = 64;

    private static readonly Vector2[] _directions = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private ProbValues[] _probs = [];
    private Vector4 _centerSquare;

    protected override void Awake()
    {
        base.Awake();
        CalcProbs();
    }

    public void CalcProbs()
    {
        _probs = new ProbValues[prefabDataList.Count];
        var sum = 0f;
        for (var i = 0; i < prefabDataList.Count; i++)
        {
            _probs[i] = new ProbValues(prefabDataList[i].spawnProbability, i);
            sum += prefabDataList[i].spawnProbability;
        }
        if (sum != 1.0f)
        {
            Utils.Log("WARNING : Total probability != 100");
        }
    }

    public override void Reset()
    {
        base.Reset();
        CalcProbs();
    }

    public override void UpdateBorders()
    {
        base.UpdateBorders();
        _centerSquare = new Vector4(borderTop.X - borderTop.Z, borderTop.X + borderTop.Z, borderLeft.Y - borderLeft.W, borderLeft.Y + borderLeft.W);
    }

    public override PrefabSpawnData getNewData() => prefabDataList[Utils.RandomIndexWithPercentage(_probs)];

    public Vector3 CalcNewPosition() =>
        new(Rng.Range(_centerSquare.X, _centerSquare.Y), Rng.Range(_centerSquare.Z, _centerSquare.W), 0f);

    /// <summary>
    /// A direction and a point clearly outside the view. Borders that leave no such point give up
    /// after a bounded number of draws and return the last one rather than hang.
    /// </summary>
    public SpawnData RandomSpawnData()
    {
        var direction = _directions[Rng.Range(0, _directions.Length)];
        var pos = CalcNewPosition();
        var cam = Camera.main;
        for (var i = 0; i < MAX_POSITION_TRIES && cam is not null; i++)
        {
            var v = cam.WorldToViewportPoint(pos);
            if (MathF.Abs(v.X) >= 1f || MathF.Abs(v.Y) >= 1f)
            {
                break;
            }
            pos = CalcNewPosition();
        }
        return new SpawnData(direction, pos);
    }
}
