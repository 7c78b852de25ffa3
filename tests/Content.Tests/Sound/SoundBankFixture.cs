using ArrowAscent.Content.Sound;

namespace ArrowAscent.Content.Tests.Sound;

/// <summary>One fully rendered bank shared by the sound tests, so the music renders once.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        Bank.WarmAll();
    }

    public SoundBank Bank { get; } = new();
}
