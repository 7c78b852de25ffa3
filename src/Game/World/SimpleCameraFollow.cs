/*
 * Moves the camera toward a target, each axis smoothed or locked on its own. The last aimed
 * position is kept in _targetX and _targetY: Awake seeds it, Reset jumps it to the target, and
 * LateUpdate advances it through Follow and writes it to the transform.
 */
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>Keeps the camera on its target, smoothed per frame; runs after the updates that move the target.</summary>
public sealed class SimpleCameraFollow : Behaviour
{
    public Transform? target;
    public bool lockX;
    public bool lockY;
    public Vector2 offset;
    public float smoothValue = 1f;

    private bool _paused;
    private float _targetX;
    private float _targetY;

    public bool Paused
    {
        get => _paused;
        set => _paused = value;
    }

    /// <summary>
    /// Moves only the aim; the camera itself jumps at the next LateUpdate, where the smoothing has
    /// no distance left to cover. It also ends a pause, even without a target.
    /// </summary>
    public void Reset()
    {
        _paused = false;
        if (target is null)
        {
            return;
        }
        var t = target.position;
        if (!lockX)
        {
            _targetX = t.X + offset.X;
        }
        if (!lockY)
        {
            _targetY = t.Y + offset.Y;
        }
    }

    protected override void Awake()
    {
        var own = transform.position;
        _targetX = own.X;
        _targetY = own.Y;
        Reset();
    }

    protected override void LateUpdate()
    {
        if (_paused || target is null || target.gameObject.IsDestroyed)
        {
            return;
        }
        var own = transform.position;
        var t = target.position;
        _targetX = Follow(lockX, own.X, _targetX, t.X, offset.X);
        _targetY = Follow(lockY, own.Y, _targetY, t.Y, offset.Y);
        transform.position = new Vector3(_targetX, _targetY, own.Z);
    }

    private float Follow(bool locked, float own, float aimed, float targetValue, float offsetValue)
    {
        if (locked)
        {
            return own;
        }
        // Smoothing starts from the last aim, not the camera's actual position, so a displacement
        // by other code is overwritten and not carried on. With smoothValue 0.1, an aim of 0 and a
        // goal of 10, successive frames give 1, then 1.9.
        return smoothValue > 0f ? Mathf.Lerp(aimed, targetValue + offsetValue, smoothValue) : targetValue;
    }
}
