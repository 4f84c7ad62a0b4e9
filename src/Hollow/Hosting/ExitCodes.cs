namespace Hollow.Hosting;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something went wrong while running: no window, bad data, a file that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The command line was not understood.</summary>
    public const int BadArguments = 2;
}
