namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>A keyframe: the pose at normalised time <see cref="Time"/> and how it moves on.</summary>
internal readonly record struct Key(float Time, Pose Pose, Ease Ease = Ease.Smooth);
