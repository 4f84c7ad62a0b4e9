using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

// Carrying loose items: the pick ray offers them, the hold point carries them, the drop control's gauge throws them.
public sealed partial class FirstPersonController
{
    /// <summary>How far the player reaches loose items.</summary>
    public const float PickReach = 2.8f;

    /// <summary>Gauge change per frame while the drop control is held.</summary>
    public const float GaugeStep = 0.07f;

    /// <summary>Drag and angular drag of a carried item, so it settles quickly at the hold point.</summary>
    public const float CarriedDrag = 10f;

    /// <summary>
    /// Mass of a carried item: it should weigh nothing, but a body needs a mass above 0, so it gets a tiny one.
    /// </summary>
    public const float CarriedMass = 0.001f;

    public const float LooseMass = 1f;
    public const float LooseDrag = 0.05f;

    /// <summary>Impulse along the view per unit of throw strength, and the lift added to it.</summary>
    public const float ThrowForwardImpulse = 10f;
    public const float ThrowLift = 5f;

    /// <summary>A carried item this far from the hold point is put back on it at once.</summary>
    public const float SnapBackDistance = 3f;

    /// <summary>Units per second a carried item moves towards the hold point.</summary>
    public const float FollowSpeed = 3f;

    private const float RotationBlendRate = 0.5f;
    private const float SamePositionSquared = 1e-10f;
    private const float SameRotationDot = 0.999999f;

    /// <summary>The view object holds the hold point and, while carrying, the item.</summary>
    private const int CarryingChildCount = 2;

    /// <summary>A gauge wait is this fraction of the frame time, so one step happens each frame.</summary>
    private const float GaugeWaitFactor = 0.01f;

    private Action? pickUpAction;
    /// <summary>Drop control pressed: the throw gauge starts swinging.</summary>
    public void DropButtonDown()
    {
        if (isCharging)
        {
            return;
        }

        chargeRoutine = StartRoutine(ChargeThrow());
        throwPowerBar!.GameObject.SetActive(true);
    }

    /// <summary>Drop control released: the carried item leaves with the gauge's strength.</summary>
    public void DropButtonUp()
    {
        StopRoutine(chargeRoutine);
        isCharging = false;
        throwStrength = throwPowerBar!.Value;
        throwPowerBar.GameObject.SetActive(false);
        ThrowHeldItem();
    }

    private void UpdatePickRay()
    {
        pickUpAction ??= PickUpTarget;
        UiButton pickButton = Ui.pickButton!;
        if (!Runtime.Physics.Raycast(viewRay.Origin, viewRay.Direction, PickReach, LayerMask.DefaultQuery, out viewHit))
        {
            pickButton.GameObject.SetActive(false);
            return;
        }

        if (viewHit.GameObject.CompareTag(Tags.Pick) && !isHolding)
        {
            targetItem = viewHit.GameObject;
            pickButton.GameObject.SetActive(true);
            if (!pickListenerSet)
            {
                pickButton.OnClick.AddListener(pickUpAction);
                pickListenerSet = true;
            }
        }
    }

    private void PickUpTarget()
    {
        GameObject item = targetItem!;
        Rigidbody? body = item.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AngularDrag = CarriedDrag;
            body.Drag = CarriedDrag;
            body.UseGravity = false;
            body.Mass = CarriedMass;
        }

        isHolding = true;
        Transform hold = holdPoint!;
        item.Transform.Position = hold.Position;
        item.Transform.LocalRotation = hold.Rotation;
        item.Transform.SetParent(hold.Parent);

        pickListenerSet = false;
        UiButton pickButton = Ui.pickButton!;
        pickButton.OnClick.RemoveListener(pickUpAction!);
        pickButton.GameObject.SetActive(false);
        Ui.dropButton!.GameObject.SetActive(true);
        throwPowerBar!.GameObject.SetActive(false);
    }

    private void FollowHoldPoint()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount != CarryingChildCount || targetItem is null)
        {
            return;
        }

        Transform item = targetItem.Transform;
        Transform hold = holdPoint!;
        Vector3 target = hold.Position;
        Quaternion targetRotation = hold.Rotation;
        if (Vector3.DistanceSquared(item.Position, target) < SamePositionSquared
            && Quaternion.Dot(item.Rotation, targetRotation) > SameRotationDot)
        {
            return;
        }

        item.Position = MathUtil.MoveTowards(item.Position, target, Runtime.Time.DeltaTime * FollowSpeed);
        float blend = MathF.Min((float)Runtime.Time.Now * FollowSpeed * RotationBlendRate, 1f);
        item.Rotation = Quaternion.Slerp(item.Rotation, targetRotation, blend);
        if (Vector3.Distance(item.Position, target) >= SnapBackDistance)
        {
            item.Position = target;
            item.Rotation = targetRotation;
        }
    }

    /// <summary>Swings the throw gauge up to its top and back down to 0, one step a frame, then starts over.</summary>
    private IEnumerator<Wait> ChargeThrow()
    {
        UiSlider gauge = throwPowerBar!;
        isCharging = true;
        gauge.Value = 0f;
        bool rising = true;
        while (gauge.Value <= ThrowPowerMaximum && rising)
        {
            yield return Wait.ForSeconds(Runtime.Time.DeltaTime * GaugeWaitFactor);
            gauge.Value += GaugeStep;
            if (gauge.Value >= ThrowPowerMaximum)
            {
                rising = false;
            }
        }

        while (gauge.Value >= 0f && !rising)
        {
            yield return Wait.ForSeconds(Runtime.Time.DeltaTime * GaugeWaitFactor);
            gauge.Value -= GaugeStep;
            if (gauge.Value <= 0f)
            {
                rising = true;
            }
        }

        isCharging = false;
        chargeRoutine = StartRoutine(ChargeThrow());
    }

    private void ThrowHeldItem()
    {
        Rigidbody? body = targetItem?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.UseGravity = true;
            body.Mass = LooseMass;
            body.Drag = LooseDrag;
            body.AngularDrag = 0f;
        }

        isHolding = false;
        PlayOnce(throwClip);
        if (targetItem is not null)
        {
            targetItem.Transform.SetParent(null);
            Vector3 d = playerCamera!.Transform.Forward;
            body?.AddImpulse(new Vector3(d.X * ThrowForwardImpulse, d.Y + ThrowLift, d.Z * ThrowForwardImpulse) * throwStrength);
        }

        pickListenerSet = false;
        Ui.dropButton!.GameObject.SetActive(false);
    }
}
