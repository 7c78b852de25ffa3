/*
 * Checks that running frames costs no managed memory once the engine is warm. Each test registers
 * a scene on a headless host, boots it and steps 120 frames, then reads the thread's allocation
 * counter around a measured stretch and expects a difference of 0. The counter takes in the test's
 * own code too, so the measured loops must not allocate either. One test keeps a crowded scene
 * running; the other wakes objects and starts tweens that were prepared beforehand.
 */
using System.Numerics;
using ArrowAscent.Engine.Tests.Fixtures;

namespace ArrowAscent.Engine.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void A_warm_frame_of_a_thousand_busy_objects_allocates_nothing()
    {
        var host = new HeadlessHost(new TestSprites());
        host.RegisterScene("Busy", () =>
        {
            new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            for (var i = 0; i < 1000; i++)
            {
                var go = new GameObject("mover");
                // Lays the movers out in 40 columns and 25 rows; i = 41 is column 1, row 1, at
                // (-304, -460).
                go.transform.localPosition = new Vector3(i % 40 * 16f - 320f, i / 40 * 40f - 500f, 0f);
                go.AddComponent<SpriteRenderer>().sprite = "dot";
                go.AddComponent<Spinner>();
                Tweens.MoveLocalY(go.transform, go.transform.localPosition.Y + 60f, 1f + i % 5 * 0.1f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
            var walker = new GameObject("walker");
            walker.AddComponent<SpriteRenderer>();
            walker.AddComponent<SpriteAnimator>().defaultClip = "walk";
            walker.AddComponent<CircleCollider2D>().radius = 20f;
            new GameObject("label").AddComponent<TextMesh>().text = "^Cff0000ffScore 10";
            var button = new GameObject("button");
            button.AddComponent<SpriteRenderer>().sprite = "box";
            button.AddComponent<Button>();
            var ticker = button.AddComponent<Spinner>();
            ticker.StartCoroutine(Ticks());
            ticker.InvokeRepeating(ticker.Tick, 0.1f, 0.1f);
        });
        host.Boot();
        // The camera stays at the origin, so the screen centre (320, 568) falls on the button's
        // position, and the press is held through the measured frames.
        host.PointerDown(new Vector2(320f, 568f));
        // Two seconds at 1/60 s a frame: even the longest tween, 1.4 s, has turned round once
        // before counting starts.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            host.PointerMove(new Vector2(320f + i % 3, 568f));
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Waking_parked_objects_and_starting_reserved_tweens_past_every_earlier_peak_allocates_nothing()
    {
        var host = new HeadlessHost(new TestSprites());
        var parked = new List<GameObject>();
        host.RegisterScene("Parked", () =>
        {
            new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Two bumpers meet and part all the time, so contacts and sweeps are warm.
            for (var i = 0; i < 2; i++)
            {
                var bumper = new GameObject("bumper");
                bumper.AddComponent<SpriteRenderer>().sprite = "dot";
                bumper.AddComponent<CircleCollider2D>().radius = 20f;
                bumper.AddComponent<Spinner>();
                // The ends are x = 30 and x = -30, which is 60 apart and beyond the two radii of
                // 20, so the circles part there and overlap near 0.
                Tweens.MoveLocalX(bumper.transform, 30f * (1 - 2 * i), 0.2f).SetLoops(-1, LoopType.Yoyo);
            }
            // Built and switched off, as a pool parks its copies: none of them has ever been live.
            for (var i = 0; i < 300; i++)
            {
                var go = new GameObject("copy");
                go.transform.localPosition = new Vector3(i % 20 * 50f - 500f, i / 20 * 50f - 400f, 0f);
                go.AddComponent<SpriteRenderer>().sprite = "dot";
                go.AddComponent<CircleCollider2D>().radius = 20f;
                go.AddComponent<Spinner>();
                go.SetActive(false);
                parked.Add(go);
            }
            // Enough for the 2 bumper tweens and the 300 started later; CreatedCount still being
            // 400 at the end shows that no tween was made beyond the reserve.
            Tweens.Reserve(400);
        });
        host.Boot();
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < parked.Count; i++)
        {
            var t = parked[i].transform;
            parked[i].SetActive(true);
            Tweens.MoveLocalY(t, t.localPosition.Y + 20f, 0.5f);
        }
        // 40 frames outlast the 0.5 s tweens, so their completion is measured as well as their
        // start.
        host.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(400, host.Runtime.Tweens.CreatedCount);
    }

    private static System.Collections.IEnumerator Ticks()
    {
        // One wait object is reused for the whole routine; a new one on each turn would itself
        // count as an allocation.
        var wait = new WaitForSeconds(0.05f);
        while (true)
        {
            yield return null;
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected override void Update() => transform.localRotation += 30f * Time.deltaTime;
    }
}
