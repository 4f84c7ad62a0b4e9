namespace Hollow.Engine.Input;

/// <summary>
/// Named axes and buttons. Each source sets its own value; an axis reads the sum of its sources (clamped to
/// [-1, 1] unless the layer carries drag distances) and a button is held while any source holds it. "Went down" compares with the previous frame.
/// </summary>
public sealed class VirtualInput
{
    private const int SourceCount = 3;

    private readonly Dictionary<string, float[]> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly bool clampAxes;
    private bool axesCaptured;

    /// <param name="clampAxes">Whether axes read within [-1, 1] (sticks, keys) or unbounded (drag distances).</param>
    public VirtualInput(bool clampAxes = true)
    {
        this.clampAxes = clampAxes;
    }

    /// <summary>The value of a named axis (within -1 to 1 when the layer clamps); 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!axes.TryGetValue(name, out float[]? values))
        {
            return 0f;
        }

        if (axesCaptured)
        {
            return 0f;
        }

        float sum = 0f;
        for (int i = 0; i < SourceCount; i++)
        {
            sum += values[i];
        }

        return clampAxes ? Math.Clamp(sum, -1f, 1f) : sum;
    }

    /// <summary>Sets one source's contribution to an axis; it stays until set again.</summary>
    public void SetAxis(string name, float value, InputSource source = InputSource.Script)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!axes.TryGetValue(name, out float[]? values))
        {
            values = new float[SourceCount];
            axes[name] = values;
        }

        values[(int)source] = float.IsFinite(value) ? value : 0f;
    }

    public bool GetButton(string name) => Button(name) is { } b && b.IsHeld;

    public bool GetButtonDown(string name) => Button(name) is { } b && b.IsHeld && !b.WasHeld;

    public bool GetButtonUp(string name) => Button(name) is { } b && !b.IsHeld && b.WasHeld;

    /// <summary>Sets whether one source holds a button; it stays until set again.</summary>
    public void SetButton(string name, bool held, InputSource source = InputSource.Script)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!buttons.TryGetValue(name, out ButtonState? state))
        {
            state = new ButtonState();
            buttons[name] = state;
        }

        state.Held[(int)source] = held;
        if (held)
        {
            state.PressedThisFrame = true;
        }
    }

    /// <summary>Whether a device (not a script or an on-screen control) put a button down in this frame; with
    /// <paramref name="padNames"/> only the gamepad's names count, without it only the others.</summary>
    public bool AnyDeviceButtonWentDown(bool padNames)
    {
        foreach (KeyValuePair<string, ButtonState> pair in buttons)
        {
            ButtonState b = pair.Value;
            if ((b.Held[(int)InputSource.Device] || b.PressedThisFrame) && !b.WasHeld && PadNames.IsPad(pair.Key) == padNames)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes this frame's input away from the game (something covers the screen): every axis reads 0 for the rest
    /// of the frame, and every button held now reads released until each source has let it go, so a press that
    /// began under the cover never reaches the game as a press.
    /// </summary>
    public void Capture()
    {
        axesCaptured = true;
        foreach (ButtonState state in buttons.Values)
        {
            if (state.IsHeldBySource)
            {
                state.Swallowed = true;
            }
        }
    }

    /// <summary>Ends the frame: what is held now becomes "held last frame".</summary>
    public void EndFrame()
    {
        axesCaptured = false;
        foreach (ButtonState state in buttons.Values)
        {
            state.WasHeld = state.IsHeld;
            state.PressedThisFrame = false;
            if (!state.Held[0] && !state.Held[1] && !state.Held[2])
            {
                state.Swallowed = false;
            }
        }
    }

    private ButtonState? Button(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return buttons.TryGetValue(name, out ButtonState? state) ? state : null;
    }

    private sealed class ButtonState
    {
        public readonly bool[] Held = new bool[SourceCount];
        public bool WasHeld;
        public bool PressedThisFrame;
        public bool Swallowed;

        // A press and release inside one frame still counts as held for that frame.
        public bool IsHeldBySource => PressedThisFrame || Held[0] || Held[1] || Held[2];

        public bool IsHeld => IsHeldBySource && !Swallowed;
    }
}
