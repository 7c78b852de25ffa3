/*
 * Edits and queries a camera's culling mask, where a set bit means the layer is drawn. The string
 * overloads turn a layer name into a one-bit mask through MaskOf and forward to the int overloads,
 * which do the work.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>Culling-mask operations on a camera, by mask or by layer name.</summary>
public static class CameraExtensions
{
    public static void LayerCullingShow(this Camera cam, int mask) => cam.cullingMask |= mask;

    public static void LayerCullingShow(this Camera cam, string layer) => cam.LayerCullingShow(MaskOf(layer));

    public static void LayerCullingHide(this Camera cam, int mask) => cam.cullingMask &= ~mask;

    public static void LayerCullingHide(this Camera cam, string layer) => cam.LayerCullingHide(MaskOf(layer));

    public static void LayerCullingToggle(this Camera cam, int mask) => cam.cullingMask ^= mask;

    public static void LayerCullingToggle(this Camera cam, string layer) => cam.LayerCullingToggle(MaskOf(layer));

    public static void LayerCullingToggle(this Camera cam, int mask, bool isOn)
    {
        if (isOn)
        {
            cam.LayerCullingShow(mask);
        }
        else
        {
            cam.LayerCullingHide(mask);
        }
    }

    public static void LayerCullingToggle(this Camera cam, string layer, bool isOn) => cam.LayerCullingToggle(MaskOf(layer), isOn);

    /// <summary>
    /// One shared bit is enough: a mask of several layers gives true even when the camera draws
    /// just one of them, and a zero mask gives false.
    /// </summary>
    public static bool LayerCullingIncludes(this Camera cam, int mask) => (cam.cullingMask & mask) != 0;

    public static bool LayerCullingIncludes(this Camera cam, string layer) => cam.LayerCullingIncludes(MaskOf(layer));

    private static int MaskOf(string layer)
    {
        var n = GameLayers.NameToLayer(layer);
        // "UI" is layer 5 and gives 1 << 5 = 32. An unknown name gives 0, so showing, hiding or
        // toggling it changes nothing.
        return n < 0 ? 0 : 1 << n;
    }
}
