using System.Numerics;
using System.Runtime.CompilerServices;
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
    private Renderer[] batch = new Renderer[256];
    private UInt128[] orderKeys = new UInt128[256];
    private int[] orderSlots = new int[256];
    private Renderer[] drawn = new Renderer[256];
    private int[] unpainted = new int[64];
    private Camera[] cams = new Camera[4];
    private readonly Dictionary<TextMesh, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextMesh> staleLayouts = [];
    private float s = 1f;
    private Camera? cam;
    private Vector2 camPos;
    private float zoom = 1f;

    public int DrawnLastFrame { get; private set; }

    /// <summary>
    /// The draw order as one number: sorting layer, then sorting order (each offset to unsigned),
    /// then creation. Sorting plain numbers needs no comparer and never reads the renderers.
    /// </summary>
    private static UInt128 OrderKey(Renderer r) =>
        ((UInt128)(uint)(r.sortingLayer - int.MinValue) << 96) | ((UInt128)(uint)(r.sortingOrder - int.MinValue) << 64) | (ulong)r.Sequence;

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
        var all = runtime.Renderers;
        if (batch.Length < all.Count)
        {
            batch = new Renderer[all.Count * 2];
            orderKeys = new UInt128[all.Count * 2];
            orderSlots = new int[all.Count * 2];
            drawn = new Renderer[all.Count * 2];
        }
        for (var c = 0; c < nc; c++)
        {
            cam = cams[c];
            var p = cam.transform.position;
            camPos = new Vector2(p.X, p.Y) + cam.drawOffset;
            zoom = cam.zoomFactor;
            if (cam.clearColor is { } clear)
            {
                Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(Engine.Screen.ViewWidth * s), (int)MathF.Ceiling(Engine.Screen.ViewHeight * s), Premultiply(clear));
            }
            var mask = cam.cullingMask;
            var n = 0;
            for (var i = 0; i < all.Count; i++)
            {
                var r = all[i];
                if ((mask & (1 << r.gameObject.layer)) != 0)
                {
                    orderKeys[n] = OrderKey(r);
                    orderSlots[n] = n;
                    batch[n++] = r;
                }
            }
            // Sorting slot numbers, not the renderers: moving references around costs a write barrier each.
            orderKeys.AsSpan(0, n).Sort(orderSlots.AsSpan(0, n));
            for (var i = 0; i < n; i++)
            {
                drawn[i] = batch[orderSlots[i]];
            }
            var span = drawn.AsSpan(0, n);
            cam.GetViewBounds(out var vmin, out var vmax);
            MakeArtReady(span, vmin, vmax);
            for (var i = 0; i < n; i++)
            {
                var r = span[i];
                switch (r)
                {
                    case SpriteRenderer sr:
                        DrawSprite(sr, vmin, vmax);
                        break;
                    case TextMesh tm:
                        DrawText(tm);
                        break;
                    case ParticleEmitter pe:
                        DrawParticles(pe);
                        break;
                }
            }
            span.Clear();
            batch.AsSpan(0, n).Clear();
        }
        cam = null;
        ForgetDestroyedLayouts();
    }

    /// <summary>
    /// Has the atlas make every clip this camera is about to show and lacks, all at once (on the
    /// paint workers and this thread together) rather than one after another as they are met.
    /// </summary>
    private void MakeArtReady(ReadOnlySpan<Renderer> span, Vector2 vmin, Vector2 vmax)
    {
        var missing = 0;
        for (var i = 0; i < span.Length; i++)
        {
            // Readiness first: it is the cheap test, and nearly every sprite passes it.
            var id = span[i] switch
            {
                SpriteRenderer sr when sr.spriteId >= 0 && !sprites.IsReady(sr.spriteId) && sr.color.a > 0f && InView(sr, vmin, vmax) => sr.spriteId,
                ParticleEmitter pe when pe.spriteId >= 0 && !sprites.IsReady(pe.spriteId) && pe.ParticleCount > 0 => pe.spriteId,
                _ => -1,
            };
            if (id < 0)
            {
                continue;
            }
            if (missing == unpainted.Length)
            {
                Array.Resize(ref unpainted, missing * 2);
            }
            unpainted[missing++] = id;
        }
        if (missing > 0)
        {
            sprites.MakeReady(unpainted.AsSpan(0, missing));
        }
    }

    private static bool InView(SpriteRenderer sr, Vector2 vmin, Vector2 vmax)
    {
        sr.GetBounds(out var bmin, out var bmax);
        return !(bmin.X > vmax.X || bmax.X < vmin.X || bmin.Y > vmax.Y || bmax.Y < vmin.Y);
    }

    /// <summary>World point to render-target pixels (y down).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector2 ToPixels(float x, float y) =>
        new(((x - camPos.X) * zoom + Engine.Screen.ViewWidth * 0.5f) * s,
            (Engine.Screen.ViewHeight - ((y - camPos.Y) * zoom + Engine.Screen.ViewHeight * 0.5f)) * s);

    public static RColor Premultiply(EColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    private void DrawSprite(SpriteRenderer sr, Vector2 vmin, Vector2 vmax)
    {
        var id = sr.spriteId;
        if (id < 0 || sr.color.a <= 0f)
        {
            return;
        }
        if (!InView(sr, vmin, vmax))
        {
            return;
        }
        ref readonly var e = ref sprites.Get(id);
        var tex = sprites.Texture(e.Page);
        var info = sr.spriteInfo;
        var t = sr.transform;
        var wp = t.position;
        var scale = t.lossyScale;
        var size = sr.size;
        var pxPerUnit = s * zoom;
        var w = size.X * MathF.Abs(scale.X) * pxPerUnit;
        var h = size.Y * MathF.Abs(scale.Y) * pxPerUnit;
        var flipX = sr.flipX ^ (scale.X < 0f);
        var flipY = sr.flipY ^ (scale.Y < 0f);
        var pivotX = flipX ? 1f - info.PivotX : info.PivotX;
        var pivotY = flipY ? 1f - info.PivotY : info.PivotY;
        var at = ToPixels(wp.X, wp.Y);
        var tint = Premultiply(sr.color);
        var rotation = -t.rotation;
        var src = e.Source;
        DrawnLastFrame++;
        switch (sr.drawMode)
        {
            case SpriteDrawMode.Sliced when info.BorderLeft > 0f || info.BorderTop > 0f:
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
                    Raylib.DrawTextureNPatch(tex, patch, new Rectangle(at.X, at.Y, w, h), new Vector2(pivotX * w, (1f - pivotY) * h), rotation, tint);
                    return;
                }
            case SpriteDrawMode.Tiled:
                DrawTiled(tex, src, info, sr, at, w, h, pivotX, pivotY, scale, tint);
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
            var srcClip = new Rectangle(src.X + cx * src.Width, src.Y + (1f - cy - ch) * src.Height, cw * src.Width, ch * src.Height);
            var origin = new Vector2(pivotX * w - cx * w, (1f - pivotY) * h - (1f - cy - ch) * h);
            Raylib.DrawTexturePro(tex, Flip(srcClip, flipX, flipY), new Rectangle(at.X, at.Y, cw * w, ch * h), origin, rotation, tint);
            return;
        }
        Raylib.DrawTexturePro(tex, Flip(src, flipX, flipY), new Rectangle(at.X, at.Y, w, h), new Vector2(pivotX * w, (1f - pivotY) * h), rotation, tint);
    }

    private static Rectangle Flip(Rectangle r, bool x, bool y) =>
        new(r.X, r.Y, x ? -r.Width : r.Width, y ? -r.Height : r.Height);

    private void DrawTiled(Texture2D tex, Rectangle src, SpriteInfo info, SpriteRenderer sr, Vector2 at, float w, float h,
        float pivotX, float pivotY, Vector3 scale, RColor tint)
    {
        var pxPerUnit = s * zoom;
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
                DrawTilePiece(tex, src, sr, cell, tileW, tileH, 0f, xCut, offset.X, 0f, yCut, offset.Y, tint);
                DrawTilePiece(tex, src, sr, cell, tileW, tileH, xCut, fw, 0f, 0f, yCut, offset.Y, tint);
                DrawTilePiece(tex, src, sr, cell, tileW, tileH, 0f, xCut, offset.X, yCut, fh, 0f, tint);
                DrawTilePiece(tex, src, sr, cell, tileW, tileH, xCut, fw, 0f, yCut, fh, 0f, tint);
            }
        }
    }

    /// <summary>
    /// Draws the part [x0, x1] × [y0, y1] of a tile cell (fractions of a tile from the cell's
    /// bottom-left) with the texture from (u, v); a flipped sprite mirrors the piece inside the cell.
    /// </summary>
    private static void DrawTilePiece(Texture2D tex, Rectangle src, SpriteRenderer sr, Vector4 cell, float tileW, float tileH,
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
        var part = new Rectangle(src.X + u * src.Width, src.Y + (1f - v - ph) * src.Height, pw * src.Width, ph * src.Height);
        var dest = new Rectangle(cell.X + dx0 * tileW, cell.Y - (dy0 + ph) * tileH, pw * tileW, ph * tileH);
        Raylib.DrawTexturePro(tex, Flip(part, sr.flipX, sr.flipY), dest, Vector2.Zero, 0f, tint);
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
        var pxPerUnit = s * zoom;
        var ps = pe.Particles;
        for (var i = 0; i < ps.Length; i++)
        {
            ref readonly var p = ref ps[i];
            var size = pe.SizeOf(p);
            var w = info.Width * size * pxPerUnit;
            var h = info.Height * size * pxPerUnit;
            var at = ToPixels(p.Position.X + origin.X, p.Position.Y + origin.Y);
            Raylib.DrawTexturePro(tex, e.Source, new Rectangle(at.X, at.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), -p.Rotation, Premultiply(pe.ColorOf(p)));
        }
        DrawnLastFrame++;
    }

    private void DrawText(TextMesh tm)
    {
        if (tm.color.a <= 0f || tm.text.Length == 0)
        {
            return;
        }
        if (glyphs is null)
        {
            DrawTextWithBuiltInFont(tm);
            return;
        }
        var t = tm.transform;
        var scale = t.lossyScale;
        var pxPerUnit = s * zoom;
        var pixelsTall = tm.fontSize * MathF.Abs(scale.Y) * pxPerUnit;
        if (pixelsTall < 1f)
        {
            return;
        }
        var bucket = glyphs.BucketFor(pixelsTall);
        if (!layouts.TryGetValue(tm, out var layout))
        {
            layout = new TextLayout();
            layouts[tm] = layout;
        }
        if (!layout.IsCurrent(tm, bucket))
        {
            layout.Build(tm, glyphs, bucket);
        }
        // A text shrunk to fit its box is drawn smaller, its outline with it.
        var k = pixelsTall / glyphs.LineHeight(bucket) * layout.Fit;
        var kx = k * MathF.Abs(scale.X) / MathF.Max(1e-4f, MathF.Abs(scale.Y));
        var (fx, fy) = TextMesh.AnchorFraction(tm.anchor);
        var wp = t.position;
        var at = ToPixels(wp.X, wp.Y);
        var box = layout.Size;
        // The text box's top-left relative to the anchor point, in target pixels.
        var boxLeft = -fx * box.X * kx;
        var boxTop = -(1f - fy) * box.Y * k;
        var rotation = -t.rotation;
        var runs = tm.Runs;
        var glyphsPlaced = layout.Glyphs;
        var outline = tm.outlineWidth * MathF.Abs(scale.Y) * pxPerUnit * layout.Fit;
        if (outline > 0.2f)
        {
            var oc = Premultiply(tm.outlineColor with { a = tm.outlineColor.a * tm.color.a });
            // Copies of the glyphs round a circle make the outline. Thick outlines (big digits) need
            // more of them, about 4 px apart at most, and a second ring inside, or the gaps between
            // the copies show as stepped, ghosted edges.
            var around = Math.Clamp(8 * (int)MathF.Ceiling(outline * 2f * MathF.PI / 32f), 8, 32);
            var rings = outline > 6f ? 2 : 1;
            for (var ring = 0; ring < rings; ring++)
            {
                var radius = ring == 0 ? outline : outline * 0.55f;
                var count = ring == 0 ? around : 8;
                for (var d = 0; d < count; d++)
                {
                    var (sin, cos) = MathF.SinCos((d + ring * 0.5f) * 2f * MathF.PI / count);
                    DrawGlyphs(glyphsPlaced, bucket, at, boxLeft + cos * radius, boxTop + sin * radius, k, kx, rotation, runs, oc, true);
                }
            }
        }
        DrawGlyphs(glyphsPlaced, bucket, at, boxLeft, boxTop, k, kx, rotation, runs, Premultiply(tm.color), false);
        DrawnLastFrame++;
    }

    private void DrawGlyphs(ReadOnlySpan<TextLayout.Placed> placed, int bucket, Vector2 at, float left, float top, float k, float kx,
        float rotation, IReadOnlyList<TextRun> runs, RColor tint, bool flat)
    {
        for (var i = 0; i < placed.Length; i++)
        {
            ref readonly var p = ref placed[i];
            var g = glyphs!.Get(bucket, p.Codepoint);
            if (g.Page < 0)
            {
                continue;
            }
            var w = g.Source.Width * kx;
            var h = g.Source.Height * k;
            var gx = left + (p.X + g.Left) * kx;
            var gy = top + (p.Baseline + g.Top) * k;
            var colour = tint;
            if (!flat && runs.Count > 0)
            {
                var rc = runs[Math.Min(p.Run, runs.Count - 1)].Color;
                colour = new RColor((byte)(tint.R * rc.r), (byte)(tint.G * rc.g), (byte)(tint.B * rc.b), (byte)(tint.A * rc.a));
                colour = new RColor((byte)(colour.R * rc.a), (byte)(colour.G * rc.a), (byte)(colour.B * rc.a), colour.A);
            }
            Raylib.DrawTexturePro(glyphs.Texture(g.Page), g.Source, new Rectangle(at.X, at.Y, w, h), new Vector2(-gx, -gy), rotation, colour);
        }
    }

    /// <summary>The last resort when the system has no usable typeface: raylib's own bitmap font, one line per text line.</summary>
    private void DrawTextWithBuiltInFont(TextMesh tm)
    {
        var font = Raylib.GetFontDefault();
        var t = tm.transform;
        var size = tm.fontSize * MathF.Abs(t.lossyScale.Y) * s * zoom;
        var k = size / Math.Max(1, font.BaseSize);
        var text = tm.PlainText;
        var width = 0f;
        var lineWidth = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                lineWidth = 0f;
                continue;
            }
            lineWidth += (Advance(font, text[i]) + 1) * k;
            width = MathF.Max(width, lineWidth);
        }
        var (fx, fy) = TextMesh.AnchorFraction(tm.anchor);
        var wp = t.position;
        var at = ToPixels(wp.X, wp.Y);
        var x0 = at.X - fx * width;
        var y = at.Y - (1f - fy) * size * lines;
        var x = x0;
        var c = tm.color;
        var tint = new RColor((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));
        // raylib's font texture is white with straight alpha: drawn premultiplied, every glyph
        // would be a solid block.
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                x = x0;
                y += size;
                continue;
            }
            Raylib.DrawTextCodepoint(font, text[i], new Vector2(x, y), size, tint);
            x += (Advance(font, text[i]) + 1) * k;
        }
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    // The built-in font leaves most advances at 0, meaning "the glyph's own width".
    private static float Advance(Font font, char c)
    {
        var advance = Raylib.GetGlyphInfo(font, c).AdvanceX;
        return advance > 0 ? advance : Raylib.GetGlyphAtlasRec(font, c).Width;
    }

    private void ForgetDestroyedLayouts()
    {
        if (Time.frameCount % 300 != 0)
        {
            return;
        }
        foreach (var mesh in layouts.Keys)
        {
            if (mesh.IsDestroyed)
            {
                staleLayouts.Add(mesh);
            }
        }
        foreach (var mesh in staleLayouts)
        {
            layouts.Remove(mesh);
        }
        staleLayouts.Clear();
    }
}
