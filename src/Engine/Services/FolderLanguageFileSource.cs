namespace ArrowAscent.Engine;

/// <summary>Language files as "NAME.txt" in one folder; by default the data folder beside the program.</summary>
public sealed class FolderLanguageFileSource : ILanguageFileSource
{
    /// <summary>The largest language file read; a real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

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
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }
        // Capped and never from a pipe: a hostile file must not swamp or stall the start.
        return BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem) ? bytes : throw new IOException($"{path}: {problem}");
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
