namespace Hollow.Desktop;

/// <summary>Which renderers one view draws.</summary>
internal enum ViewPass
{
    All,

    /// <summary>Only static renderers, into a top-down picture.</summary>
    Static,

    /// <summary>Only the renderers that are not static, over a top-down picture.</summary>
    Moving,
}
