using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary><see cref="CameraController.onZoomAnimCompleted"/>: [0] the zoom state reached, [1] whoever asked for the zoom (none when nobody did).</summary>
public readonly record struct ZoomArgs(eZoomState State, object? Requester)
{
    public static ZoomArgs From(object[] args) => new((eZoomState)args[0], args[1]);
}
