using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>A pane of glass that shatters, once, when a dropped or thrown item passes into it.</summary>
public sealed class BreakGlassScript : Component, ITriggerHandler
{
    /// <summary>Seconds the broken pane stays before the opening is left empty.</summary>
    public const float ShardsSeconds = 8f;

    public GameObject? intactPane;
    public GameObject? brokenPane;
    public AudioClip? breakClip;
    public bool isBroken;

    /// <summary>The source made on the glass when it breaks.</summary>
    public AudioSource? audioSource;

    public void OnTriggerEnter(Collider other)
    {
        // A carried item floats without gravity; one without a body of its own was neither dropped nor thrown.
        Rigidbody? body = other.AttachedRigidbody;
        if (!other.GameObject.CompareTag(Tags.Pick) || body is null || !body.UseGravity || isBroken)
        {
            return;
        }

        intactPane!.SetActive(false);
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.Volume = Runtime.Settings.GetFloat(SettingKeys.Volume);
        audioSource.Clip = breakClip;
        audioSource.Play();
        isBroken = true;
        brokenPane!.SetActive(true);
        Runtime.Destroy(brokenPane, ShardsSeconds);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void Start()
    {
        intactPane = Transform.GetChild(0).GameObject;
        brokenPane = Transform.GetChild(1).GameObject;
        brokenPane.SetActive(false);
    }
}
