/*
 * Checks that a language name leads to the bytes of its text file in one folder, and that names
 * which are empty, unknown or contain a path give null. The second test fixes the default folder
 * and the instance a ServiceSet uses when none is given.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class FolderLanguageFileSourceTests
{
    [Theory]
    [InlineData("English", "hello = Hello")]
    [InlineData("Chinese Simplified", "hello = Ni hao")]
    [InlineData("French", null)]
    [InlineData("", null)]
    [InlineData("../Outside", null)]
    [InlineData("sub/Inner", null)]
    [InlineData("English.txt", null)]
    public void A_language_is_its_file_in_the_folder_and_nothing_outside_it(string language, string? expected)
    {
        using var root = new TempFolder();
        var folder = Directory.CreateDirectory(root.File("data")).FullName;
        File.WriteAllText(Path.Combine(folder, "English.txt"), "hello = Hello");
        File.WriteAllText(Path.Combine(folder, "Chinese Simplified.txt"), "hello = Ni hao");
        // This file exists so that "English.txt" would find something if the extension were simply
        // appended; the expected null means the dotted name itself is refused.
        File.WriteAllText(Path.Combine(folder, "English.txt.txt"), "a dotted name");
        // "../Outside" and "sub/Inner" also point at real files, so their null comes from refusing
        // the path, not from a missing file.
        File.WriteAllText(root.File("Outside.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "sub", "Inner.txt"), "inner");

        var bytes = new FolderLanguageFileSource(folder).Read(language);
        Assert.Equal(expected, bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void The_default_folder_lies_beside_the_program()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), FolderLanguageFileSource.BesideProgram.Folder);
        Assert.Same(FolderLanguageFileSource.BesideProgram, new ServiceSet
        {
            Audio = new HeadlessAudio(),
            Store = new MemoryKeyValueStore(),
            Social = new LocalSocialService(null),
            Analytics = new RecordingAnalytics(),
            Random = new SeededRandom(1),
            Log = new ListLogSink(),
        }.LanguageFiles);
    }
}
