using System.Collections.Concurrent;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Audio;

namespace Hollow.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code: each clip is made the first time it is asked for and kept.
/// The same clips come out on every machine and never change, so the whole process shares one bank,
/// <see cref="Shared"/>; the program starts <see cref="GenerateInBackground"/> as soon as it runs, so no clip is
/// made in the middle of play. Safe to use from several threads: a clip being made on one thread is waited for,
/// not made twice.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The sample rate of every clip.</summary>
    public const int SampleRate = AudioFormat.SampleRate;

    /// <summary>Every clip's peak level, -3 dBFS.</summary>
    public const float PeakLevel = (float)Mastering.PeakLevel;

    private static readonly SoundId[] FootstepIds =
        [SoundId.Footstep1, SoundId.Footstep2, SoundId.Footstep3, SoundId.Footstep4];

    private static readonly SoundId[] AllIds = Enum.GetValues<SoundId>();

    // The long clips start first so that, spread over cores, none is left running alone at the end.
    private static readonly SoundId[] GenerationOrder = HeaviestFirst();

    private readonly Lazy<AudioClip>[] clips = MakeSlots();
    private readonly Lock generationLock = new();
    private Task? generation;

    /// <summary>The bank every runtime of the process shares.</summary>
    public static SoundBank Shared { get; } = new();

    /// <summary>Whether every clip has been made.</summary>
    public bool IsComplete
    {
        get
        {
            foreach (Lazy<AudioClip> slot in clips)
            {
                if (!slot.IsValueCreated)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Steps on wooden boards, in variants to pick from (a new array on each call).</summary>
    public AudioClip[] Footsteps
    {
        get
        {
            var steps = new AudioClip[FootstepIds.Length];
            for (int i = 0; i < steps.Length; i++)
            {
                steps[i] = Get(FootstepIds[i]);
            }

            return steps;
        }
    }

    public AudioClip Jump => Get(SoundId.Jump);

    public AudioClip Land => Get(SoundId.Land);

    public AudioClip DoorOpen => Get(SoundId.DoorOpen);

    public AudioClip DoorClose => Get(SoundId.DoorClose);

    /// <summary>A padlock clicking open and falling to the floor.</summary>
    public AudioClip LockOpen => Get(SoundId.LockOpen);

    public AudioClip Eat => Get(SoundId.Eat);

    public AudioClip Throw => Get(SoundId.Throw);

    public AudioClip GlassBreak => Get(SoundId.GlassBreak);

    /// <summary>The stinger when the enemy catches the player.</summary>
    public AudioClip Caught => Get(SoundId.Caught);

    /// <summary>The enemy's slow, heavy walk: a loop of four steps.</summary>
    public AudioClip EnemyFootsteps => Get(SoundId.EnemyFootsteps);

    /// <summary>The dark drone under play, a seamless loop.</summary>
    public AudioClip AmbientMusic => Get(SoundId.AmbientMusic);

    /// <summary>The fast, pulsing chase music, a seamless loop.</summary>
    public AudioClip ChaseMusic => Get(SoundId.ChaseMusic);

    /// <summary>The music box of the menu, a seamless loop.</summary>
    public AudioClip MenuMusic => Get(SoundId.MenuMusic);

    public AudioClip UiClick => Get(SoundId.UiClick);

    /// <summary>Whether the sound is made to play on a loop (its end runs straight into its start).</summary>
    public static bool IsLoop(SoundId id) => SoundSynthesizer.IsLoop(id);

    /// <summary>The clip for a sound, made now if this is the first time it is asked for.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="id"/> is not a defined sound.</exception>
    public AudioClip Get(SoundId id)
    {
        if (!Enum.IsDefined(id))
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "Not a sound.");
        }

        return clips[(int)id].Value;
    }

    /// <summary>Makes every clip not made yet, spread over the processor's cores, and returns when all are made.</summary>
    public void GenerateAll() => Generate(Environment.ProcessorCount);

    /// <summary>Starts making every clip not made yet on worker threads and returns at once; later calls return
    /// the same work. A clip asked for meanwhile is made first or waited for. It takes at most half the cores, so
    /// the frame loop and whatever else waits on the thread pool keep going meanwhile.</summary>
    public Task GenerateInBackground()
    {
        lock (generationLock)
        {
            return generation ??= Task.Run(() => Generate(Math.Max(1, Environment.ProcessorCount / 2)));
        }
    }

    private void Generate(int threads) =>
        Parallel.ForEach(
            Partitioner.Create(GenerationOrder, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = threads },
            id => Get(id));

    private static Lazy<AudioClip>[] MakeSlots()
    {
        var slots = new Lazy<AudioClip>[AllIds.Length];
        foreach (SoundId id in AllIds)
        {
            slots[(int)id] = new Lazy<AudioClip>(
                () => new AudioClip(SoundSynthesizer.NameOf(id), SoundSynthesizer.Render(id), SampleRate),
                LazyThreadSafetyMode.ExecutionAndPublication);
        }

        return slots;
    }

    private static SoundId[] HeaviestFirst()
    {
        SoundId[] heavy = [SoundId.AmbientMusic, SoundId.ChaseMusic, SoundId.MenuMusic, SoundId.Caught];
        var order = new List<SoundId>(heavy);
        foreach (SoundId id in AllIds)
        {
            if (!order.Contains(id))
            {
                order.Add(id);
            }
        }

        return [.. order];
    }
}
