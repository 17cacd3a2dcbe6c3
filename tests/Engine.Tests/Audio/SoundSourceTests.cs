/*
 * Checks how SoundSource and AudioSystem mix, seek, loop, delay and cut sounds, by rendering the
 * mix in memory and reading its level, the voice count and the clip time. xUnit builds a new
 * object for each test, so no test inherits voices from another. Two clocks matter: a playing clip
 * moves on when the mix is rendered or pumped, while a delayed play counts down in Update. A test
 * has to drive the one it checks.
 */
using Stonewake.Engine.Audio;
using static Stonewake.Engine.Tests.Audio.AudioTestSignals;

namespace Stonewake.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    private readonly AudioSystem system = new(rate, maxVoices: 4);

    [Fact]
    public void One_shots_overlap_and_a_new_main_play_cuts_only_the_main_clip()
    {
        var source = new SoundSource(system) { Clip = Constant(0.1f, 1f) };
        source.PlayOneShot(Constant(0.1f, 1f));
        source.PlayOneShot(Constant(0.1f, 1f));
        source.Play();
        source.Play();
        // Two one-shots and one main voice make three; the second Play replaces the first main
        // voice instead of adding a fourth.
        Assert.Equal(3, system.ActiveVoiceCount);
        // Three constant signals of 0.1 add up to 0.3.
        Assert.Equal(0.3f, Rms(RenderLeft(system, 0.05f).AsSpan(256)), 3);
    }

    [Fact]
    public void Volume_pitch_and_mute_act_live_on_what_is_playing()
    {
        var source = new SoundSource(system) { Clip = Constant(0.5f, 1f) };
        source.Play();
        source.Volume = 0.5f;
        Assert.Equal(0.25f, Rms(RenderLeft(system, 0.05f).AsSpan(256)), 3);
        source.Mute = true;
        // Rendered but not checked, so the next check can demand silence from its very first
        // sample.
        RenderLeft(system, 0.01f);
        Assert.Equal(0f, Rms(RenderLeft(system, 0.05f)), 5);
        source.Mute = false;
        source.Pitch = 2f;
        RenderLeft(system, 0.2f);
        // 0.11 s rendered at pitch 1, muted stretches included, plus 0.2 s at pitch 2 gives 0.51
        // s. A mute that held the clip still would leave it at 0.45 s.
        Assert.InRange(source.Time, 0.49f, 0.52f);
    }

    [Fact]
    public void A_clip_ends_on_its_own_unless_it_loops()
    {
        var once = new SoundSource(system) { Clip = Constant(0.1f, 0.1f) };
        var looped = new SoundSource(system) { Clip = Constant(0.1f, 0.1f), Loop = true };
        once.Play();
        looped.Play();
        RenderLeft(system, 0.35f);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        // 0.35 s is three whole passes of the 0.1 s clip and 0.05 s into the fourth.
        Assert.InRange(looped.Time, 0.04f, 0.06f);
    }

    [Fact]
    public void Time_seeks_and_random_start_lands_inside_the_clip()
    {
        var source = new SoundSource(system) { Clip = Constant(0.1f, 2f) };
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.Time, 3);
        // The fixed seed gives the same start point in each run.
        source.PlayFromRandom(new Random(3));
        Assert.InRange(source.Time, 0f, 2f);
        source.Time = 99f;
        // A seek past the end is held to the clip's length of 2 s.
        Assert.Equal(2f, source.Time, 3);
    }

    [Fact]
    public void Delayed_one_shots_wait_for_scaled_time_and_die_with_their_source()
    {
        var source = new SoundSource(system);
        var gone = new SoundSource(system);
        var clip = Constant(0.1f, 1f);
        source.PlayOneShotDelayed(clip, 1f, 0.5f);
        gone.PlayOneShotDelayed(clip, 1f, 0.5f);
        // No scaled time passes here, though two real seconds do, so the delay must not count
        // down.
        system.Update(0f, 2f);
        Assert.Equal(0, system.ActiveVoiceCount);
        system.Update(0.3f, 0.3f);
        Assert.Equal(0, system.ActiveVoiceCount);
        // Released at 0.3 s of the 0.5 s delay. The next step reaches 0.55 s, when both would be
        // due, and one voice shows that the released source's play was dropped.
        gone.Release();
        system.Update(0.25f, 0.25f);
        Assert.Equal(1, system.ActiveVoiceCount);
    }

    [Fact]
    public void A_full_voice_table_gives_way_to_more_important_sounds_only()
    {
        var clip = Constant(0.1f, 1f);
        for (var i = 0; i < 4; i++)
        {
            Assert.False(system.PlayOneShot(clip, priority: 200).IsNone);
        }

        // A lower number is more important, so this sound takes the place of a priority 200 voice
        // and the count stays at four.
        var important = system.PlayOneShot(clip, priority: 10);
        Assert.False(important.IsNone);
        Assert.Equal(4, system.ActiveVoiceCount);

        // These replace the three voices left at 200, so the table then holds nothing less
        // important than 10.
        for (var i = 0; i < 3; i++)
        {
            system.PlayOneShot(clip, priority: 10);
        }

        Assert.True(system.PlayOneShot(clip, priority: 50).IsNone);
        Assert.True(system.IsPlaying(important));
    }

    [Fact]
    public void Null_output_takes_the_mix_at_real_time_pace()
    {
        var output = new NullAudioOutput();
        var source = new SoundSource(system) { Clip = Constant(0.1f, 0.5f) };
        source.Play();
        for (var i = 0; i < 20; i++)
        {
            output.Pump(system, 0.02f);
        }

        Assert.True(source.IsPlaying);
        // 20 pumps of 0.02 s make 0.4 s of frames, short of the clip's 0.5 s; ten more go past its
        // end.
        Assert.InRange(system.FramesRendered, (long)(0.39 * rate), (long)(0.41 * rate));
        for (var i = 0; i < 10; i++)
        {
            output.Pump(system, 0.02f);
        }

        Assert.False(source.IsPlaying);
        Assert.False(output.IsAudible);
    }

    [Fact]
    public void Stop_all_silences_one_shots_and_pending_plays_but_the_source_plays_again()
    {
        var source = new SoundSource(system) { Clip = Constant(0.1f, 1f) };
        source.Play();
        source.PlayOneShot(Constant(0.1f, 1f));
        source.PlayOneShotDelayed(Constant(0.1f, 1f), 1f, 0.1f);
        source.StopAll();
        // Steps well past the 0.1 s delay, so a pending play that outlived StopAll would show up
        // as a voice.
        system.Update(1f, 1f);
        Assert.Equal(0, system.ActiveVoiceCount);
        source.Play();
        Assert.True(source.IsPlaying);
    }
}
