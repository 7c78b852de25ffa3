using ArrowAscent.Engine;

namespace ArrowAscent.Game.Enemies.Spawning;

/// <summary>
/// Scene objects copied from templates up front and handed out by template name. Idle copies are
/// parked, inactive, under the pool's own transform; nothing is destroyed during play. A template
/// that runs out gets a new copy, which allocates: size <see cref="amountToBuffer"/> (or call
/// <see cref="Reserve"/>) for the most copies in use at once.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public Prefab[] objectPrefabs = [];
    public int[] amountToBuffer = [];
    public int defaultBufferAmount = 3;

    public List<GameObject>[] pooledObjects = [];

    private readonly List<string> _prefabNames = [];
    private readonly HashSet<GameObject> _idle = [];
    private int[] _created = [];
    private int _createdTotal;
    private int _idleRoom;
    private Transform _transform = null!;
    private bool _filled;

    public IReadOnlyList<string> prefabNames => _prefabNames;

    protected override void Awake() => _transform = transform;

    protected override void Start() => Fill();

    /// <summary>
    /// An idle copy of the template named <paramref name="objectName"/>, activated; when none is idle a
    /// new copy unless <paramref name="onlyPooled"/>. None for a name the pool does not know.
    /// </summary>
    public GameObject? GetObjectForType(string objectName, bool onlyPooled)
    {
        Fill();
        for (var i = 0; i < objectPrefabs.Length; i++)
        {
            if (objectPrefabs[i].name == objectName)
            {
                return Take(i, onlyPooled);
            }
        }
        return null;
    }

    public GameObject? GetObjectByIndex(int i, bool onlyPooled)
    {
        Fill();
        return i >= 0 && i < objectPrefabs.Length ? Take(i, onlyPooled) : null;
    }

    public GameObject? GetRandomObject(bool onlyPooled)
    {
        Fill();
        return _prefabNames.Count == 0 ? null : GetObjectForType(_prefabNames[Rng.Range(0, _prefabNames.Count)], onlyPooled);
    }

    /// <summary>
    /// Parks the object as idle under its template's name. False, and the object untouched, for a
    /// name the pool does not know; an object already idle is left as it is.
    /// </summary>
    public bool ReturnObjectToPool(GameObject obj)
    {
        Fill();
        for (var i = 0; i < objectPrefabs.Length; i++)
        {
            if (objectPrefabs[i].name == obj.name)
            {
                Park(obj, i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Idle copies of template <paramref name="i"/>.</summary>
    public int IdleCount(int i) => i >= 0 && i < pooledObjects.Length ? pooledObjects[i].Count : 0;

    /// <summary>Copies of template <paramref name="i"/> made so far, idle or handed out.</summary>
    public int CreatedCount(int i)
    {
        Fill();
        return i >= 0 && i < _created.Length ? _created[i] : 0;
    }

    /// <summary>Makes idle copies of template <paramref name="i"/> until <paramref name="copies"/> exist, so that many can be out at once without a new one.</summary>
    public void Reserve(int i, int copies)
    {
        Fill();
        if (i < 0 || i >= objectPrefabs.Length)
        {
            return;
        }
        while (_created[i] < copies)
        {
            Park(Create(i), i);
        }
    }

    private void Fill()
    {
        if (_filled)
        {
            return;
        }
        _filled = true;
        _transform ??= transform;
        pooledObjects = new List<GameObject>[objectPrefabs.Length];
        _created = new int[objectPrefabs.Length];
        for (var i = 0; i < objectPrefabs.Length; i++)
        {
            _prefabNames.Add(objectPrefabs[i].name);
            pooledObjects[i] = [];
            var n = i < amountToBuffer.Length ? amountToBuffer[i] : defaultBufferAmount;
            for (var k = 0; k < n; k++)
            {
                Park(Create(i), i);
            }
        }
    }

    // The idle lists get room for every copy there is, so a return never grows them.
    private GameObject Create(int i)
    {
        var obj = objectPrefabs[i].Create();
        _created[i]++;
        _createdTotal++;
        pooledObjects[i].EnsureCapacity(_created[i]);
        if (_createdTotal > _idleRoom)
        {
            _idleRoom = _idle.EnsureCapacity(2 * _createdTotal);
        }
        return obj;
    }

    private GameObject? Take(int i, bool onlyPooled)
    {
        var idle = pooledObjects[i];
        GameObject obj;
        if (idle.Count == 0)
        {
            if (onlyPooled)
            {
                return null;
            }
            obj = Create(i);
        }
        else
        {
            obj = idle[0];
            idle.RemoveAt(0);
            _idle.Remove(obj);
            obj.transform.SetParent(null, true);
        }
        // Handed-out copies are always live, whatever state the template itself was built in.
        obj.SetActive(true);
        return obj;
    }

    private void Park(GameObject obj, int i)
    {
        // A second return of the same copy would hand it out twice later.
        if (!_idle.Add(obj))
        {
            return;
        }
        obj.transform.SetParent(_transform, true);
        obj.SetActive(false);
        pooledObjects[i].Add(obj);
    }
}
