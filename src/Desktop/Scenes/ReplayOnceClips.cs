using ArrowAscent.Content.Art;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Scenes;

/// <summary>Replays a one-shot clip a moment after it ends, so the gallery keeps moving; it waits on the first frame.</summary>
internal sealed class ReplayOnceClips : Behaviour
{
    private SpriteAnimator? animator;
    private float wait = -1f;

    protected override void Awake()
    {
        animator = GetComponent<SpriteAnimator>();
        if (animator is not null)
        {
            // Wait on the first frame: bursts and deaths end on an empty one, which leaves a blank cell.
            animator.AnimationCompleted += (a, _) =>
            {
                wait = 0.6f;
                a.SetFrame(a.CurrentClipName, 0);
            };
        }
    }

    protected override void Update()
    {
        if (wait < 0f || animator is null)
        {
            return;
        }
        wait -= Time.unscaledDeltaTime;
        if (wait < 0f)
        {
            animator.Play(animator.CurrentClipName);
        }
    }
}
