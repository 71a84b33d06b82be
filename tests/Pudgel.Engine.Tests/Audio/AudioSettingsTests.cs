/*
 * Checks how a source's own volume combines with the muted flag and the music or effects volume,
 * and that the master volumes are held between 0 and 1.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Audio;

public class AudioSettingsTests
{
    [Theory]
    [InlineData(false, 0.8f, 0.5f, 1.0f, false, 0.4f)]   // music: own volume times the music volume
    [InlineData(false, 0.8f, 1.0f, 0.25f, true, 0.2f)]   // effects: times the effects volume
    [InlineData(true, 0.8f, 1.0f, 1.0f, false, 0f)]      // muted: silence
    [InlineData(false, 3.0f, 0.5f, 1.0f, false, 0.5f)]   // a source louder than full is held at full
    public void A_source_plays_at_its_volume_times_its_master_volume(bool muted, float sourceVolume, float music, float effects, bool isEffect, float expected)
    {
        using var host = new HeadlessHost();
        var source = host.World.CreateObject("Source").AddComponent<AudioSource>();
        source.Volume = sourceVolume;
        source.IsMusic = !isEffect;
        var settings = host.World.Audio;
        settings.Muted = muted;
        settings.MusicVolume = music;
        settings.EffectsVolume = effects;

        // The source's volume is limited before multiplying: 3.0 becomes 1, times 0.5 gives 0.5.
        // Limiting only the product would turn 1.5 into 1.
        Assert.Equal(expected, settings.VolumeFor(source), 4);
    }

    /// <summary>
    /// Out-of-range values are pulled to the nearest bound instead of being refused: 1.5 reads back
    /// as 1 and -2 as 0.
    /// </summary>
    [Fact]
    public void Master_volumes_stay_between_silence_and_full()
    {
        var settings = new AudioSettings { MusicVolume = 1.5f, EffectsVolume = -2f };

        Assert.Equal(1f, settings.MusicVolume);
        Assert.Equal(0f, settings.EffectsVolume);
    }
}
