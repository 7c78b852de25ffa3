using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>The sprites a runtime's cameras show as it stands: the art its next frame will ask the atlas for.</summary>
internal static class FirstArt
{
    public static List<int> Shown(Runtime runtime)
    {
        var ids = new List<int>();
        foreach (var cam in runtime.Cameras)
        {
            cam.GetViewBounds(out var vmin, out var vmax);
            foreach (var r in runtime.Renderers)
            {
                if ((cam.cullingMask & (1 << r.gameObject.layer)) != 0 && r is SpriteRenderer { spriteId: >= 0 } sr && sr.color.a > 0f && InView(sr, vmin, vmax))
                {
                    ids.Add(sr.spriteId);
                }
            }
        }
        return ids;
    }

    private static bool InView(SpriteRenderer sr, Vector2 vmin, Vector2 vmax)
    {
        sr.GetBounds(out var bmin, out var bmax);
        return !(bmin.X > vmax.X || bmax.X < vmin.X || bmin.Y > vmax.Y || bmax.Y < vmin.Y);
    }
}
