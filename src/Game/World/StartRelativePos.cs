using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>
/// Pins an object's height to the top or bottom edge of the camera's view (plus
/// <see cref="y_var"/>): once on creation, or after every frame's updates when
/// <see cref="continuous"/>, which holds the edge through the climb and through zooms.
/// </summary>
public sealed class StartRelativePos : Behaviour
{
    public eLockType lockType;
    public bool continuous;
    public float y_var;

    private Transform? _tf;

    protected override void Awake()
    {
        _tf = transform;
        Pin();
    }

    protected override void LateUpdate()
    {
        if (continuous)
        {
            Pin();
        }
    }

    private void Pin()
    {
        var edge = lockType == eLockType.TOP ? CameraController.GetMaxVisibleY : CameraController.GetMinVisibleY;
        var p = _tf!.localPosition;
        _tf.localPosition = new Vector3(p.X, edge + y_var, p.Z);
    }
}
