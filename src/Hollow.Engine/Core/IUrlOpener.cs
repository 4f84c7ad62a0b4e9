namespace Hollow.Engine.Core;

/// <summary>Opens a web address outside the game (the desktop's browser).</summary>
public interface IUrlOpener
{
    /// <summary>Starts opening <paramref name="url"/>; the request tells later whether it worked. Never throws.</summary>
    UrlRequest Open(string url);
}
