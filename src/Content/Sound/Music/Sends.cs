namespace ArrowAscent.Content.Sound.Music;

/// <summary>How loud a part is in the dry mix and how much of it goes to the echo and the room.</summary>
public readonly record struct Sends(float Dry, float Echo, float Room);
