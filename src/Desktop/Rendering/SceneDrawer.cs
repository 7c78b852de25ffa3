using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using ArrowAscent.Engine;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using EColor = ArrowAscent.Engine.Color;
using RColor = Raylib_cs.Color;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// Draws the live renderers of a runtime into the 640 × 1136 view, camera by camera in depth
/// order, each camera's renderers by sorting layer, order and creation. All drawing uses
/// premultiplied alpha.
/// </summary>
internal sealed class SceneDrawer(SpriteAtlas sprites, GlyphAtlas? glyphs)
{
    private readonly DrawOrder order = new();
    private DrawItem[] items = new DrawItem[256];
    private int[] unpainted = new int[64];
    private Camera[] cams = new Camera[4];
    private readonly TextDrawer texts = new(glyphs);
    private float s = 1f;
    private Camera? cam;
    private ViewMapping view = new(Vector2.Zero, 1f, 1f);
    // The last tint worked out and the last page's texture: neighbours in the draw order mostly share both.
    private EColor lastColor = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private RColor lastTint;
    private int lastPage = -1;
    private Texture2D lastTexture;

    /// <summary>
    /// One entry of a camera's draw list: a sprite placed in target pixels, drawn as one quad when
    /// <see cref="SpriteId"/> is set, or a renderer drawn its own way (−1: text, particles, and
    /// sliced, tiled or clipped sprites, which use the placement too).
    /// </summary>
    private struct DrawItem
    {
        public int Slot;
        public int SpriteId;
        public Rectangle Dest;
        public Vector2 Origin;
        public float PivotX;
        public float PivotY;
        public float Rotation;
        public RColor Tint;
        public bool FlipX;
        public bool FlipY;
    }

    public int DrawnLastFrame { get; private set; }

    private struct DepthOrder : IComparer<Camera>
    {
        public readonly int Compare(Camera? a, Camera? b) => a!.depth.CompareTo(b!.depth);
    }

