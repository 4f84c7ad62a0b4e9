/*
 * Chooses a horizontal placement; Left is 0, hence the default value.
 */
namespace Hollow.Engine.Ui;

public enum UiHorizontalAlign
{
    Left,
    Center,
    Right,
}
