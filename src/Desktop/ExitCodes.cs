namespace Railhaul.Desktop;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    /// <summary>The designers' data has problems; the game did not start.</summary>
    public const int BadData = 2;
    /// <summary>The command line was not understood (as sysexits' EX_USAGE).</summary>
    public const int Usage = 64;
}
