/*
 * Two zoom directions; an unset value reads as ZOOM_IN.
 */
namespace ArrowAscent.Game.Core;

public enum eZoomState
{
    ZOOM_IN = 0,
    ZOOM_OUT = 1,
}
