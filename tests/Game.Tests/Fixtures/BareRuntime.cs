/*
 * Builds a Runtime directly from headless and in-memory services, with a fixed random seed so that
 * draws repeat. The caller's log goes to both the service set and the social service, so messages
 * from either can be read in one place. Without a language source,
 * FolderLanguageFileSource.BesideProgram is used.
 */
namespace ArrowAscent.Game.Tests.Fixtures;

/// <summary>A runtime with no scene, made current, on services a test chooses (probe, language files).</summary>
public static class BareRuntime
{
    public static Runtime Create(ListLogSink log, IConnectivityProbe? probe = null, ILanguageFileSource? languages = null)
    {
        var services = new ServiceSet
        {
            Audio = new HeadlessAudio(),
            Store = new MemoryKeyValueStore(),
            Social = new LocalSocialService(null, log),
            Analytics = new RecordingAnalytics(),
            Random = new SeededRandom(1),
            Log = log,
            ConnectivityProbe = probe,
            LanguageFiles = languages ?? FolderLanguageFileSource.BesideProgram,
        };
        return new Runtime(services) { IsDebugBuild = true, RethrowExceptions = true };
    }
}
