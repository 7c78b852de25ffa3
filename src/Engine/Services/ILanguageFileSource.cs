namespace ArrowAscent.Engine;

/// <summary>The language files the program ships with, by language name ("English", ...).</summary>
public interface ILanguageFileSource
{
    /// <summary>
    /// The bytes of the file of <paramref name="language"/>, or null when the program has none.
    /// </summary>
    /// <exception cref="IOException">The file exists but could not be read.</exception>
    byte[]? Read(string language);
}
