namespace ArrowAscent.Engine;

/// <summary>A sound that <see cref="HeadlessAudio"/> started.</summary>
/// <param name="Name">The sound's name.</param>
/// <param name="Volume">The volume it is heard at: the one asked for times the effects volume.</param>
/// <param name="Delay">The delay it was asked for, in seconds.</param>
/// <param name="Time">Unscaled seconds of the audio clock when it started (after its delay).</param>
public readonly record struct PlayedSound(string Name, float Volume, float Delay, float Time);
