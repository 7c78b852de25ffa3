/*
 * Spawns randomly chosen prefabs from a pool at slightly uneven intervals and tracks them in _list
 * until they are returned. Awake leaves the component disabled, so Update spawns nothing until it
 * is enabled from elsewhere. UpdateData supplies the settings and border vectors, while
 * RemoveFromStage and Reset give objects back to the pool.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>
/// Puts pooled objects on stage on its own clock once another component enables it; the objects
/// place themselves. It takes from the <see cref="ObjectPool"/> on its own scene object.
/// </summary>
public class Factory : Behaviour
{
    protected const float _smargin = 50.0f;

    public List<PrefabSpawnData> prefabDataList = [];
    public float spawnInterval = 2f;
    public Vector4 borderLeft;
    public Vector4 borderRight;
    public Vector4 borderTop;
    public Vector4 borderBottom;
    public int prefabsOnStageAtStart = 10;

    protected float _currentTime;
    protected float _nextInterval;
    protected readonly List<GameObject> _list = [];
    protected readonly Vector4[] _arrBorders = new Vector4[4];
    protected ObjectPool? _pool;
    protected GameObject? _tempObj;

    public IReadOnlyList<GameObject> onStage => _list;

    protected override void Awake()
    {
        _pool = GetComponent<ObjectPool>();
        _nextInterval = spawnInterval;
        UpdateBorders();
        enabled = false;
    }

    /// <summary>
    /// Enabling again waits a full interval instead of resuming a part-used one.
    /// </summary>
    protected override void OnDisable() => _currentTime = 0f;

    protected override void Update()
    {
        _currentTime += TimeManager.deltaTime;
        if (_currentTime >= _nextInterval)
        {
            AddToStage(true);
            _currentTime = 0f;
            // Varies the wait by up to 30% either way: an interval of 2 gives 1.4 to 2.6.
            _nextInterval = spawnInterval + Rng.Range(-0.3f * spawnInterval, 0.3f * spawnInterval);
        }
    }

    /// <summary>
    /// The wait already running keeps its length; the new interval counts from the next spawn.
    /// </summary>
    public void UpdateData(int prefabsOnStart, float spawninterval, List<PrefabSpawnData> spawnData, float areaW, float areaH)
    {
        prefabsOnStageAtStart = prefabsOnStart;
        spawnInterval = spawninterval;
        prefabDataList = spawnData;
        // An area of 1000 by 800 gives w = 1350 and h = 540, so the left border is at x -675 with
        // extent 490 and the top at y 540 with extent 625.
        var w = 1.35f * areaW;
        var h = 1.35f * areaH * 0.5f;
        borderLeft = new Vector4(-w / 2f, 0f, 0f, h - _smargin);
        borderRight = new Vector4(w / 2f, 0f, 0f, h - _smargin);
        borderTop = new Vector4(0f, h, w / 2f - _smargin, 0f);
        borderBottom = new Vector4(0f, -h, w / 2f - _smargin, 0f);
        UpdateBorders();
    }

    /// <summary>One object of a newly chosen kind, idle copies only; the flag does not change what happens.</summary>
    public void AddToStage(bool spawnOnBorders)
    {
        // With no pool or no prefab data nothing spawns; this also keeps getNewData from indexing
        // an empty list.
        if (_pool is null || prefabDataList.Count == 0)
        {
            return;
        }
        _tempObj = _pool.GetObjectForType(getNewData().prefabName, true);
        if (_tempObj is not null)
        {
            _list.Add(_tempObj);
        }
    }

    /// <summary>
    /// May add fewer than number, since the pool can return null for a request.
    /// </summary>
    public void MassSpawn(int number)
    {
        for (var i = 0; i < number; i++)
        {
            AddToStage(false);
        }
    }

    public void RemoveFromStage(Transform tf)
    {
        _pool?.ReturnObjectToPool(tf.gameObject);
        _list.Remove(tf.gameObject);
    }

    public virtual void Reset()
    {
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            _pool?.ReturnObjectToPool(_list[i]);
        }
        _list.Clear();
        enabled = false;
    }

    public virtual void UpdateBorders()
    {
        _arrBorders[0] = borderLeft;
        _arrBorders[1] = borderRight;
        _arrBorders[2] = borderTop;
        _arrBorders[3] = borderBottom;
    }

    public virtual PrefabSpawnData getNewData() => prefabDataList[Rng.Range(0, prefabDataList.Count)];
}
