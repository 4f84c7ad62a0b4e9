using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// What the bot's hands do: the movement and look axes and the on-screen buttons, exactly as a player's input
/// reaches the game. It turns the view by feeding the look axis of the control scheme in force, so it turns no
/// faster than a player could.
/// </summary>
internal sealed class BotControls
{
    private const float FullCircle = MathF.Tau;

    private readonly GameRuntime runtime;
    private readonly FirstPersonController player;
    private readonly UiButton run;
    private bool running;

    public BotControls(GameRuntime runtime, FirstPersonController player)
    {
        this.runtime = runtime;
        this.player = player;
        run = Button("RunButton");
    }

    public bool IsRunning => running;

    /// <summary>The on-screen button of that name in the level's interface.</summary>
    public UiButton Button(string name) =>
        runtime.Scene.Find(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"the level has no {name}");

    public void Forward(float amount) => runtime.Input.Virtual.SetAxis(InputNames.Vertical, amount);

    public void Strafe(float amount) => runtime.Input.Virtual.SetAxis(InputNames.Horizontal, amount);

    public void Stop()
    {
        Forward(0f);
        Strafe(0f);
        Look(0f, 0f);
        Run(false);
    }

    /// <summary>Feeds no look input, so that the view stays as it is.</summary>
    public void LookStill() => Look(0f, 0f);

    /// <summary>Holds or lets go of the run button.</summary>
    public void Run(bool held)
    {
        if (held == running)
        {
            return;
        }

        running = held;
        if (held)
        {
            run.Press();
        }
        else
        {
            run.Release();
        }
    }

    /// <summary>Clicks a button if it is shown and can be clicked.</summary>
    public static bool Click(GameObject? button) =>
        button is not null && button.ActiveInHierarchy && button.GetComponent<UiButton>() is { } ui && ui.Click();

    /// <summary>The player's heading, radians about +Y, 0 looking along -Z.</summary>
    public float Yaw
    {
        get
        {
            Vector3 forward = player.Transform.Forward;
            return MathF.Atan2(-forward.X, -forward.Z);
        }
    }

    /// <summary>The camera's tilt, radians, up positive.</summary>
    public float Pitch
    {
        get
        {
            Quaternion q = player.playerCamera!.Transform.LocalRotation;
            return q.W == 0f ? 0f : 2f * MathF.Atan(q.X / q.W);
        }
    }

    /// <summary>Turns this frame towards the heading and tilt given, as far as one frame of look input goes;
    /// returns how far off the heading still is (radians).</summary>
    public float TurnTowards(float yaw, float pitch)
    {
        float yawLeft = MathF.IEEERemainder(yaw - Yaw, FullCircle);
        float pitchLeft = pitch - Pitch;

        // A positive sideways look input turns right, which lowers the heading angle; a positive upward one tilts up.
        Look(-yawLeft * MathUtil.Rad2Deg, pitchLeft * MathUtil.Rad2Deg);
        return MathF.Abs(yawLeft);
    }

    /// <summary>Turns the view towards a point: heading and tilt from the camera.</summary>
    public float LookAt(Vector3 point, bool level = false)
    {
        Vector3 eye = player.playerCamera!.Transform.Position;
        Vector3 d = point - eye;
        float flat = new Vector2(d.X, d.Z).Length();
        return TurnTowards(MathF.Atan2(-d.X, -d.Z), level ? 0f : MathF.Atan2(d.Y, flat));
    }

    /// <summary>Feeds this frame's look input so that the view turns by the given degrees, within what the
    /// scheme's input allows.</summary>
    private void Look(float yawDegrees, float pitchDegrees)
    {
        MouseLook look = player.m_MouseLook;
        float x = look.XSensitivity > 0f ? yawDegrees / look.XSensitivity : 0f;
        float y = look.YSensitivity > 0f ? pitchDegrees / look.YSensitivity : 0f;
        if (ControlTypeScript.Shared(runtime).activeScheme == ControlTypeScript.SwipeScheme)
        {
            runtime.Input.Touch.SetAxis(InputNames.LookHorizontal, x * MouseLook.SwipeDivisor);
            runtime.Input.Touch.SetAxis(InputNames.LookVertical, y * MouseLook.SwipeDivisor);
            runtime.Input.Virtual.SetAxis(InputNames.LookHorizontal, 0f);
            runtime.Input.Virtual.SetAxis(InputNames.LookVertical, 0f);
        }
        else
        {
            runtime.Input.Virtual.SetAxis(InputNames.LookHorizontal, Math.Clamp(x, -1f, 1f));
            runtime.Input.Virtual.SetAxis(InputNames.LookVertical, Math.Clamp(y, -1f, 1f));
            runtime.Input.Touch.SetAxis(InputNames.LookHorizontal, 0f);
            runtime.Input.Touch.SetAxis(InputNames.LookVertical, 0f);
        }
    }
}
