/*
 * Simulates hanging parts such as ribbons as strings of points, then draws them. Run lays each
 * chain in its rest shape, then advances all chains in small fixed steps, solving the rig at each
 * step so the roots follow the body, and copies the points at each requested time. Advance moves
 * the points by inertia, gravity and wind, then pulls them toward the rest shape and restores
 * segment lengths. Draw takes one chain's copied points and paints them as a tapered cord or a
 * ribbon.
 */
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>Runs the loose parts of a clip from its start to a moment of it, deterministically.</summary>
internal static class ChainSimulation
{
    /// <summary>
    /// Stiffness is applied once per step, so changing this length also changes how stiff the parts
    /// look.
    /// </summary>
    private const float Step = 1f / 240f;

    /// <summary>
    /// Positions (frame units) of every chain at each of the clip times <paramref name="times"/>
    /// (0–1, rising), from one run of the simulation. Loops run two full cycles first so the parts
    /// arrive in their steady swing; one-shot clips settle on their first pose.
    /// </summary>
    public static SKPoint[][][] Run(IReadOnlyList<LoosePart> chains, PoseTrack track, Build build, int facing,
        float duration, IReadOnlyList<float> times)
    {
        var result = new SKPoint[times.Count][][];
        var points = new SKPoint[chains.Count][];
        var prev = new SKPoint[chains.Count][];
        var rig = new Rig();
        rig.Solve(track.Sample(0f), build, facing);
        for (var c = 0; c < chains.Count; c++)
        {
            points[c] = new SKPoint[chains[c].Segments + 1];
            prev[c] = new SKPoint[chains[c].Segments + 1];
            Lay(chains[c], rig, points[c]);
            // Equal current and previous points mean zero starting velocity.
            Array.Copy(points[c], prev[c], points[c].Length);
        }

        // The floor keeps the divisions by duration below finite for an empty or very short clip.
        duration = Math.Max(duration, 0.05f);
        // Loops must warm up for whole cycles, or the wrapped time would be out of phase with the
        // requested one. One-shots hold time 0 for these 0.4 seconds.
        var warm = track.Loop ? 2f * duration : 0.4f;
        var s = 0;
        for (var f = 0; f < times.Count; f++)
        {
            var t = times[f];
            // For a one-second loop at t = 0.25 this is about (2 + 0.25) * 240 = 540 steps. The
            // count never goes back, so an earlier time after a later one would get the later
            // positions.
            var last = Math.Max(s, (int)MathF.Ceiling((warm + t * duration) / Step));
            while (s < last && chains.Count > 0)
            {
                s++;
                var time = s * Step;
                // The last step uses t itself, since rounding up to a whole step can overshoot it.
                // The roots then match the pose of the requested moment, including t = 1 in a
                // loop, which the remainder would turn into 0.
                var clipT = s == last ? t : track.Loop ? (time / duration) % 1f : Math.Max(0f, (time - warm) / duration);
                rig.Solve(track.Sample(clipT), build, facing);
                for (var c = 0; c < chains.Count; c++)
                {
                    Advance(chains[c], rig, points[c], prev[c]);
                }
            }
            result[f] = new SKPoint[chains.Count][];
            for (var c = 0; c < chains.Count; c++)
            {
                // The live points keep moving for later times, so each result needs its own copy.
                result[f][c] = (SKPoint[])points[c].Clone();
            }
        }
        return result;
    }

    private static SKPoint RestDirection(LoosePart part, Rig rig, int segment)
    {
        // The direction is mapped as a vector, without translation, and normalised because the
        // mapping may change its length. If it collapses to nothing, the part hangs straight down.
        var d = rig.ToFrame.MapVector(part.RestDirection);
        var len = d.Length;
        if (len < 1e-4f)
        {
            return new SKPoint(0f, 1f);
        }
        d = new SKPoint(d.X / len, d.Y / len);
        if (part.Curl == 0f)
        {
            return d;
        }
        // Curl turns each segment further in the body's own sense, so a flipped body curls mirrored.
        var turn = SKMatrix.CreateRotationDegrees(part.Curl * segment * rig.Facing);
        return turn.MapVector(d);
    }

    private static void Lay(LoosePart part, Rig rig, SKPoint[] points)
    {
        // Each point builds on the one before, so the chain starts at exact segment lengths.
        points[0] = rig.InFrame(part.Anchor(rig));
        for (var i = 1; i < points.Length; i++)
        {
            var d = RestDirection(part, rig, i);
            points[i] = points[i - 1] + new SKPoint(d.X * part.SegmentLength, d.Y * part.SegmentLength);
        }
    }

