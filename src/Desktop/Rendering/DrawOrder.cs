using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Rendering;

/// <summary>
/// The renderers each camera shows, by sorting layer, then sorting order, then creation. A
/// camera's list is sorted again only when the runtime's draw order or the camera's culling mask
/// changed since it was sorted: most frames sort nothing.
/// </summary>
internal sealed class DrawOrder
{
    private Renderer[] batch = new Renderer[256];
    private UInt128[] keys = new UInt128[256];
    private int[] slots = new int[256];
    private CameraList[] lists = [];

    private sealed class CameraList
    {
        public Runtime? Runtime;
        public Camera? Camera;
        public int Mask;
        public int Version;
        public Renderer[] Sorted = new Renderer[256];
        public int Count;

        public bool IsFor(Runtime runtime, Camera camera, int version) =>
            Runtime == runtime && Camera == camera && Mask == camera.cullingMask && Version == version;

        public void Forget()
        {
            Sorted.AsSpan(0, Count).Clear();
            Count = 0;
            Runtime = null;
            Camera = null;
        }
    }

    /// <summary>
    /// The draw order as one number: sorting layer, then sorting order (each offset to unsigned),
    /// then creation. Sorting plain numbers needs no comparer and never reads the renderers.
    /// </summary>
    private static UInt128 Key(Renderer r) =>
        ((UInt128)(uint)(r.sortingLayer - int.MinValue) << 96) | ((UInt128)(uint)(r.sortingOrder - int.MinValue) << 64) | (ulong)r.Sequence;

    /// <summary>Makes room for a frame drawn by <paramref name="cameraCount"/> cameras; lists of cameras past it are let go.</summary>
    public void BeginFrame(int cameraCount)
    {
        if (lists.Length < cameraCount)
        {
            var grown = new CameraList[cameraCount];
            lists.CopyTo(grown, 0);
            for (var i = lists.Length; i < cameraCount; i++)
            {
                grown[i] = new CameraList();
            }
            lists = grown;
        }
        for (var i = cameraCount; i < lists.Length; i++)
        {
            if (lists[i].Camera is not null)
            {
                lists[i].Forget();
            }
        }
    }

    /// <summary>The renderers <paramref name="camera"/>, the <paramref name="index"/>-th camera drawn this frame, shows, in draw order.</summary>
    public ReadOnlySpan<Renderer> For(Runtime runtime, Camera camera, int index)
    {
        var list = lists[index];
        var version = runtime.RenderOrderVersion;
        if (!list.IsFor(runtime, camera, version))
        {
            Sort(runtime, camera, list);
            list.Runtime = runtime;
            list.Camera = camera;
            list.Mask = camera.cullingMask;
            list.Version = version;
        }
        return list.Sorted.AsSpan(0, list.Count);
    }

    private void Sort(Runtime runtime, Camera camera, CameraList list)
    {
        var all = runtime.Renderers;
        if (batch.Length < all.Count)
        {
            batch = new Renderer[all.Count * 2];
            keys = new UInt128[all.Count * 2];
            slots = new int[all.Count * 2];
        }
        if (list.Sorted.Length < all.Count)
        {
            list.Sorted = new Renderer[all.Count * 2];
        }
        var mask = camera.cullingMask;
        var n = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if ((mask & (1 << r.gameObject.layer)) != 0)
            {
                keys[n] = Key(r);
                slots[n] = n;
                batch[n++] = r;
            }
        }
        // Sorting slot numbers, not the renderers: moving references around costs a write barrier each.
        keys.AsSpan(0, n).Sort(slots.AsSpan(0, n));
        var sorted = list.Sorted;
        for (var i = 0; i < n; i++)
        {
            sorted[i] = batch[slots[i]];
        }
        sorted.AsSpan(n, Math.Max(0, list.Count - n)).Clear();
        batch.AsSpan(0, n).Clear();
        list.Count = n;
    }
}
