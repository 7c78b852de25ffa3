using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// Small helpers shared across the game: the debug log, one-coordinate setters, slide, scale and
/// fade tweens and a few conversions. Subsystems add their own helpers in partial files.
/// </summary>
public static partial class Utils
{
    private const string ProbeAddress = "https://www.example.com/";

    /// <summary>Writes to the engine log in debug builds only.</summary>
    public static void Log(string message)
    {
        if (Application.isDebugBuild)
        {
            Engine.Log.Write(message);
        }
    }

    public static void SetLocalX(Transform tf, float val)
    {
        var p = tf.localPosition;
        tf.localPosition = new Vector3(val, p.Y, p.Z);
    }

    public static void SetLocalY(Transform tf, float val)
    {
        var p = tf.localPosition;
        tf.localPosition = new Vector3(p.X, val, p.Z);
    }

    public static void SetLocalZ(Transform tf, float val)
    {
        var p = tf.localPosition;
        tf.localPosition = new Vector3(p.X, p.Y, val);
    }

    /// <summary>
    /// Slides the local x to <paramref name="endX"/>. Sliding in activates the object first;
    /// sliding out deactivates it only when the tween completes, so a stopped slide leaves it active.
    /// </summary>
    public static Tween SlideX(Transform tf, float duration, float endX, bool toogleActiveVal)
    {
        if (toogleActiveVal)
        {
            tf.gameObject.SetActive(true);
            return Tweens.MoveLocalX(tf, endX, duration).SetEase(Ease.OutCirc);
        }
        var go = tf.gameObject;
        return Tweens.MoveLocalX(tf, endX, duration).SetEase(Ease.OutCirc).OnComplete(() => go.SetActive(false));
    }

    public static void ToggleEnabled(Transform target, bool value) => target.gameObject.SetActive(value);

    public static Tween ScaleAnim(Transform tf, float time, float scaleStart, float scaleEnd)
    {
        tf.localScale = new Vector3(scaleStart, scaleStart, 1f);
        return Tweens.Scale(tf, new Vector3(scaleEnd, scaleEnd, 1f), time).SetEase(Ease.OutCirc);
    }

    public static void SetAlpha(Renderer sprite, float alpha) => sprite.color = sprite.color.WithAlpha(alpha);

    public static Tween FadeInSprite(SpriteRenderer sprite, float duration, float delay, bool forceFromZero, float finalAlphaVal, Ease ease)
    {
        if (forceFromZero)
        {
            SetAlpha(sprite, 0f);
        }
        return Tweens.Fade(sprite, finalAlphaVal, duration).SetDelay(delay).SetEase(ease);
    }

    public static Tween FadeOutSprite(SpriteRenderer sprite, float duration, float delay, bool forceFromOne)
    {
        if (forceFromOne)
        {
            SetAlpha(sprite, 1f);
        }
        return Tweens.Fade(sprite, 0f, duration).SetDelay(delay).SetEase(Ease.InCirc);
    }

    /// <summary>Tweens a tiled sprite's size.</summary>
    public static Tween AnimateDimensions(SpriteRenderer sprite, Vector2 toDimension, float time)
    {
        var from = sprite.size;
        return Tweens.Float(0f, 1f, time, t => sprite.size = Vector2.Lerp(from, toDimension, t)).SetTarget(sprite);
    }

    public static Vector2 Vector3To2(Vector3 v) => new(v.X, v.Y);

    public static Vector3 Vector2To3(Vector2 v, float z) => new(v.X, v.Y, z);

    public static float RandomNumber(float min, float max) => Rng.Range(min, max);

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }

    public static void RemoveAllChildren(Transform parent)
    {
        var children = new List<GameObject>(parent.childCount);
        for (var i = 0; i < parent.childCount; i++)
        {
            children.Add(parent.GetChild(i).gameObject);
        }
        for (var i = 0; i < children.Count; i++)
        {
            GameObject.Destroy(children[i]);
        }
    }

    /// <summary>The floating-text size class of an award: 2 from 100 points, 1 from 75, else 0.</summary>
    public static int PointsToBobbleFormat(float val) => val >= 100f ? 2 : val >= 75f ? 1 : 0;

    /// <summary>Whether a fixed public address can be read; only asked for when the player wants an online action.</summary>
    public static bool CheckForInternetConnection
    {
        get
        {
            var probe = Runtime.Current.Services.ConnectivityProbe;
            var error = "this host offers no network";
            if (probe is not null && probe.TryOpen(new Uri(ProbeAddress), out error))
            {
                return true;
            }
            Log("INTERNET ERROR: " + error);
            return false;
        }
    }
}
