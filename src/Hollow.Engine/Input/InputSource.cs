namespace Hollow.Engine.Input;

/// <summary>Who feeds a value into the virtual input; values from several sources add up.</summary>
public enum InputSource
{
    /// <summary>Keyboard, mouse and gamepad, fed by the host every frame.</summary>
    Device,

    /// <summary>On-screen controls (sticks, buttons).</summary>
    OnScreen,

    /// <summary>Code: tests and the player bot.</summary>
    Script,
}