    /// <summary>Draws every camera's view; <paramref name="pixelsPerUnit"/> is the render target's scale.</summary>
    public void Draw(Runtime runtime, float pixelsPerUnit)
    {
        s = pixelsPerUnit;
        DrawnLastFrame = 0;
        var liveCams = runtime.Cameras;
        if (cams.Length < liveCams.Count)
        {
            cams = new Camera[liveCams.Count * 2];
        }
        var nc = 0;
        for (var i = 0; i < liveCams.Count; i++)
        {
            cams[nc++] = liveCams[i];
        }
        cams.AsSpan(0, nc).Sort(new DepthOrder());
        order.BeginFrame(nc);
        for (var c = 0; c < nc; c++)
        {
            cam = cams[c];
            var p = cam.transform.position;
            view = new ViewMapping(new Vector2(p.X, p.Y) + cam.drawOffset, cam.zoomFactor, s);
            if (cam.clearColor is { } clear)
            {
                Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(Engine.Screen.ViewWidth * s), (int)MathF.Ceiling(Engine.Screen.ViewHeight * s), Premultiply(clear));
            }
            var span = order.For(runtime, cam, c);
            cam.GetViewBounds(out var vmin, out var vmax);
            // Everything is read and placed first, in a loop that touches nothing but the renderers
            // and their transforms, so their memory streams in; then the list goes to raylib.
            var count = Collect(span, vmin, vmax, out var missing);
            if (missing > 0)
            {
                // Every clip this camera lacks is made at once (on the paint workers and this thread
                // together) rather than one after another as they are met.
                sprites.MakeReady(unpainted.AsSpan(0, missing));
            }
            lastPage = -1;
            for (var i = 0; i < count; i++)
            {
                ref readonly var item = ref items[i];
                if (item.SpriteId >= 0)
                {
                    ref readonly var e = ref sprites.Get(item.SpriteId);
                    DrawWhole(PageTexture(e.Page), in e, item.Dest, item.Origin, item.Rotation, item.FlipX, item.FlipY, item.Tint);
                    continue;
                }
                switch (span[item.Slot])
                {
                    case SpriteRenderer sr:
                        DrawShaped(sr, in item);
                        break;
                    case TextMesh tm:
                        if (texts.Draw(tm, view))
                        {
                            DrawnLastFrame++;
                        }
                        break;
                    case ParticleEmitter pe:
                        DrawParticles(pe);
                        break;
                }
            }
        }
        cam = null;
        texts.ForgetDestroyedLayouts();
    }

    /// <summary>
    /// Lists what the camera draws of <paramref name="span"/>, placing each sprite in view, and the
    /// sprites among them whose art is not made yet (<paramref name="missing"/> of them in <see cref="unpainted"/>).
    /// </summary>
    private int Collect(ReadOnlySpan<Renderer> span, Vector2 vmin, Vector2 vmax, out int missing)
    {
        if (items.Length < span.Length)
        {
            items = new DrawItem[span.Length * 2];
        }
        var count = 0;
        missing = 0;
        for (var i = 0; i < span.Length; i++)
        {
            // A renderer eight ahead, the transform of one four ahead (whose renderer came in by
            // now); four lines hold either object whole wherever in a line it starts.
            if (i + 8 < span.Length)
            {
                Prefetch(span[i + 8], 4);
            }
            if (i + 4 < span.Length)
            {
                Prefetch(span[i + 4].transform, 4);
            }
            int id;
            switch (span[i])
            {
                case SpriteRenderer sr:
                    id = sr.spriteId;
                    if (id < 0 || sr.color.a <= 0f || !InView(sr, vmin, vmax))
                    {
                        continue;
                    }
                    DrawnLastFrame++;
                    Place(sr, i, ref items[count++]);
                    break;
                case ParticleEmitter pe:
                    id = pe.spriteId;
                    if (id < 0 || pe.ParticleCount == 0)
                    {
                        continue;
                    }
                    items[count++] = new DrawItem { Slot = i, SpriteId = -1 };
                    break;
                case TextMesh:
                    items[count++] = new DrawItem { Slot = i, SpriteId = -1 };
                    continue;
                default:
                    continue;
            }
            if (!sprites.IsReady(id))
            {
                if (missing == unpainted.Length)
                {
                    Array.Resize(ref unpainted, missing * 2);
                }
                unpainted[missing++] = id;
            }
        }
        return count;
    }

    /// <summary>
    /// Asks the processor to start loading the first <paramref name="lines"/> cache lines of an
    /// object. Renderers and transforms lie all over the heap and the frame before left other
    /// memory in the cache: loading them only as each is read cost more than the placing itself.
    /// </summary>
    private static unsafe void Prefetch(object o, int lines)
    {
        if (!Sse.IsSupported)
        {
            return;
        }
        // Only a hint: a stale address after the collector moves the object is harmless.
        var p = (byte*)Unsafe.As<object, nint>(ref o);
        for (var k = 0; k < lines; k++)
        {
            Sse.Prefetch0(p + 64 * k);
        }
    }

    private static bool InView(SpriteRenderer sr, Vector2 vmin, Vector2 vmax)
    {
        sr.GetBounds(out var bmin, out var bmax);
        return !(bmin.X > vmax.X || bmax.X < vmin.X || bmin.Y > vmax.Y || bmax.Y < vmin.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 ToPixels(float x, float y) => view.ToPixels(x, y);

    public static RColor Premultiply(EColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>The premultiplied tint of <paramref name="c"/>, worked out again only when it differs from the last one asked for.</summary>
    private RColor Tint(EColor c)
    {
        if (c.r != lastColor.r || c.g != lastColor.g || c.b != lastColor.b || c.a != lastColor.a)
        {
            lastTint = Premultiply(c);
            lastColor = c;
        }
        return lastTint;
    }

    private Texture2D PageTexture(int page)
    {
        if (page != lastPage)
        {
            lastTexture = sprites.Texture(page);
            lastPage = page;
        }
        return lastTexture;
    }

    /// <summary>Places a sprite in target pixels; a sliced, tiled or clipped one is marked to be drawn its own way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(SpriteRenderer sr, int slot, ref DrawItem item)
    {
        var t = sr.transform;
        var wp = t.position;
        var scale = t.lossyScale;
        var size = sr.size;
        var pxPerUnit = s * view.Zoom;
        var w = size.X * MathF.Abs(scale.X) * pxPerUnit;
        var h = size.Y * MathF.Abs(scale.Y) * pxPerUnit;
        var flipX = sr.flipX ^ (scale.X < 0f);
        var flipY = sr.flipY ^ (scale.Y < 0f);
        var pivotX = flipX ? 1f - sr.spriteInfo.PivotX : sr.spriteInfo.PivotX;
        var pivotY = flipY ? 1f - sr.spriteInfo.PivotY : sr.spriteInfo.PivotY;
        var at = ToPixels(wp.X, wp.Y);
        var clip = sr.clipRect;
        var plain = sr.drawMode == SpriteDrawMode.Simple && !(clip.X > 0f || clip.Y > 0f || clip.Z < 1f || clip.W < 1f);
        item.Slot = slot;
        item.SpriteId = plain ? sr.spriteId : -1;
        item.Dest = Rect(at.X, at.Y, w, h);
        item.Origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        item.PivotX = pivotX;
        item.PivotY = pivotY;
        item.Rotation = -t.rotation;
        item.Tint = Tint(sr.color);
        item.FlipX = flipX;
        item.FlipY = flipY;
    }

    /// <summary>Draws a sliced, tiled or clipped sprite as <see cref="Place"/> placed it.</summary>
    private void DrawShaped(SpriteRenderer sr, in DrawItem item)
    {
        ref readonly var e = ref sprites.Get(sr.spriteId);
        var tex = sprites.Texture(e.Page);
        var src = e.Source;
        var info = sr.spriteInfo;
        var at = new Vector2(item.Dest.X, item.Dest.Y);
        var (w, h) = (item.Dest.Width, item.Dest.Height);
        var (pivotX, pivotY) = (item.PivotX, item.PivotY);
        var mode = sr.drawMode;
        if (mode == SpriteDrawMode.Sliced && (info.BorderLeft > 0f || info.BorderTop > 0f))
        {
            var k = sprites.Scale;
            var patch = new NPatchInfo
            {
                Source = src,
                Left = (int)(info.BorderLeft * k),
                Top = (int)(info.BorderTop * k),
                Right = (int)(info.BorderRight * k),
                Bottom = (int)(info.BorderBottom * k),
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(tex, patch, item.Dest, item.Origin, item.Rotation, item.Tint);
            return;
        }
        if (mode == SpriteDrawMode.Tiled)
        {
            DrawTiled(tex, in e, info, sr, at, w, h, pivotX, pivotY, sr.transform.lossyScale, item.Tint);
            return;
        }
        var clip = sr.clipRect;
        if (clip.X > 0f || clip.Y > 0f || clip.Z < 1f || clip.W < 1f)
        {
            var cx = Math.Clamp(clip.X, 0f, 1f);
            var cy = Math.Clamp(clip.Y, 0f, 1f);
            var cw = Math.Clamp(clip.Z, 0f, 1f - cx);
            var ch = Math.Clamp(clip.W, 0f, 1f - cy);
            if (cw <= 0f || ch <= 0f)
            {
                return;
            }
            var part = new Rectangle(cx * e.FrameWidth, (1f - cy - ch) * e.FrameHeight, cw * e.FrameWidth, ch * e.FrameHeight);
            var origin = new Vector2(pivotX * w - cx * w, (1f - pivotY) * h - (1f - cy - ch) * h);
            DrawPart(tex, in e, part, new Rectangle(at.X, at.Y, cw * w, ch * h), origin, item.Rotation, item.FlipX, item.FlipY, item.Tint);
            return;
        }
        // A sliced sprite without borders is a plain one.
        DrawWhole(tex, in e, item.Dest, item.Origin, item.Rotation, item.FlipX, item.FlipY, item.Tint);
    }

    /// <summary>
    /// Draws a sprite's whole frame into <paramref name="dest"/> as <see cref="Raylib.DrawTexturePro"/>
    /// would: the kept part goes at its share of the target, the origin moved by the cut margin
    /// (the far one when flipped), so the rotation's centre stays where the whole frame had it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void DrawWhole(Texture2D tex, in SpriteAtlas.Entry e, Rectangle dest, Vector2 origin, float rotation, bool flipX, bool flipY, RColor tint)
    {
        var k = e.Keep;
        var dx = flipX ? 1f - k.X - k.Z : k.X;
        var dy = flipY ? 1f - k.Y - k.W : k.Y;
        Raylib.DrawTexturePro(tex, Flip(e.Source, flipX, flipY), Rect(dest.X, dest.Y, dest.Width * k.Z, dest.Height * k.W),
            new Vector2(origin.X - dx * dest.Width, origin.Y - dy * dest.Height), rotation, tint);
    }

    /// <summary>
    /// Draws <paramref name="part"/> of a sprite's whole frame (pixels from its top-left) into
    /// <paramref name="dest"/>, rotated about <paramref name="origin"/>, as if the page held the
    /// whole frame: only what the page keeps of it is drawn, at its place in the part, mirrored
    /// inside the part when flipped. What is cut away is clear, so it would have drawn nothing.
    /// </summary>
    private static void DrawPart(Texture2D tex, in SpriteAtlas.Entry e, Rectangle part, Rectangle dest, Vector2 origin, float rotation,
        bool flipX, bool flipY, RColor tint)
    {
        if (part.X >= e.TrimX && part.Y >= e.TrimY && part.X + part.Width <= e.TrimX + e.Source.Width && part.Y + part.Height <= e.TrimY + e.Source.Height)
        {
            var whole = new Rectangle(e.Source.X + part.X - e.TrimX, e.Source.Y + part.Y - e.TrimY, part.Width, part.Height);
            Raylib.DrawTexturePro(tex, Flip(whole, flipX, flipY), dest, origin, rotation, tint);
            return;
        }
        if (Cut(in e, part, dest, origin, flipX, flipY, out var src, out var placed, out var shifted))
        {
            Raylib.DrawTexturePro(tex, Flip(src, flipX, flipY), placed, shifted, rotation, tint);
        }
    }

    /// <summary>
    /// What of <paramref name="part"/> (whole-frame pixels) the page keeps: its rectangle on the
    /// page, where it goes inside <paramref name="dest"/> and the origin that keeps the rotation's
    /// centre; false when the part is all cut away.
    /// </summary>
    internal static bool Cut(in SpriteAtlas.Entry e, Rectangle part, Rectangle dest, Vector2 origin, bool flipX, bool flipY,
        out Rectangle src, out Rectangle placed, out Vector2 shifted)
    {
        var x0 = MathF.Max(part.X, e.TrimX);
        var y0 = MathF.Max(part.Y, e.TrimY);
        var x1 = MathF.Min(part.X + part.Width, e.TrimX + e.Source.Width);
        var y1 = MathF.Min(part.Y + part.Height, e.TrimY + e.Source.Height);
        if (x1 <= x0 || y1 <= y0)
        {
            (src, placed, shifted) = (default, default, default);
            return false;
        }
        var kx = dest.Width / part.Width;
        var ky = dest.Height / part.Height;
        var dx = flipX ? part.X + part.Width - x1 : x0 - part.X;
        var dy = flipY ? part.Y + part.Height - y1 : y0 - part.Y;
        src = new Rectangle(e.Source.X + x0 - e.TrimX, e.Source.Y + y0 - e.TrimY, x1 - x0, y1 - y0);
        placed = Rect(dest.X, dest.Y, (x1 - x0) * kx, (y1 - y0) * ky);
        shifted = new Vector2(origin.X - dx * kx, origin.Y - dy * ky);
        return true;
    }

    // Rectangles are made in one register and stored whole: four float stores read back as two
    // halves, as a rectangle is passed to raylib, stall the processor on every sprite.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Rectangle Rect(float x, float y, float width, float height) =>
        Unsafe.BitCast<Vector128<float>, Rectangle>(Vector128.Create(x, y, width, height));

    /// <summary>The rectangle with its width and height negated where flipped (raylib's way of mirroring a source).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Rectangle Flip(Rectangle r, bool x, bool y) =>
        Unsafe.BitCast<Vector128<float>, Rectangle>(
            Unsafe.BitCast<Rectangle, Vector128<float>>(r) ^ Vector128.Create(0f, 0f, x ? -0f : 0f, y ? -0f : 0f));

    private void DrawTiled(Texture2D tex, in SpriteAtlas.Entry e, SpriteInfo info, SpriteRenderer sr, Vector2 at, float w, float h,
        float pivotX, float pivotY, Vector3 scale, RColor tint)
    {
        var pxPerUnit = s * view.Zoom;
        var tileW = info.Width * MathF.Abs(scale.X) * pxPerUnit;
        var tileH = info.Height * MathF.Abs(scale.Y) * pxPerUnit;
        if (tileW < 1f || tileH < 1f)
        {
            return;
        }
        var left = at.X - pivotX * w;
        var bottom = at.Y - (1f - pivotY) * h + h;
        var offset = sr.textureOffset;
        // Tiles start at the bottom-left so a wall grows upward without its base moving. Each
        // tile is drawn as quads cut at the texture's wrap, never sampling past the sprite's edge.
        for (var ty = 0f; ty < h; ty += tileH)
        {
            var fh = MathF.Min(tileH, h - ty) / tileH;
            // Rows below the cut show the texture from the offset up; rows above wrap round to 0.
            var yCut = MathF.Min(fh, 1f - offset.Y);
            for (var tx = 0f; tx < w; tx += tileW)
            {
                var fw = MathF.Min(tileW, w - tx) / tileW;
                var xCut = MathF.Min(fw, 1f - offset.X);
                var cell = new Vector4(left + tx, bottom - ty, fw, fh);
                DrawTilePiece(tex, in e, sr, cell, tileW, tileH, 0f, xCut, offset.X, 0f, yCut, offset.Y, tint);
                DrawTilePiece(tex, in e, sr, cell, tileW, tileH, xCut, fw, 0f, 0f, yCut, offset.Y, tint);
                DrawTilePiece(tex, in e, sr, cell, tileW, tileH, 0f, xCut, offset.X, yCut, fh, 0f, tint);
                DrawTilePiece(tex, in e, sr, cell, tileW, tileH, xCut, fw, 0f, yCut, fh, 0f, tint);
            }
        }
    }

    /// <summary>
    /// Draws the part [x0, x1] × [y0, y1] of a tile cell (fractions of a tile from the cell's
    /// bottom-left) with the texture from (u, v); a flipped sprite mirrors the piece inside the cell.
    /// </summary>
    private static void DrawTilePiece(Texture2D tex, in SpriteAtlas.Entry e, SpriteRenderer sr, Vector4 cell, float tileW, float tileH,
        float x0, float x1, float u, float y0, float y1, float v, RColor tint)
    {
        var pw = x1 - x0;
        var ph = y1 - y0;
        if (pw <= 0f || ph <= 0f)
        {
            return;
        }
        var dx0 = sr.flipX ? cell.Z - x1 : x0;
        var dy0 = sr.flipY ? cell.W - y1 : y0;
        var part = new Rectangle(u * e.FrameWidth, (1f - v - ph) * e.FrameHeight, pw * e.FrameWidth, ph * e.FrameHeight);
        var dest = new Rectangle(cell.X + dx0 * tileW, cell.Y - (dy0 + ph) * tileH, pw * tileW, ph * tileH);
        DrawPart(tex, in e, part, dest, Vector2.Zero, 0f, sr.flipX, sr.flipY, tint);
    }

    private void DrawParticles(ParticleEmitter pe)
    {
        var id = pe.spriteId;
        if (id < 0 || pe.ParticleCount == 0)
        {
            return;
        }
        ref readonly var e = ref sprites.Get(id);
        var tex = sprites.Texture(e.Page);
        var info = Runtime.Current.Sprites.GetSprite(id);
        var origin = pe.worldSpace ? Vector2.Zero : new Vector2(pe.transform.position.X, pe.transform.position.Y);
        var pxPerUnit = s * view.Zoom;
        var ps = pe.Particles;
        for (var i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            var size = pe.SizeOf(p);
            var w = info.Width * size * pxPerUnit;
            var h = info.Height * size * pxPerUnit;
            var at = ToPixels(p.Position.X + origin.X, p.Position.Y + origin.Y);
            DrawWhole(tex, in e, Rect(at.X, at.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -p.Rotation, false, false, Premultiply(pe.ColorOf(p)));
        }
        DrawnLastFrame++;
    }
}
