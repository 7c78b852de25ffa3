using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Enemies.Spawning;

namespace ArrowAscent.Game.World;

/// <summary>
/// Scatters pooled decorations: a few inside the view at first activation, then, each time one
/// falls below the view, it goes back to the pool and a random one appears in a band just above
/// the view, so nothing ever pops into sight. While disabled, fallen decorations stay where they are.
/// </summary>
public sealed class AreaGenerator : TileGenerator
{
    public int startChildOnScreen = 4;
    public float spawnTopHeight = 400f;

    private float _min_y;
    private float _max_y;
    private float _min_x;
    private float _max_x;
    private ObjectPool? _pool;
    private Camera? _cam;
    private bool _warnedEmpty;

    protected override void Awake()
    {
        _cam = Camera.main;
        _pool = GetComponent<ObjectPool>();
        base.Awake();
    }

    protected override void Start()
    {
        ComputeArea();
        for (var i = 0; i < startChildOnScreen; i++)
        {
            var item = TakeDecoration();
            if (item is null)
            {
                return;
            }
            item.localPosition = new Vector3(Rng.Range(_min_x, _max_x), Rng.Range(_min_y, _max_y), 0f);
        }
    }

    protected override void SetChildPos(Transform item)
    {
        ComputeArea();
        item.localPosition = new Vector3(Rng.Range(_min_x, _max_x), Rng.Range(_max_y, _max_y + spawnTopHeight), 0f);
    }

    protected override void OnChildBecameInvisible(Transform tf)
    {
        if (!_enabling)
        {
            return;
        }
        _childList.Remove(tf);
        if (_pool is null || !_pool.ReturnObjectToPool(tf.gameObject))
        {
            tf.gameObject.SetActive(false);
        }
        if (TakeDecoration() is { } item)
        {
            SetChildPos(item);
        }
    }

    /// <summary>A random decoration from the pool, under this generator and at the end of the list; null when the pool has no templates.</summary>
    private Transform? TakeDecoration()
    {
        var go = _pool?.GetRandomObject(false);
        if (go is null)
        {
            if (!_warnedEmpty)
            {
                _warnedEmpty = true;
                Log.Write($"AreaGenerator '{name}': its pool has no decoration templates; nothing is placed");
            }
            return null;
        }
        // The pool hands copies out at the root of the scene; decorations live under the generator.
        var t = go.transform;
        t.SetParent(transform, false);
        _childList.Add(t);
        return t;
    }

    /// <summary>The view's rectangle in world units, from three screen corners.</summary>
    private void ComputeArea()
    {
        if (_cam is null || _cam.IsDestroyed)
        {
            _cam = Camera.main;
        }
        if (_cam is null)
        {
            return;
        }
        var bottomLeft = _cam.ScreenToWorldPoint(Vector3.Zero);
        var topLeft = _cam.ScreenToWorldPoint(new Vector3(0f, Screen.height, 0f));
        var bottomRight = _cam.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f));
        _min_x = bottomLeft.X;
        _min_y = bottomLeft.Y;
        _max_y = topLeft.Y;
        _max_x = bottomRight.X;
    }
}
