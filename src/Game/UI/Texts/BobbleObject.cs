/*
 * Animates one reusable floating text from a start point to an end point and reports when it can
 * be reused. ShowBobble applies a style, sets the message, resets scale and position, then starts
 * a scale and a move tween of equal length. The end of a tween dispatches onReturnToPool with this
 * object's transform, which tells a listening pool what to take back. Awake finds the text and
 * sprite, so a message shown before it would not reach the text.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>
/// A pooled floating text: pops at full size, shrinks with a bounce while it drifts to its end
/// point, then asks to go back to its pool.
/// </summary>
public sealed class BobbleObject : Behaviour, IPoolReturnable
{
    private static Vector2 _scale0 = Vector2.One;

    public BobbleState[] states = [];
    public float bouble_x = -100f;
    public float bouble_y = 50f;
    public float bouble_time = 2f;
    private TextMesh? _tMesh;
    private SpriteRenderer? _sprite;
    private readonly MyEventDispatcher _onReturnToPool = new();
    private Transform _transform = null!;
    private BobbleState? _currentState;
    /// <summary>
    /// One array is reused for every dispatch, with the transform put in slot 0 by Awake, so a
    /// listener must not alter it.
    /// </summary>
    private readonly object[] _returnArgs = new object[1];
    private readonly Action _onTweenDone;

    public BobbleObject()
    {
        _onTweenDone = OnTweenDone;
    }

    public MyEventDispatcher onReturnToPool => _onReturnToPool;

    /// <summary>
    /// Fetches the transform on first use, so positioning works even before Awake has run.
    /// </summary>
    public Transform tf => _transform ??= transform;

    public float OriginalX { get; private set; }

    public float OriginalY { get; private set; }

    public float OriginalZ { get; private set; }

    public TextMesh? textMesh => _tMesh;

    public BobbleState? currentState => _currentState;

    protected override void Awake()
    {
        _transform = transform;
        _tMesh = GetComponent<TextMesh>() ?? GetComponentInChildren<TextMesh>(true);
        _sprite = GetComponentInChildren<SpriteRenderer>(true);
        var p = _transform.localPosition;
        OriginalX = p.X;
        OriginalY = p.Y;
        OriginalZ = p.Z;
        _returnArgs[0] = _transform;
    }

    public void ShowBobble(string message, Vector3 startPos, Vector3 endPos, int stateIndex)
    {
        SetState(stateIndex);
        if (_tMesh is not null)
        {
            _tMesh.text = message;
        }
        var t = tf;
        // A reused object may still have tweens running; left alive, they would fight the new ones
        // over scale and position.
        Tweens.Kill(t);
        t.localScale = new Vector3(_scale0.X, _scale0.Y, 1f);
        t.localPosition = startPos;
        Tweens.Scale(t, new Vector3(0.5f, 0.5f, 0.5f), bouble_time).SetEase(Ease.OutBounce).OnComplete(_onTweenDone);
        Tweens.MoveLocal(t, endPos, bouble_time).OnComplete(_onTweenDone);
    }

    /// <summary>Applies style <paramref name="index"/>; an index past the styles uses the first.</summary>
    public void SetState(int index)
    {
        if (states.Length == 0)
        {
            // With no styles the sprite keeps its look and currentState stays as it was.
            return;
        }
        // With three styles, index 2 picks the last, while 3 and -1 both fall back to the first.
        _currentState = index >= 0 && index < states.Length ? states[index] : states[0];
        if (_sprite is not null)
        {
            _sprite.color = _currentState.color;
            _sprite.transform.localScale = new Vector3(_currentState.scale, _currentState.scale, 1f);
        }
    }

    public void SetParent(Transform? parent) => tf.SetParent(parent, false);

    public void SetPosition(Vector3 pos) => tf.localPosition = pos;

    public void SetPosition(float xx, float yy) => tf.localPosition = new Vector3(xx, yy, tf.localPosition.Z);

    // Both tweens report, so the event fires twice; its listener leaves at the first call.
    private void OnTweenDone() => _onReturnToPool.Dispatch(_returnArgs);
}
