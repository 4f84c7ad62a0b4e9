/*
 * Lists three vertical placements; an unset field holds Top, value zero.
 */
namespace Hollow.Engine.Ui;

public enum UiVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
