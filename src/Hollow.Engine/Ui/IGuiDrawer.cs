namespace Hollow.Engine.Ui;

/// <summary>A component that submits immediate-mode labels each time the interface is drawn.</summary>
public interface IGuiDrawer
{
    /// <summary>Called once per drawn frame while the component is live; submit labels to <paramref name="gui"/>.</summary>
    void OnGui(GuiContext gui);
}
