/*
 * Checks the generated sound bank in two ways: by measuring the samples of its clips, and by
 * testing how it makes, caches and shares them. Most tests read the process-wide bank that the
 * GeneratedSounds fixture has filled before the first test runs, so they must not depend on a clip
 * being absent. Tests about incomplete banks, simultaneous requests or repeatability make a
 * SoundBank of their own. SignalMeasures turns samples into the numbers that are compared here.
 */
using Hollow.Content.Audio;
using Hollow.Engine.Audio;

namespace Hollow.Tests.Content.Audio;

/// <summary>
/// xUnit makes a new instance of this class for each test but one GeneratedSounds for them all, so
/// the cost of generating is not paid per test.
/// </summary>
public class SoundBankTests : IClassFixture<GeneratedSounds>
{
    // -3 dBFS, give or take a few hundredths of a decibel.
    private const float PeakLevel = 0.7079f;
    /// <summary>
    /// Allows peaks from 0.7059 to 0.7099.
    /// </summary>
    private const float PeakTolerance = 0.002f;

    // Anything quieter on average than -40 dBFS would be close to inaudible in the game.
    private const double AudibleRms = 0.01;

    // A one-shot must begin and end in silence, or it clicks when it starts and stops.
    private const float EdgeSilence = 0.001f;

    private readonly SoundBank bank;

    public SoundBankTests(GeneratedSounds sounds)
    {
        bank = sounds.Bank;
    }

    /// <summary>
    /// Shortest and longest allowed length of each sound, in seconds. The level and length test
    /// runs from these rows, so a new SoundId is covered only once it has a row.
    /// </summary>
    public static TheoryData<SoundId, double, double> Lengths => new()
    {
        { SoundId.Footstep1, 0.25, 0.6 }, { SoundId.Footstep2, 0.25, 0.6 }, { SoundId.Footstep3, 0.25, 0.6 },
        { SoundId.Footstep4, 0.25, 0.6 }, { SoundId.Jump, 0.3, 0.8 }, { SoundId.Land, 0.3, 0.8 },
        { SoundId.DoorOpen, 1.0, 2.0 }, { SoundId.DoorClose, 0.5, 1.2 }, { SoundId.LockOpen, 0.7, 1.6 },
        { SoundId.Eat, 0.3, 0.9 }, { SoundId.Throw, 0.3, 0.8 }, { SoundId.GlassBreak, 1.0, 2.2 },
        { SoundId.Caught, 1.5, 3.5 }, { SoundId.EnemyFootsteps, 2.5, 5.0 }, { SoundId.AmbientMusic, 18.0, 22.0 },
        { SoundId.ChaseMusic, 7.0, 9.0 }, { SoundId.MenuMusic, 14.0, 18.0 }, { SoundId.UiClick, 0.02, 0.12 },
    };

    /// <summary>
    /// Listed by hand, while OneShots follows SoundBank.IsLoop. A new loop drops out of the silence
    /// test by itself but gets the seam test only when it is added here.
    /// </summary>
    public static TheoryData<SoundId> Loops => new()
    {
        SoundId.EnemyFootsteps, SoundId.AmbientMusic, SoundId.ChaseMusic, SoundId.MenuMusic,
    };

