/*
 * Builds a whole scene in one pass and keeps no reference to it: after Build returns, the
 * components, the endless tweens and the click handler carry it on. Build reads the sprite
 * catalogue from Runtime.Current, so a runtime must be current before it is called. The two lookup
 * helpers turn lists of preferred names into one name the catalogue has, falling back to its first
 * entry, so the scene still shows something when the art set differs.
 */
using System.Numerics;
using ArrowAscent.Engine;
using EColor = ArrowAscent.Engine.Color;

namespace ArrowAscent.Desktop.Scenes;

/// <summary>
/// A small scene that shows each engine facility at work: an animated clip, text with a colour
/// code, a tween, particles and a button. Started with --sample.
/// </summary>
internal static class SampleScene
{
    public static void Build()
    {
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().clearColor = new EColor(0.07f, 0.06f, 0.2f);

        var catalog = Runtime.Current.Sprites;
        var clip = FirstClip(catalog, "skin0_Player_walk", "skin1_Player_walk", "skin2_Player_idle");
        var hero = new GameObject("Hero");
        hero.transform.localPosition = new Vector3(0f, 120f, 0f);
        hero.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        hero.AddComponent<SpriteRenderer>().sortingOrder = 2;
        var animator = hero.AddComponent<SpriteAnimator>();
        animator.defaultClip = clip;

        var title = new GameObject("Title").AddComponent<TextMesh>();
        title.transform.localPosition = new Vector3(0f, 420f, 0f);
        // The colour is eight hex digits after ^C, ended by count and not by a separator: the "A"
        // of "Ascent" is itself a hex digit, yet belongs to the text.
        title.text = "Arrow ^Cffc93cffAscent";
        title.fontSize = 72f;
        title.outlineWidth = 4f;

        var caption = new GameObject("Caption").AddComponent<TextMesh>();
        caption.transform.localPosition = new Vector3(0f, -170f, 0f);
        caption.text = "clip: " + clip;
        caption.fontSize = 28f;

        var bobber = new GameObject("Bobber").AddComponent<SpriteRenderer>();
        bobber.sprite = FirstSprite(catalog, "Indicator", "IndicatorBack");
        bobber.transform.localPosition = new Vector3(-200f, 250f, 0f);
        bobber.sortingOrder = 3;
        // Goes from x -200 to 200 in 1.4 s and back in another 1.4 s, so the 2.8 s rotation below
        // makes one full turn per round trip.
        Tweens.MoveX(bobber.transform, 200f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Tweens.Rotate(bobber.transform, 360f, 2.8f).SetEase(Ease.Linear).SetLoops(-1);

        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.transform.localPosition = new Vector3(0f, -320f, 0f);
        sparks.sprite = FirstSprite(catalog, "spark", "particle_spark", "Spark");
        sparks.looping = true;
        sparks.emissionRate = 40f;
        // At 40 particles a second, this cap is reached only if particles live 5 s or longer.
        sparks.maxParticles = 200;
        sparks.speedMin = 120f;
        sparks.speedMax = 320f;
        sparks.spread = 70f;
        sparks.gravity = new Vector2(0f, -300f);
        sparks.startColor = new EColor(1f, 0.8f, 0.3f);
        // Alpha ends at 0, so sparks fade out instead of vanishing at full strength.
        sparks.endColor = new EColor(1f, 0.3f, 0.1f, 0f);
        sparks.sortingOrder = 4;
        sparks.Play();

        var buttonObject = new GameObject("Button");
        buttonObject.transform.localPosition = new Vector3(0f, -460f, 0f);
        var face = buttonObject.AddComponent<SpriteRenderer>();
        face.sprite = FirstSprite(catalog, "ui_play", "ui_resume");
        face.sortingOrder = 5;
        var label = new GameObject("Label", buttonObject.transform).AddComponent<TextMesh>();
        label.text = "Click me";
        label.fontSize = 34f;
        label.sortingOrder = 6;
        label.outlineWidth = 3f;
        var button = buttonObject.AddComponent<Button>();
        // Relative to the button, its parent: -460 - 90 puts the label at y -550.
        label.transform.localPosition = new Vector3(0f, -90f, 0f);
        button.visual = label.transform;
        // Captured by the handler below, so the count lasts between clicks and restarts at zero
        // with each Build; the first click shows 1.
        var clicks = 0;
        button.onClick += () => label.text = $"Clicked ^C4fc3f7ff{++clicks}^Cffffffff times";
    }

    private static string FirstClip(ISpriteLibrary catalog, params string[] names)
    {
        foreach (var n in names)
        {
            if (catalog.FindClip(n) is not null)
            {
                return n;
            }
        }
        // With an empty catalogue this returns a name that has no clip, so the result is not proof
        // that one exists; names must hold at least one entry.
        return catalog.ClipNames.Count > 0 ? catalog.ClipNames[0] : names[0];
    }

    private static string FirstSprite(ISpriteLibrary catalog, params string[] names)
    {
        foreach (var n in names)
        {
            // FindSprite gives an index, and 0 is a valid one, hence >= 0.
            if (catalog.FindSprite(n) >= 0)
            {
                return n;
            }
        }
        return catalog.SpriteCount > 0 ? catalog.GetSprite(0).Name : names[0];
    }
}
