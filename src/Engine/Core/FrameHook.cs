namespace ArrowAscent.Engine;

/// <summary>The per-frame hooks a behaviour may override, one <see cref="BehaviourList"/> each.</summary>
internal enum FrameHook
{
    Update,
    LateUpdate,
    FixedUpdate,
}