    private static void Advance(LoosePart part, Rig rig, SKPoint[] points, SKPoint[] prev)
    {
        var pose = rig.Pose;
        // WindX is given relative to the facing and mirrors with the body; WindY is already in
        // frame terms.
        var wind = new SKPoint(pose.WindX * rig.Facing, pose.WindY);
        prev[0] = points[0];
        points[0] = rig.InFrame(part.Anchor(rig));
        for (var i = 1; i < points.Length; i++)
        {
            // Velocity isn't stored: it is the distance moved since the previous step, so prev
            // must be updated only after this is read.
            var v = points[i] - prev[i];
            var velocity = new SKPoint(v.X / Step, v.Y / Step);
            // Drag pulls the velocity toward the wind's, so still parts are blown along and parts
            // faster than the wind are slowed.
            var ax = (wind.X - velocity.X) * part.Drag;
            var ay = part.Gravity + (wind.Y - velocity.Y) * part.Drag;
            prev[i] = points[i];
            points[i] = points[i] + v + new SKPoint(ax * Step * Step, ay * Step * Step);
        }
        // Runs from root to tip because each point is placed from its already corrected neighbour.
        // Since prev is left alone, these corrections feed into the next step's velocity.
        for (var i = 1; i < points.Length; i++)
        {
            var d = RestDirection(part, rig, i);
            var target = points[i - 1] + new SKPoint(d.X * part.SegmentLength, d.Y * part.SegmentLength);
            // Stiffness is the share of the gap closed per step: 0 leaves the point free, 1 snaps
            // it to the rest shape.
            points[i] += new SKPoint((target.X - points[i].X) * part.Stiffness, (target.Y - points[i].Y) * part.Stiffness);
            var link = points[i] - points[i - 1];
            var len = link.Length;
            // Coinciding points give no direction to stretch along, so they are left for the next
            // step.
            if (len > 1e-4f)
            {
                var k = part.SegmentLength / len;
                points[i] = points[i - 1] + new SKPoint(link.X * k, link.Y * k);
            }
        }
    }

    /// <summary>Draws one chain in frame space.</summary>
    public static void Draw(Ink ink, LoosePart part, SKPoint[] points)
    {
        if (part.Style == ChainStyle.Ribbon)
        {
            DrawRibbon(ink, part, points);
            return;
        }
        var n = points.Length;
        using var outline = Ink.StrokePaint(Palette.Ink, 1f);
        using var fill = Ink.StrokePaint(part.Color, 1f);
        using var shade = Ink.StrokePaint(Palette.Shade(part.Color), 1f);
        // Each pass covers the whole chain before the next begins; otherwise one segment's outline
        // would cut across its neighbour's fill.
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i < n - 1; i++)
            {
                // Dividing by n - 2 gives the last segment the full tip width; a single-segment
                // chain uses the root width.
                var w = Width(part, i / (float)Math.Max(1, n - 2));
                var paint = pass == 0 ? outline : pass == 1 ? fill : shade;
                paint.StrokeWidth = pass == 0 ? w + 2f * Ink.Outline : pass == 1 ? w : w * 0.42f;
                // The shade is a narrower line moved away from the light, 1.04 units per unit of
                // light vector for a width of 4.
                var off = pass == 2 ? new SKPoint(-ink.Light.X * w * 0.26f, -ink.Light.Y * w * 0.26f) : SKPoint.Empty;
                ink.Canvas.DrawLine(points[i] + off, points[i + 1] + off, paint);
            }
        }
        if (part.TipRadius > 0f)
        {
            ink.Circle(points[n - 1], part.TipRadius, part.TipColor);
            ink.HighlightOn(points[n - 1], part.TipRadius, part.TipColor);
        }
    }

    private static float Width(LoosePart part, float u) => part.RootWidth + (part.TipWidth - part.RootWidth) * u;

    private static void DrawRibbon(Ink ink, LoosePart part, SKPoint[] points)
    {
        var n = points.Length;
        var left = new SKPoint[n];
        var right = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            // The direction runs between both neighbours, or to the only one at an end, so the
            // edges turn gradually at bends. At least two points are needed.
            var a = points[Math.Max(0, i - 1)];
            var b = points[Math.Min(n - 1, i + 1)];
            var d = b - a;
            var len = Math.Max(1e-4f, d.Length);
            var normal = new SKPoint(-d.Y / len, d.X / len);
            var half = Width(part, i / (float)(n - 1)) * 0.5f;
            left[i] = points[i] + new SKPoint(normal.X * half, normal.Y * half);
            right[i] = points[i] - new SKPoint(normal.X * half, normal.Y * half);
        }
        using var path = new SKPath();
        path.MoveTo(left[0]);
        for (var i = 1; i < n; i++)
        {
            // Edge points act as controls and curves end at midpoints, which rounds the corners.
            // The last curve stops halfway, so the straight lines after the loop complete the edge
            // and close the tip.
            path.QuadTo(left[i - 1], Ink.Mid(left[i - 1], left[i]));
        }
        path.LineTo(left[n - 1]);
        path.LineTo(right[n - 1]);
        // The right edge is walked back from tip to root so the outline forms one closed loop.
        for (var i = n - 2; i >= 0; i--)
        {
            path.QuadTo(right[i + 1], Ink.Mid(right[i + 1], right[i]));
        }
        path.LineTo(right[0]);
        path.Close();
        ink.Volume(path, part.Color, Math.Max(2f, part.RootWidth * 0.3f));
    }
}
