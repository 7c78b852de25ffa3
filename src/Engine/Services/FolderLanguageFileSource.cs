namespace ArrowAscent.Engine;

/// <summary>Language files as "NAME.txt" in one folder; by default the data folder beside the program.</summary>
public sealed class FolderLanguageFileSource : ILanguageFileSource
{
    /// <summary>Reads the files of <paramref name="folder"/>.</summary>
    public FolderLanguageFileSource(string folder)
    {
        Folder = folder;
    }

    /// <summary>The "data" folder beside the program, where the build puts the language files.</summary>
    public static FolderLanguageFileSource BesideProgram { get; } = new(Path.Combine(AppContext.BaseDirectory, "data"));

    /// <summary>The folder the files are read from.</summary>
    public string Folder { get; }

    /// <inheritdoc/>
    public byte[]? Read(string language)
    {
        // A language name is a plain word: one with a separator or a dot could reach outside the folder.
        if (!IsPlainName(language))
        {
            return null;
        }
        var path = Path.Combine(Folder, language + ".txt");
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + ": " + e.Message, e);
        }
    }

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0)
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) && c is not (' ' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }
}
