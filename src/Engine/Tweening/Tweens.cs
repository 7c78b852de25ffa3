using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Starts tweens on the <see cref="TweenEngine"/> of the current runtime. Each typed tween targets
/// the transform or renderer it drives, so <see cref="Kill"/> with that object stops it.
/// </summary>
public static class Tweens
{
    private static TweenEngine Engine => Runtime.Current.Tweens;

    /// <inheritdoc cref="TweenEngine.Move"/>
    public static Tween Move(Transform transform, Vector3 to, float duration) => Engine.Move(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.MoveX"/>
    public static Tween MoveX(Transform transform, float to, float duration) => Engine.MoveX(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.MoveY"/>
    public static Tween MoveY(Transform transform, float to, float duration) => Engine.MoveY(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.MoveLocal"/>
    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) => Engine.MoveLocal(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.MoveLocalX"/>
    public static Tween MoveLocalX(Transform transform, float to, float duration) => Engine.MoveLocalX(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.MoveLocalY"/>
    public static Tween MoveLocalY(Transform transform, float to, float duration) => Engine.MoveLocalY(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.Scale(Transform, Vector3, float)"/>
    public static Tween Scale(Transform transform, Vector3 to, float duration) => Engine.Scale(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.Scale(Transform, float, float)"/>
    public static Tween Scale(Transform transform, float to, float duration) => Engine.Scale(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.ScaleX"/>
    public static Tween ScaleX(Transform transform, float to, float duration) => Engine.ScaleX(transform, to, duration);

    /// <inheritdoc cref="TweenEngine.ScaleY"/>
    public static Tween ScaleY(Transform transform, float to, float duration) => Engine.ScaleY(transform, to, duration);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween Rotate(Transform transform, float degrees, float duration) => Engine.Rotate(transform, degrees, duration);

    /// <inheritdoc cref="TweenEngine.Color(Renderer, Color, float)"/>
    public static Tween Color(SpriteRenderer renderer, Color to, float duration) => Engine.Color(renderer, to, duration);

    /// <inheritdoc cref="TweenEngine.Fade(Renderer, float, float)"/>
    public static Tween Fade(SpriteRenderer renderer, float alpha, float duration) => Engine.Fade(renderer, alpha, duration);

    /// <inheritdoc cref="TweenEngine.Color(Renderer, Color, float)"/>
    public static Tween Color(TextMesh text, Color to, float duration) => Engine.Color(text, to, duration);

    /// <inheritdoc cref="TweenEngine.Fade(Renderer, float, float)"/>
    public static Tween Fade(TextMesh text, float alpha, float duration) => Engine.Fade(text, alpha, duration);

    /// <summary>Tweens a number; cache <paramref name="onValue"/> in a field to keep the call allocation-free.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Tweens are named by what they animate (Move, Scale, Color, Float); the game calls this one by that name.")]
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        Engine.Float(from, to, duration, onValue);

    /// <summary>A delayed call as a tween: SetRealtime makes it wait in real time.</summary>
    public static Tween Delay(float seconds, Action action) => Engine.Delay(seconds, action);

    /// <inheritdoc cref="TweenEngine.Sequence"/>
    public static Sequence Sequence() => Engine.Sequence();

    /// <inheritdoc cref="TweenEngine.Kill"/>
    public static void Kill(object target, bool complete = false) => Engine.Kill(target, complete);

    /// <inheritdoc cref="TweenEngine.KillById"/>
    public static void KillById(int id, bool complete = false) => Engine.KillById(id, complete);

    /// <inheritdoc cref="TweenEngine.KillAll"/>
    public static void KillAll(bool complete = false) => Engine.KillAll(complete);

    /// <inheritdoc cref="TweenEngine.CompleteAll"/>
    public static void CompleteAll() => Engine.CompleteAll();

    /// <inheritdoc cref="TweenEngine.Reserve"/>
    public static void Reserve(int count) => Engine.Reserve(count);

    /// <inheritdoc cref="TweenEngine.IsTweening"/>
    public static bool IsTweening(object target) => Engine.IsTweening(target);
}
