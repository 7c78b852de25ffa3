using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Moves a layer by a fraction of the camera's movement: the farther the layer sits behind the
/// camera (its z over the camera's depth range), the more of the movement it follows and the less
/// it drifts across the view. Runs after the updates, once the camera has moved this frame.
/// </summary>
public sealed class ParallaxMovement : Behaviour
{
    public bool lockedXfromCam;
    public bool lockedYfromCam;
    public float xStrength = 1f;
    public float yStrength = 1f;

    private float _parallaxAmount = 0.2f;
    private Transform? _cameraTransf;
    private float _lastCameraX;
    private float _lastCameraY;
    private float _cameraXMove;
    private float _cameraYMove;

    /// <summary>The fraction of the camera's movement the layer follows.</summary>
    public float parallaxAmount => _parallaxAmount;

    public void SetParalaxStr(float xStr, float yStr)
    {
        xStrength = xStr;
        yStrength = yStr;
    }

    protected override void Start()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return;
        }
        _cameraTransf = cam.transform;
        _parallaxAmount = MathF.Abs(_cameraTransf.position.Z - transform.position.Z) / cam.farClipPlane;
        var c = _cameraTransf.position;
        _lastCameraX = c.X;
        _lastCameraY = c.Y;
    }

    protected override void LateUpdate()
    {
        if (_cameraTransf is null || _cameraTransf.gameObject.IsDestroyed)
        {
            return;
        }
        var c = _cameraTransf.position;
        _cameraXMove = c.X - _lastCameraX;
        _cameraYMove = c.Y - _lastCameraY;
        var p = transform.localPosition;
        var x = lockedXfromCam ? p.X : p.X + _cameraXMove * _parallaxAmount * xStrength;
        var y = lockedYfromCam ? p.Y : p.Y + _cameraYMove * _parallaxAmount * yStrength;
        transform.localPosition = new Vector3(x, y, p.Z);
        _lastCameraX = c.X;
        _lastCameraY = c.Y;
    }
}
