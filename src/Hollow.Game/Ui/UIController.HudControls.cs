using Hollow.Engine.Core;

namespace Hollow.Game.Ui;

/// <summary>The seven HUD controls by what they are. The numbered fields are what the level builder fills in;
/// the code that hides and shows the controls reads these names.</summary>
public sealed partial class UIController
{
    /// <summary>The stick that walks, bottom left (<see cref="hudControl1"/>).</summary>
    public GameObject? MoveStick => hudControl1;

    /// <summary>The swipe pad or look stick on the right half of the screen (<see cref="hudControl2"/>).</summary>
    public GameObject? LookControls => hudControl2;

    /// <summary>The run button (<see cref="hudControl3"/>).</summary>
    public GameObject? RunButton => hudControl3;

    /// <summary>The jump button (<see cref="hudControl4"/>).</summary>
    public GameObject? JumpButton => hudControl4;

    /// <summary>The button that opens the options window (<see cref="hudControl5"/>).</summary>
    public GameObject? OptionsButton => hudControl5;

    /// <summary>The buttons that open the tasks and help windows (<see cref="hudControl6"/>).</summary>
    public GameObject? WindowButtons => hudControl6;

    /// <summary>The minimap (<see cref="hudControl7"/>).</summary>
    public GameObject? Minimap => hudControl7;
}
