using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Makes an object drift round a slow loop, clockwise or counter-clockwise at random. The step is
/// scaled by frame time (<see cref="hoverRadius"/> per sixtieth of a second), so the loop keeps
/// its size at any frame rate and in slow motion; it stops while the game is paused.
/// </summary>
public sealed class HoverBehavior : Behaviour
{
    private const float TwoPi = 6.2831855f;
    private const float ReferenceFps = 60f;

    private static readonly int[] Numbers = [-1, 1];

    /// <summary>Distance moved per sixtieth of a second.</summary>
    public float hoverRadius = 1f;

    /// <summary>Angle gained per second, in radians.</summary>
    public float hoverSpeed = 0.1f;

    private bool _isActive = true;
    private float _counter;
    private int _signal = 1;
    private Transform? _transform;
    private Vector3 _newPos;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public float counter => _counter;

    /// <summary>−1 or +1: the direction of travel.</summary>
    public int signal => _signal;

    protected override void Awake()
    {
        _transform = transform;
        _signal = Numbers[Rng.Range(0, Numbers.Length)];
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (!_isActive || Time.timeScale == 0f || dt <= 0f)
        {
            return;
        }
        _counter += hoverSpeed * dt;
        var step = hoverRadius * _signal * dt * ReferenceFps;
        var (sin, cos) = MathF.SinCos(_counter);
        _newPos = _transform!.localPosition;
        _newPos.X += step * sin;
        _newPos.Y += step * cos;
        _transform.localPosition = _newPos;
        if (_counter >= TwoPi)
        {
            _counter = 0f;
        }
    }
}
