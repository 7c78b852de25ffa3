using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>An undamped oscillation of the object's position along one axis; the other axis follows whatever else moves it.</summary>
public sealed class ShakeIt : Behaviour
{
    public eShakeAxis shakeAxis = eShakeAxis.Y_AXIS;
    public float totalTime;
    public float amplitude;
    public float frequency;
    public bool forcePosOnFinish;

    private Vector3 _originalPos;
    private Vector3 _currentPos;
    private float _elapsedTime;
    private bool _active;
    private float _stopThreshold;
    private float _frequencyBias;
    private eShakeAxis _restAxis;

    public bool active => _active;

    public void Reset()
    {
        _elapsedTime = 0f;
        totalTime = 5f;
        amplitude = 0.1f;
        frequency = 50f;
        _active = false;
        _stopThreshold = 0.04f;
        forcePosOnFinish = false;
        _frequencyBias = MathF.PI / 2f;
    }

    /// <summary>
    /// Starts a shake from the current position, or from the running shake's rest position; values
    /// of 0 or less (and a NULL axis) keep the stored ones.
    /// </summary>
    public void StartShaking(float animTime, float freq, float ampl, eShakeAxis axis)
    {
        if (ampl > 0f)
        {
            amplitude = ampl;
        }
        if (freq > 0f)
        {
            frequency = freq;
        }
        if (axis != eShakeAxis.NULL)
        {
            shakeAxis = axis;
        }
        if (amplitude < 0.01f)
        {
            return;
        }
        var here = transform.position;
        if (_active)
        {
            // A shake over a running one keeps its rest: taking the displaced position as the rest
            // would walk the shaken coordinate a little further off with every overlap.
            if (_restAxis == eShakeAxis.X_AXIS)
            {
                here.X = _originalPos.X;
            }
            else if (_restAxis == eShakeAxis.Y_AXIS)
            {
                here.Y = _originalPos.Y;
            }
        }
        _originalPos = _currentPos = here;
        _restAxis = shakeAxis;
        if (animTime > 0f)
        {
            totalTime = animTime;
        }
        _elapsedTime = 0f;
        _active = true;
    }

    public void StopShaking()
    {
        if (!_active)
        {
            return;
        }
        _active = false;
        transform.position = new Vector3(_originalPos.X, transform.position.Y, _originalPos.Z);
    }

    protected override void LateUpdate()
    {
        if (!_active)
        {
            return;
        }
        var d = amplitude * MathF.Cos(_frequencyBias + frequency * _elapsedTime);
        var current = transform.position;
        if (shakeAxis == eShakeAxis.X_AXIS)
        {
            _currentPos.Y = current.Y;
            _currentPos.X = _originalPos.X + d;
        }
        else if (shakeAxis == eShakeAxis.Y_AXIS)
        {
            _currentPos.X = current.X;
            _currentPos.Y = _originalPos.Y + d;
        }
        _elapsedTime += Time.deltaTime;
        if (_elapsedTime > totalTime && (forcePosOnFinish || MathF.Abs(d) / amplitude < _stopThreshold))
        {
            _active = false;
            if (shakeAxis == eShakeAxis.X_AXIS)
            {
                _currentPos.X = _originalPos.X;
            }
            else if (shakeAxis == eShakeAxis.Y_AXIS)
            {
                _currentPos.Y = _originalPos.Y;
            }
        }
        transform.position = _currentPos;
    }
}
