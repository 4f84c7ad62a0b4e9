/*
 * Names the game's sounds; values must run from zero without gaps, because SoundBank uses them as
 * array indexes.
 */
namespace Hollow.Content.Audio;

/// <summary>Every generated sound of the game.</summary>
public enum SoundId
{
    Footstep1,
    Footstep2,
    Footstep3,
    Footstep4,
    Jump,
    Land,
    DoorOpen,
    DoorClose,
    LockOpen,
    Eat,
    Throw,
    GlassBreak,
    Caught,
    EnemyFootsteps,
    AmbientMusic,
    ChaseMusic,
    MenuMusic,
    UiClick,
}
