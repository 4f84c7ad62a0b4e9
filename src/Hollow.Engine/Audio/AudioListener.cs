using Hollow.Engine.Core;

namespace Hollow.Engine.Audio;

/// <summary>The ears of the scene: while it is live, spatial sources are heard from its object.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Runtime.Audio.Listener = Transform;

    protected override void OnDisable()
    {
        if (Runtime.Audio.Listener == Transform)
        {
            Runtime.Audio.Listener = null;
        }
    }
}
