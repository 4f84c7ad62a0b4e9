namespace Hollow.Engine.Ui;

/// <summary>Pointer handling and layout of the interface widgets of one runtime.</summary>
public sealed class UiSystem
{
    /// <summary>The width of the reference canvas that widgets are laid out on.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>The height of the reference canvas that widgets are laid out on.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Hit-tests this frame's pointer and runs widget actions.</summary>
    internal void Dispatch()
    {
    }
}
