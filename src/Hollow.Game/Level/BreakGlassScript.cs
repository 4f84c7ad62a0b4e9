using Hollow.Engine.Audio;
using Hollow.Engine.Core;

namespace Hollow.Game.Level;

/// <summary>A pane of glass that shatters when a loose item hits it.</summary>
public sealed class BreakGlassScript : Component
{
    public GameObject? intactPane;
    public GameObject? brokenPane;
    public AudioClip? breakClip;
    public bool isBroken;
}
