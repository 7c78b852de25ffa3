using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// The live renderers and cameras of one runtime, and the visibility pass that tells behaviours
/// when their object's renderer enters or leaves every camera's view. Sprite names are resolved
/// here against the runtime's catalogue, with a warning once per missing name.
/// </summary>
internal sealed class RenderSystem(Runtime runtime)
{
    private readonly LiveList<Renderer> renderers = new();
    // Per slot of the renderer list: whether a behaviour on the renderer's object wants visibility
    // events. Kept as components come and go, so the pass skips the others without touching them.
    private bool[] watched = new bool[256];
    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> visibilityChanges = [];
    private readonly HashSet<(string kind, string name)> missingNames = [];
    private readonly List<Behaviour> hookScratch = [];
    private (Vector2 min, Vector2 max)[] cameraViews = new (Vector2, Vector2)[4];

    /// <summary>The live renderers, in no particular order (hosts sort them for drawing).</summary>
    public IReadOnlyList<Renderer> Renderers => renderers.AsReadOnly();

    /// <summary>The live cameras, in the order they went live.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Changes with the set of live renderers and with their sorting layers, orders and object layers.</summary>
    public int OrderVersion { get; private set; }

    public void OrderChanged() => OrderVersion++;

    public int ResolveSprite(string name)
    {
        var id = runtime.Sprites.FindSprite(name);
        if (id < 0)
        {
            WarnMissing("sprite", name);
        }
        return id;
    }

    /// <summary>Logs a missing asset name once per name.</summary>
    public void WarnMissing(string kind, string name)
    {
        if (missingNames.Add((kind, name)))
        {
            runtime.Log.Write($"Warning: no {kind} named '{name}' in the catalogue; nothing is drawn for it");
        }
    }

    /// <summary>Room for every renderer that exists, in the live list, its flags and among the visibility changes of a frame.</summary>
    public void CountExisting(int delta)
    {
        var n = renderers.CountExisting(delta);
        visibilityChanges.EnsureCapacity(n);
        if (watched.Length < n)
        {
            Array.Resize(ref watched, Math.Max(n, watched.Length * 2));
        }
    }

    public void Add(Renderer r)
    {
        if (r.IsRegistered)
        {
            return;
        }
        renderers.Add(r);
        OrderVersion++;
        if (watched.Length < renderers.Count)
        {
            Array.Resize(ref watched, watched.Length * 2);
        }
        watched[r.LiveIndex] = r.HasVisibilityListeners;
    }

    public void Remove(Renderer r)
    {
        var slot = r.LiveIndex;
        if (slot < 0)
        {
            return;
        }
        // The list moves its last renderer into the freed slot; its flag moves with it.
        watched[slot] = watched[renderers.Count - 1];
        renderers.Remove(r);
        OrderVersion++;
    }

    /// <summary>Rechecks, after a component came or went on <paramref name="go"/>, which of its renderers are watched.</summary>
    public void ComponentsChanged(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Renderer { IsRegistered: true } r)
            {
                watched[r.LiveIndex] = r.HasVisibilityListeners;
            }
        }
    }

    public void Add(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    public void Remove(Camera c) => cameras.Remove(c);

    /// <summary>The live camera whose culling mask shows <paramref name="layer"/>, highest depth first; null when none.</summary>
    public Camera? CameraForLayer(int layer)
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if ((c.cullingMask & (1 << layer)) != 0 && (best is null || c.depth > best.depth))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>Sends OnBecameVisible / OnBecameInvisible for the renderers whose visibility changed.</summary>
    public void UpdateVisibility()
    {
        if (cameras.Count == 0)
        {
            return;
        }
        if (cameraViews.Length < cameras.Count)
        {
            cameraViews = new (Vector2, Vector2)[cameras.Count * 2];
        }
        for (var c = 0; c < cameras.Count; c++)
        {
            cameras[c].GetViewBounds(out var vmin, out var vmax);
            cameraViews[c] = (vmin, vmax);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!watched[i])
            {
                continue;
            }
            var r = renderers[i];
            var seen = SeenByAnyCamera(r);
            if (seen != r.isVisible)
            {
                r.isVisible = seen;
                visibilityChanges.Add(r);
            }
        }
        // Handlers may disable renderers or pool objects, so they run after the pass.
        for (var i = 0; i < visibilityChanges.Count; i++)
        {
            var r = visibilityChanges[i];
            if (r.IsDestroyed)
            {
                continue;
            }
            hookScratch.Clear();
            r.gameObject.GetComponents(hookScratch);
            var becameVisible = r.isVisible;
            for (var k = 0; k < hookScratch.Count; k++)
            {
                var b = hookScratch[k];
                if (!b.IsLive)
                {
                    continue;
                }
                try
                {
                    if (becameVisible)
                    {
                        b.OnBecameVisible();
                    }
                    else
                    {
                        b.OnBecameInvisible();
                    }
                }
                catch (Exception e)
                {
                    runtime.ReportException(e, b, becameVisible ? "OnBecameVisible" : "OnBecameInvisible");
                }
            }
        }
        visibilityChanges.Clear();
        hookScratch.Clear();
    }

    private bool SeenByAnyCamera(Renderer r)
    {
        r.GetBounds(out var min, out var max);
        var layerBit = 1 << r.gameObject.layer;
        for (var c = 0; c < cameras.Count; c++)
        {
            if ((cameras[c].cullingMask & layerBit) == 0)
            {
                continue;
            }
            var (vmin, vmax) = cameraViews[c];
            if (Overlaps(min, max, vmin, vmax))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overlaps(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y;
}
