using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Recycles scenery while the camera climbs: every frame, after the camera has moved, each piece
/// strictly more than <see cref="invisibleMargin"/> below the view is handed to
/// <see cref="OnChildBecameInvisible"/>. Pieces are compared by local y against world heights, so
/// a generator sits at the world origin.
/// </summary>
public abstract class TileGenerator : Behaviour
{
    public float invisibleMargin = 500f;

    /// <summary>The pieces in order; a recycled piece moves to the end.</summary>
    protected readonly List<Transform> _childList = [];

    protected bool _enabling;

    public IReadOnlyList<Transform> childList => _childList;

    /// <summary>The generator is enabled (it recycles).</summary>
    public bool enabling => _enabling;

    protected override void Awake()
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            _childList.Add(t.GetChild(i));
        }
    }

    protected override void OnEnable() => _enabling = true;

    protected override void OnDisable() => _enabling = false;

    protected override void LateUpdate()
    {
        var limit = CameraController.GetMinVisibleY - invisibleMargin;
        // Last to first: a recycled piece goes to the end, behind the walk, so none is skipped or seen twice.
        for (var i = _childList.Count - 1; i >= 0; i--)
        {
            if (i < _childList.Count && _childList[i].localPosition.Y < limit)
            {
                OnChildBecameInvisible(_childList[i]);
            }
        }
    }

    /// <summary>Places a piece that is back in play.</summary>
    protected virtual void SetChildPos(Transform item)
    {
    }

    /// <summary>A piece fell below the view: placed again and moved to the end of the list.</summary>
    protected virtual void OnChildBecameInvisible(Transform tf)
    {
        SetChildPos(tf);
        _childList.Remove(tf);
        _childList.Add(tf);
    }
}