    public static TheoryData<SoundId> OneShots
    {
        get
        {
            var data = new TheoryData<SoundId>();
            foreach (SoundId id in Enum.GetValues<SoundId>())
            {
                if (!SoundBank.IsLoop(id))
                {
                    data.Add(id);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Every_clip_is_audible_peaks_at_minus_3_dBFS_and_has_a_fitting_length(
        SoundId id, double shortest, double longest)
    {
        AudioClip clip = bank.Get(id);

        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        foreach (float sample in clip.Samples)
        {
            // Checked sample by sample, before the peak and the average, so that a failure names
            // the sound and the bad value.
            Assert.True(float.IsFinite(sample) && sample is >= -1f and <= 1f, $"{id} has a sample of {sample}.");
        }

        // Bounded on both sides: a clip that is too quiet fails just as one that is too loud.
        Assert.InRange(SignalMeasures.Peak(clip.Samples), PeakLevel - PeakTolerance, PeakLevel + PeakTolerance);
        Assert.True(SignalMeasures.Rms(clip.Samples) > AudibleRms, $"{id} is nearly silent.");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_in_silence(SoundId id)
    {
        ReadOnlySpan<float> s = bank.Get(id).Samples;

        Assert.InRange(s[0], -EdgeSilence, EdgeSilence);
        Assert.InRange(s[^1], -EdgeSilence, EdgeSilence);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_jump(SoundId id)
    {
        ReadOnlySpan<float> s = bank.Get(id).Samples;

        // Across the seam the wave should move no more than it typically does from one sample to the next,
        // and the slope on either side should carry on.
        double seam = Math.Abs(s[0] - s[^1]);
        double typical = SignalMeasures.RmsStep(s);
        // The limit scales with the clip's own movement, so a busy wave may have a larger seam
        // than a smooth one.
        Assert.True(seam < 2.0 * typical, $"{id} jumps by {seam} at the loop point; steps are typically {typical}.");
        // Equal end values are not enough. A clip ending 0.2, 0.1 and starting 0.1, 0.2 has a seam
        // of 0, but its slope turns from -0.1 to 0.1, a bend of 0.2.
        double slopeIn = s[^1] - s[^2];
        double slopeOut = s[1] - s[0];
        Assert.True(Math.Abs(slopeOut - slopeIn) < 2.0 * typical, $"{id} bends sharply at the loop point.");
    }

    [Fact]
    public void The_footsteps_are_four_different_steps_from_a_fresh_array_each_time()
    {
        AudioClip[] steps = bank.Footsteps;
        Assert.Equal(4, steps.Length);
        for (int a = 0; a < steps.Length; a++)
        {
            // Starting at a + 1 compares each pair once, six pairs for four steps, and never a
            // step with itself.
            for (int b = a + 1; b < steps.Length; b++)
            {
                Assert.False(steps[a].Samples.SequenceEqual(steps[b].Samples), $"Steps {a} and {b} are the same.");
            }
        }

        // Overwrites a slot in the returned array. If the bank handed out its own array, the next
        // read of Footsteps would give the jump sound in place of the first step.
        steps[0] = bank.Jump;
        Assert.Same(bank.Get(SoundId.Footstep1), bank.Footsteps[0]);
    }

    [Fact]
    public void A_clip_is_made_once_and_handed_out_again()
    {
        Assert.Same(bank.DoorOpen, bank.Get(SoundId.DoorOpen));
        Assert.Same(bank.Caught, bank.Caught);
    }

    [Fact]
    public void Every_clip_has_its_own_name()
    {
        var names = new HashSet<string>();
        foreach (SoundId id in Enum.GetValues<SoundId>())
        {
            // HashSet.Add returns false when the name is already there, so the second clip with
            // that name fails.
            Assert.True(names.Add(bank.Get(id).Name), $"{bank.Get(id).Name} is used twice.");
        }
    }

    [Fact]
    public void Two_banks_make_exactly_the_same_samples()
    {
        // Generated directly here, while the shared bank was generated in the background. The
        // samples must match exactly, without tolerance, so the result may not depend on the
        // thread or on unseeded randomness.
        var other = new SoundBank();
        other.GenerateAll();
        foreach (SoundId id in Enum.GetValues<SoundId>())
        {
            Assert.True(bank.Get(id).Samples.SequenceEqual(other.Get(id).Samples), $"{id} differs between banks.");
        }
    }

    [Fact]
    public async Task The_shared_bank_is_made_once_in_the_background_and_then_holds_every_clip()
    {
        Task first = SoundBank.Shared.GenerateInBackground();
        Task again = SoundBank.Shared.GenerateInBackground();
        // The same Task object shows that the second call started no new work.
        Assert.Same(first, again);

        await first;
        Assert.True(SoundBank.Shared.IsComplete);
        Assert.Same(bank, SoundBank.Shared);
    }

    [Fact]
    public void A_fresh_bank_is_incomplete_until_its_last_clip_is_made()
    {
        var fresh = new SoundBank();
        Assert.False(fresh.IsComplete);

        // Making one clip on demand must not mark the whole bank as complete.
        fresh.Get(SoundId.UiClick);
        Assert.False(fresh.IsComplete);
    }

    [Fact]
    public void Threads_asking_for_a_clip_at_once_all_get_the_one_clip()
    {
        var fresh = new SoundBank();
        var got = new AudioClip[8];
        // Holds each worker until all eight have arrived, so that their calls to Get meet while
        // the clip is not made yet. The loop's degree of parallelism must not be below this count,
        // or the barrier never fills and the test hangs.
        using var start = new Barrier(got.Length);
        Parallel.For(0, got.Length, new ParallelOptions { MaxDegreeOfParallelism = got.Length }, i =>
        {
            start.SignalAndWait();
            got[i] = fresh.Get(SoundId.Footstep2);
        });

        Assert.All(got, clip => Assert.Same(got[0], clip));
    }

    [Fact]
    public void Asking_for_a_sound_that_does_not_exist_throws()
    {
        // C# does not check a cast from a number to an enum, so Get itself has to refuse the
        // value.
        Assert.Throws<ArgumentOutOfRangeException>(() => bank.Get((SoundId)999));
    }

    [Theory]
    [InlineData(SoundId.GlassBreak, SoundId.Land)]
    [InlineData(SoundId.LockOpen, SoundId.EnemyFootsteps)]
    [InlineData(SoundId.Throw, SoundId.Footstep1)]
    public void Bright_sounds_are_far_brighter_than_heavy_ones(SoundId bright, SoundId heavy)
    {
        double brightness = SignalMeasures.ZeroCrossingsPerSecond(bank.Get(bright).Samples, SoundBank.SampleRate);
        double heaviness = SignalMeasures.ZeroCrossingsPerSecond(bank.Get(heavy).Samples, SoundBank.SampleRate);

        // Crossing rates are only a rough measure, so the pairs are chosen far apart and a factor
        // of three is asked for.
        Assert.True(brightness > 3.0 * heaviness, $"{bright} {brightness:F0}/s against {heavy} {heaviness:F0}/s.");
    }

    [Fact]
    public void The_chase_music_thumps_on_every_beat()
    {
        // 120 beats a minute: the heartbeat lands every half second and has faded by the middle of the beat.
        const double beat = 0.5;
        const double window = 0.08;
        const double midBeat = 0.3;
        AudioClip chase = bank.ChaseMusic;
        // Rounded, not truncated, so that a clip a few samples short of 8 seconds still counts 16
        // beats, not 15.
        int beats = (int)Math.Round(chase.Length / beat);
        for (int b = 0; b < beats; b++)
        {
            // For beat 3 this window covers 1.50 to 1.58 s and the quiet one 1.80 to 1.88 s. Both
            // are 0.08 s long, so their sums compare directly, and both end inside their own half
            // second.
            double on = SignalMeasures.Energy(chase.Samples, b * beat, window, chase.SampleRate);
            double off = SignalMeasures.Energy(chase.Samples, (b * beat) + midBeat, window, chase.SampleRate);
            Assert.True(on > 1.5 * off, $"Beat {b} does not stand out.");
        }
    }
}
