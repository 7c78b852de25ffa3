namespace ArrowAscent.Content.Sound;

/// <summary>
/// Where rendered sounds are kept between runs, so a later start reads them instead of
/// synthesising them again. Either call may come from any thread; neither may throw for a store
/// that cannot be read or written (the bank then simply renders).
/// </summary>
public interface ISoundStore
{
    /// <summary>The sound kept under <paramref name="name"/>, or null when there is none that reads.</summary>
    SoundData? Load(string name);

    /// <summary>Keeps <paramref name="sound"/> under its name.</summary>
    void Save(SoundData sound);
}
